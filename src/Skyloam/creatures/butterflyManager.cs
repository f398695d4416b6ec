namespace Skyloam;

/// <summary>The butterflies (the least of it: their power multipliers).</summary>
public sealed class butterflyManager : Singleton<butterflyManager>
{
    public float powermulti1 = 1f;
    public float powermulti2 = 1f;

    public void setpowermulti1(float val) => powermulti1 = val;
    public void setpowermulti2(float val) => powermulti2 = val;
}
