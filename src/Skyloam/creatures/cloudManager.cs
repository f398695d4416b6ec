namespace Skyloam;

/// <summary>The rain clouds (the least of it: their power multiplier).</summary>
public sealed class cloudManager : Singleton<cloudManager>
{
    public float multipower = 1f;

    public void setMultiPower(float val) => multipower = val;

    /// <summary>Whether a windstorm is blowing.</summary>
    public bool isPartitime;

    public void StartPartitime() => isPartitime = true;

    public void StopPartitime() => isPartitime = false;

    public float getPower() => multipower;
}
