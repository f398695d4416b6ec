namespace Skyloam;

/// <summary>The cloud machine: here only its saved level and charge.</summary>
public sealed class cloudMachine : Singleton<cloudMachine>
{
    public int level;
    public float remainTime = 50;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
    }
}
