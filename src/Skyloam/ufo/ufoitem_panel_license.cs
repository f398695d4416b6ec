/*
 * Sells license levels through the inherited page, whose Refresh also calls ShowExtras, so the
 * money object follows the level on every update.
 */
using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The license's page: 50 levels, each multiplying fruit sales by ten more.</summary>
public sealed class ufoitem_panel_license : ufoitem_panel
{
    public GameObject? money;

    public override int getMaxLevel() => 50;
    /// <summary>
    /// Rises evenly, from 2000 for level 1 to 6900 for level 50.
    /// </summary>
    public override int getCost(int n) => 100 * n + 1900;
    public override int getCurLevel() => license.Instance.Level;

    public override void levelup()
    {
        license.Instance.LevelUp();
        money?.SetActive(true);
    }

    public override string getPower() => "x" + license.Instance.getRate().ToString(CultureInfo.InvariantCulture);
    protected override void ShowExtras(int curLevel) => money?.SetActive(curLevel > 0);
}
