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
        var at = position ?? transform;
        foreach (var child in at.children.ToArray()) GameObject.Destroy(child.gameObject);
        if (models.FirstOrDefault(m => m.Name == use) is { } template)
        {
            var made = GameObject.Instantiate(template, at);
            made.transform.localPosition = System.Numerics.Vector3.Zero;
        }
    }
}
