/*
 * Replaces the pump model when a shop change brings a different pump into use, remembering the
 * last id so that other shop changes are ignored.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Shows the model of the pump in use.</summary>
public sealed class setPumpOnField : Behaviour
{
    public List<Template> models = new();
    public Transform? position;
    public string curid = "none";
    public GameObject? curPump;

    protected override void Awake() => ItemShop.Shop.Instance.addOnStateChange(itemSateChange);

    public void itemSateChange()
    {
        var use = ItemShop.Shop.Instance.getCurUsePump();
        if (use is null || use == curid) return;
        curid = use;
        // A null from Swap leaves curPump at the earlier model.
        curPump = ModelSwap.Swap(models, use, position ?? transform) ?? curPump;
    }
}
