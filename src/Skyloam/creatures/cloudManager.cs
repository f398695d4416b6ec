namespace Skyloam;

/// <summary>The rain clouds (the least of it: their power multiplier).</summary>
public sealed class cloudManager : Singleton<cloudManager>
{
    public float multipower = 1f;

    public void setMultiPower(float val) => multipower = val;
}
