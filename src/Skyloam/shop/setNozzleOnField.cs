/*
 * Replaces the nozzle model when a shop change brings a different nozzle into use; pump reads
 * curNozzle to find its hit position.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Shows the model of the nozzle in use.</summary>
public sealed class setNozzleOnField : Behaviour
{
    public List<Template> models = new();
    public Transform? position;
    public string curid = "none";
    public GameObject? curNozzle;

    protected override void Awake() => ItemShop.Shop.Instance.addOnStateChange(itemSateChange);

    public void itemSateChange()
    {
        var use = ItemShop.Shop.Instance.getCurUseNozzle();
        if (use is null || use == curid) return;
        curid = use;
        // When Swap returns null, curNozzle keeps the earlier model although curid has already
        // moved on.
        curNozzle = ModelSwap.Swap(models, use, position ?? transform) ?? curNozzle;
    }
}
