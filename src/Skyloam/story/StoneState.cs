namespace Skyloam;

/// <summary>The stones: here only the saved table.</summary>
public sealed class StoneState : Singleton<StoneState>
{
    public enum STONESTATE { none = 0, me = 1, prince = 2 }

    public Dictionary<string, STONESTATE> stoneStates = new();

    public void init(Dictionary<string, STONESTATE>? t)
    {
        if (t is null)
        {
            t = new Dictionary<string, STONESTATE>();
            for (int i = 1; i <= 6; i++) t["stone" + i] = STONESTATE.none;
        }
        stoneStates = t;
    }

    public STONESTATE getStoneState(string name) => stoneStates.GetValueOrDefault(name);

    public void stoneStateChange(string name, STONESTATE state) => stoneStates[name] = state;
}
