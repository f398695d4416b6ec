using Skyloam.Platform;

namespace Skyloam;

/// <summary>On a cargo hold's shop entry: shows its object only up to one step beyond the hold in use.</summary>
public sealed class CargoLock : Behaviour
{
    public GameObject? obj;
    private ui_itemUnit? _unit;

    protected override void Update()
    {
        _unit ??= GetComponent<ui_itemUnit>();
        if (obj is null || _unit is null) return;
        int inUse = ui_itemUnit.CargoNumber(ItemShop.Shop.Instance.getCurUseCargo());
        obj.SetActive(ui_itemUnit.CargoNumber(_unit.id) <= inUse + 1);
    }
}
