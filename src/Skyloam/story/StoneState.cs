using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The six stones the dwellers and the galaxy king leave: picked up by the player, then sold to the
/// little prince. Tells its subscribers after every change. Also hides or shows the dwellers ("adults")
/// once the little prince has every stone.
/// </summary>
public sealed class StoneState : Singleton<StoneState>
{
    public enum STONESTATE { none = 0, me = 1, prince = 2 }

    public const int StoneCount = 6;

    public Dictionary<string, STONESTATE> stoneStates = Default();
    public List<callbackVoid> onStoneStateChange = new();
    /// <summary>The dwellers that leave the story when the little prince has all the stones (set by the layout).</summary>
    public GameObject?[] adults = Array.Empty<GameObject?>();

    private static Dictionary<string, STONESTATE> Default()
    {
        var t = new Dictionary<string, STONESTATE>();
        for (int i = 1; i <= StoneCount; i++) t["stone" + i] = STONESTATE.none;
        return t;
    }

    /// <summary>An absent table (nothing saved) gives six stones nobody has picked up.</summary>
    public void init(Dictionary<string, STONESTATE>? t)
    {
        stoneStates = t ?? Default();
        Tell();
    }

    public STONESTATE getStoneState(string name) => stoneStates.GetValueOrDefault(name);

    /// <summary>Stores any state for the stone (nothing is refused) and tells the subscribers.</summary>
    public void stoneStateChange(string name, STONESTATE state)
    {
        stoneStates[name] = state;
        Tell();
    }

    public void addOnStoneStateChange(callbackVoid callback) => onStoneStateChange.Add(callback);

    public int getPrinceGemAmount() => stoneStates.Values.Count(s => s == STONESTATE.prince);

    public void killAllAdult()
    {
        foreach (var a in adults) a?.SetActive(false);
    }

    public void aliveAllAdult()
    {
        foreach (var a in adults) a?.SetActive(true);
    }

    private void Tell()
    {
        foreach (var c in onStoneStateChange.ToArray()) c();
    }
}
