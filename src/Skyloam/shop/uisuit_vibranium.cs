/*
 * Shows a vibranium suit's price, power and state, and swaps its unlock button for a sign until
 * suit16 is owned. ShowState does this on shop changes, at the end of Start and whenever the entry
 * is enabled again. Buy and Use hand the id to the shop.
 */
using System.Globalization;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>An entry of a suit bought with vibranium; on sale only once suit16 is owned.</summary>
public sealed class uisuit_vibranium : Behaviour
{
    public string id = "";
    public GameObject? stateLock;
    public GameObject? stateOwn;
    public List<UILabel> titles = new();
    public List<UISprite> sprites = new();
    public UILabel? UnlockCost;
    public UILabel? power;
    public GameObject? state_equip;
    public GameObject? btn_equip;
    public GameObject? btn_unlock;
    public GameObject? sign_firstSuit16;

    private bool _started;

    protected override void Start()
    {
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");
        if (UnlockCost is not null) UnlockCost.text = ItemStateView.Money(ulong.Parse(rec["unlockVibranium"], CultureInfo.InvariantCulture));
        if (power is not null) power.text = rec["power"];
        foreach (var t in titles) t.text = Lang.Instance.getString(id);
        foreach (var s in sprites) s.sprite = DataBase.Instance.getSprite(id);
        Shop.Instance.addOnStateChange(ShowState);
        _started = true;
        ShowState();
    }

    protected override void OnEnable()
    {
        // Enabling before Start has run is skipped, as Start calls ShowState itself once the entry
        // is filled and subscribed.
        if (_started) ShowState();
    }

    public void ShowState()
    {
        var shop = Shop.Instance;
        ItemStateView.Show(shop.getItemState(id), stateLock, null, stateOwn, state_equip, btn_equip);
        var s16 = shop.getItemState("suit16");
        // Wearing suit16 counts as owning it, so both states open the sale; in any other state the
        // sign replaces the button.
        bool open = s16 is ITEMSTATE.OWN or ITEMSTATE.USE;
        btn_unlock?.SetActive(open);
        sign_firstSuit16?.SetActive(!open);
    }

    public void Buy()
    {
        // A refused purchase passes without sound or notice.
        if (Shop.Instance.buyVibraniumSuit(id)) SoundManager.Instance.playSound("suc");
    }

    public void Use() => Shop.Instance.useSuit(id);
}
