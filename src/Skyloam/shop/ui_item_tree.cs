/*
 * Shows a tree kind's texts, picture and vibranium price, read once in Start, and follows the
 * shop's state for it through ShowState. Buy and Use pass only the id to the shop; a refused
 * purchase brings a red notice, and a successful one is not announced here.
 */
using System.Globalization;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A shop entry of a tree kind bought with vibranium once the tree is at its top level.</summary>
public sealed class ui_item_tree : Behaviour
{
    public string id = "";
    public int cost;
    public List<UILabel> titles = new();
    public List<UISprite> sprites = new();
    public List<UILabel> text_explain = new();
    public UILabel? UnlockCost;
    public GameObject? stateLock;
    public GameObject? stateOwn;
    public GameObject? state_equip;
    public GameObject? btn_equip;

    protected override void Start()
    {
        foreach (var t in text_explain) t.text = Lang.Instance.getString(id + "_explain");
        foreach (var t in titles) t.text = Lang.Instance.getString(id);
        foreach (var s in sprites) s.sprite = DataBase.Instance.getSprite(id);
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");
        cost = int.Parse(rec["unlockCost"], CultureInfo.InvariantCulture);
        // Groups the thousands with commas whatever the device's language: 1500 becomes "1,500"
        // and 0 stays "0".
        if (UnlockCost is not null) UnlockCost.text = string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", cost);
        Shop.Instance.addOnStateChange(ShowState);
        ShowState();
    }

    public void ShowState()
    {
        var s = Shop.Instance.getItemState(id);
        // This entry has no object for the unlocked state, so it leaves the display as it was.
        if (s == ITEMSTATE.UNLOCK) return;
        ItemStateView.Show(s, stateLock, null, stateOwn, state_equip, btn_equip);
    }

    public void Buy()
    {
        if (!Shop.Instance.buyTree(id)) Notice.Instance.Msg_Red(Lang.Instance.getString("VibNotEnough"));
    }

    public void Use() => Shop.Instance.useTree(id);
}
