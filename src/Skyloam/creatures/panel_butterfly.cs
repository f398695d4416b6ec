using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The butterfly panel: one butterfly's picture, power and sale price, with its sell and merge buttons.</summary>
public sealed class panel_butterfly : Behaviour
{
    public UILabel? text_power;
    public UILabel? text_vibamount;
    /// <summary>How many butterflies the player owns, against the limit.</summary>
    public UILabel? text_count;
    public UISprite? img;
    public butterfly_unit? unit;

    public void open(butterfly_unit u)
    {
        unit = u;
        if (img is not null) img.sprite = (string?)DataBase.Instance.getSprite(u.id) ?? u.id;
        if (text_power is not null) text_power.text = u.getPower().ToString(CultureInfo.InvariantCulture);
        if (text_vibamount is not null)
            text_vibamount.text = butterflyManager.ButterFly2Vibranium(u.level, u.getHeight()).ToString(CultureInfo.InvariantCulture);
        var bm = butterflyManager.Instance;
        if (text_count is not null)
            text_count.text = bm.getcurButterflyAmount().ToString(CultureInfo.InvariantCulture) + " / " + bm.butterflyMax.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    public void SellButterfly()
    {
        if (unit is { IsAlive: true } u) butterflyManager.Instance.SellButterFly(u);
        unit = null;
        PanelManager.Instance.SetActiveAllPanel(false);
    }

    /// <summary>Merges every pair of like butterflies into the next level.</summary>
    public void MergeAll()
    {
        butterflyManager.Instance.MergeButterfly();
        unit = null;
        PanelManager.Instance.SetActiveAllPanel(false);
    }

    public void close() => PanelManager.Instance.SetActiveAllPanel(false);
}
