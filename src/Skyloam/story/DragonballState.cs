namespace Skyloam;

/// <summary>The dragon balls: here only the saved table.</summary>
public sealed class DragonballState : Singleton<DragonballState>
{
    public enum DRAGONBALLSTATE { none = 0, me = 1, dende = 2 }

    public Dictionary<string, DRAGONBALLSTATE> dragonballStates = new();

    public void init(Dictionary<string, DRAGONBALLSTATE>? t)
    {
        if (t is null || !t.ContainsKey("dragonball1"))
        {
            t = new Dictionary<string, DRAGONBALLSTATE>();
            for (int i = 1; i <= 7; i++) t["dragonball" + i] = DRAGONBALLSTATE.none;
        }
        dragonballStates = t;
    }
}
