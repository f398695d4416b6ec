namespace Skyloam;

/// <summary>The timeMachine gadget: here only its saved level and charge.</summary>
public sealed class timeMachine : Singleton<timeMachine>
{
    public int level;
    public float remainTime = 180;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
    }
}
