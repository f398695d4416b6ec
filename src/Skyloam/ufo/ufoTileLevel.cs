using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The level badge on a tile of the UFO's window, after its gadget's page.</summary>
public sealed class ufoTileLevel : Behaviour
{
    public ufoitem_panel? page;
    public UILabel? label;

    public void Watch(ufoitem_panel page, UILabel label) => (this.page, this.label) = (page, label);

    protected override void Update()
    {
        if (page is null || label is null) return;
        int lv = page.getCurLevel();
        label.text = lv >= page.getMaxLevel() ? "MAX" : lv == 0 ? "" : "Lv." + lv.ToString(CultureInfo.InvariantCulture);
    }
}
