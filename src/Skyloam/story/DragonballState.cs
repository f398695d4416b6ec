using callback;

namespace Skyloam;

/// <summary>
/// The seven dragon balls: found on freed planets, picked up, and handed to Dende. A new game has the
/// first one with Dende already. Tells its subscribers after every change and after loading.
/// </summary>
public sealed class DragonballState : Singleton<DragonballState>
{
    public enum DRAGONBALLSTATE { none = 0, me = 1, dende = 2 }

    public const int BallCount = 7;

    public Dictionary<string, DRAGONBALLSTATE> dragonballStates = Default();
    public List<callbackVoid> onDragonballStateChange = new();

    private static Dictionary<string, DRAGONBALLSTATE> Default()
    {
        var t = new Dictionary<string, DRAGONBALLSTATE>();
        for (int i = 1; i <= BallCount; i++) t["dragonball" + i] = i == 1 ? DRAGONBALLSTATE.dende : DRAGONBALLSTATE.none;
        return t;
    }

    /// <summary>A saved table is used only when it holds the first ball; otherwise a new game's table is built.</summary>
    public void init(Dictionary<string, DRAGONBALLSTATE>? t)
    {
        dragonballStates = t is not null && t.ContainsKey("dragonball1") ? t : Default();
        Tell();
    }

    public DRAGONBALLSTATE getDragonballState(string name) => dragonballStates.GetValueOrDefault(name);

    public void dragonballStateChange(string name, DRAGONBALLSTATE state)
    {
        dragonballStates[name] = state;
        Tell();
    }

    public void addOnDragonballStateChange(callbackVoid callback) => onDragonballStateChange.Add(callback);

    /// <summary>The balls found so far: with the player or with Dende.</summary>
    public int getDendesDragonballAmount() => dragonballStates.Values.Count(s => s != DRAGONBALLSTATE.none);

    /// <summary>True when the first six balls are with Dende (the seventh is not needed).</summary>
    public bool isComplete()
    {
        for (int i = 1; i <= 6; i++)
            if (getDragonballState("dragonball" + i) != DRAGONBALLSTATE.dende) return false;
        return true;
    }

    private void Tell()
    {
        foreach (var c in onDragonballStateChange.ToArray()) c();
    }
}
