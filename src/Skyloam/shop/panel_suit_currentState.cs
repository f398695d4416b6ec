using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The suit screen's header: the suit in use, its picture and power.</summary>
public sealed class panel_suit_currentState : Behaviour
{
    public UILabel? curpower;
    public UILabel? title;
    public UISprite? sprite;

    protected override void Start()
    {
        ItemShop.Shop.Instance.addOnStateChange(Show);
        Show();
    }

    private void Show()
    {
        var c = Cheolsu.Instance;
        // The panel may start before the suit character has taken the shop's suit: ask the shop.
        var id = ItemShop.Shop.Instance.getCurUseSuit() ?? c.curid;
        if (curpower is not null) curpower.text = Cheolsu.PowerString(c.power);
        if (title is not null) title.text = Lang.Instance.getString(id);
        if (sprite is not null) sprite.sprite = DataBase.Instance.getSprite(id);
    }
}
