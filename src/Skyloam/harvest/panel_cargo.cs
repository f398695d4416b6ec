/*
 * Shows the hold in use, its capacity and the fruit count. Awake subscribes to shop changes and
 * Start fills in the picture and capacity; later shop changes refresh both, while Update rereads
 * the fruit total every frame because it changes independently of the shop.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The cargo panel: the hold in use, its capacity and fill, and the craft sub-panel.</summary>
public sealed class panel_cargo : Singleton<panel_cargo>
{
    public UILabel? label_curLoaded;
    public UILabel? label_maxCapacity;
    public UISprite? img_cargo;
    public GameObject? craftCargo;

    protected override void Awake() => ItemShop.Shop.Instance.addOnStateChange(OnItemStateChange);

    protected override void Start() => InitUI();

    public void InitUI()
    {
        if (img_cargo is not null) img_cargo.sprite = CargoPicture();
        if (label_maxCapacity is not null) label_maxCapacity.text = Cargo.Instance.MaxCapacity.ToString(CultureInfo.InvariantCulture);
    }

    private static string? CargoPicture() =>
        ItemShop.Shop.Instance.getCurUseCargo() is { } id ? DataBase.Instance.getSprite(id) : null;

    public void OnItemStateChange()
    {
        if (img_cargo is not null) img_cargo.sprite = CargoPicture();
        // Reads the record rather than Cargo, whose own listener for the same shop change may not
        // have run yet; a hold without a record keeps the old text.
        if (label_maxCapacity is not null && ItemShop.Shop.Instance.getCurUseCargo() is { } id && DataBase.Instance.getRecord(id) is { } rec)
            label_maxCapacity.text = rec["maxCapacity"];
    }

    protected override void Update()
    {
        if (label_curLoaded is not null) label_curLoaded.text = Cargo.Instance.curTotalLoaded().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Closes a sub-panel left open earlier, so the first openCraftCargo toggle opens it.
    /// </summary>
    protected override void OnEnable() => craftCargo?.SetActive(false);

    public void openCraftCargo() => craftCargo?.SetActive(!(craftCargo?.activeSelf ?? false));
}
