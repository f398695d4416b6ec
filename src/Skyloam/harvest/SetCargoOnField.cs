using Skyloam.Platform;

namespace Skyloam;

/// <summary>Shows the model of the cargo hold in use.</summary>
public sealed class SetCargoOnField : Behaviour
{
    public List<Template> models = new();
    public Transform? position;
    public string curid = "none";

    protected override void Start() => ItemShop.Shop.Instance.addOnStateChange(OnItemStateChange);

    public void OnItemStateChange()
    {
        var use = ItemShop.Shop.Instance.getCurUseCargo();
        if (use is null || use == curid) return;
        curid = use;
        // Unlike the pump and nozzle, a hold with no model of its own leaves the field empty.
        var at = position ?? transform;
        if (ModelSwap.Swap(models, use, at) is null) ModelSwap.Clear(at);
    }
}
