namespace Skyloam;

/// <summary>The amplifier gadget: here only its saved level and charge.</summary>
public sealed class amplifier : Singleton<amplifier>
{
    public int level;
    public float remainTime = 170;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
    }
}
