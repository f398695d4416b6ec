using Skyloam.Platform;

namespace Skyloam;

/// <summary>The butterflies (the least of it: their power multipliers and the evolution fruit in play).</summary>
public sealed class butterflyManager : Singleton<butterflyManager>
{
    public float powermulti1 = 1f;
    public float powermulti2 = 1f;

    public GameObject? currentFruit;
    public string currentFruitId = "";
    public List<callback.callbackVoid> list_onfruitStateChanged = new();

    public void setpowermulti1(float val) => powermulti1 = val;
    public void setpowermulti2(float val) => powermulti2 = val;

    public string getCurrentFruitId() => currentFruitId;

    public void addOnFruitStateChanged(callback.callbackVoid callback) => list_onfruitStateChanged.Add(callback);
}
