using System.Globalization;

namespace Skyloam;

/// <summary>The amplifier's page: up to 1000 levels, ten more times the pump's power each.</summary>
public sealed class ufoitem_panel_amplifier : ufoitem_panel
{
    public override int getMaxLevel() => 1000;
    public override int getCost(int n) => n is 1 or 2 ? 400 : Math.Clamp(200 * n + 800, 1000, 2000);
    public override int getCurLevel() => amplifier.Instance.level;
    public override void levelup() => amplifier.Instance.LevelUp();
    public override string getPower() => "x" + amplifier.Instance.power.ToString("N1", CultureInfo.InvariantCulture);
}
