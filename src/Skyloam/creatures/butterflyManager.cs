using Skyloam.Platform;

namespace Skyloam;

/// <summary>The butterflies: here only their power multipliers, the saved list on the tree and the merge count.</summary>
public sealed class butterflyManager : Singleton<butterflyManager>
{
    public float powermulti1 = 1f;
    public float powermulti2 = 1f;
    public List<butterfly_unit> list_current = new();
    public int mergeCount;
    /// <summary>The evolution fruit in play, if any.</summary>
    public GameObject? currentFruit;
    public string currentFruitId = "";
    public List<callback.callbackVoid> list_onfruitStateChanged = new();

    public string getCurrentFruitId() => currentFruitId;

    public void addOnFruitStateChanged(callback.callbackVoid callback) => list_onfruitStateChanged.Add(callback);

    public void setpowermulti1(float val) => powermulti1 = val;
    public void setpowermulti2(float val) => powermulti2 = val;

    /// <summary>Puts the saved butterflies back, last saved first.</summary>
    public void init(List<struct_string_float> list_butterflyStruc, int mergeCount)
    {
        var records = new List<struct_string_float>(list_butterflyStruc);
        records.Reverse();
        foreach (var r in records)
        {
            var go = new GameObject(r.str);
            go.transform.SetParent(transform, false);
            var unit = go.AddComponent<butterfly_unit>();
            unit.id = r.str;
            unit.init(r.f);
            list_current.Add(unit);
        }
        this.mergeCount = mergeCount;
    }
}
