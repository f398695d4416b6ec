using callback;

namespace Skyloam;

/// <summary>The dragon balls' states (the smallest form the quest planets read).</summary>
public sealed class DragonballState : Singleton<DragonballState>
{
    public enum DRAGONBALLSTATE { none = 0, me = 1, dende = 2 }

    public Dictionary<string, DRAGONBALLSTATE> dragonballStates = Default();
    public List<callbackVoid> onDragonballStateChange = new();

    private static Dictionary<string, DRAGONBALLSTATE> Default()
    {
        var t = new Dictionary<string, DRAGONBALLSTATE>();
        for (int i = 1; i <= 7; i++) t["dragonball" + i] = i == 1 ? DRAGONBALLSTATE.dende : DRAGONBALLSTATE.none;
        return t;
    }

    public void init(Dictionary<string, DRAGONBALLSTATE>? t)
    {
        dragonballStates = t is not null && t.ContainsKey("dragonball1") ? t : Default();
        foreach (var c in onDragonballStateChange.ToArray()) c();
    }

    public DRAGONBALLSTATE getDragonballState(string name) => dragonballStates.GetValueOrDefault(name);

    public void dragonballStateChange(string name, DRAGONBALLSTATE state)
    {
        dragonballStates[name] = state;
        foreach (var c in onDragonballStateChange.ToArray()) c();
    }

    public void addOnDragonballStateChange(callbackVoid callback) => onDragonballStateChange.Add(callback);

    /// <summary>True exactly when balls 1 to 6 are all with Dende.</summary>
    public bool isComplete()
    {
        for (var i = 1; i <= 6; i++)
            if (getDragonballState("dragonball" + i) != DRAGONBALLSTATE.dende) return false;
        return true;
    }
}
