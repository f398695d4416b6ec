namespace Skyloam;

/// <summary>The vibDetector gadget: here only its saved level and charge.</summary>
public sealed class vibDetector : Singleton<vibDetector>
{
    public int level;
    public float remainTime = 0;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
    }
}
