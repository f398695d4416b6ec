/*
 * Sells time machine levels through the inherited page and shows imgTime from level 1 on.
 */
using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The time machine's page: 30 levels, each a little faster and longer.</summary>
public sealed class ufoitem_panel_timemachine : ufoitem_panel
{
    public GameObject? imgTime;

    public override int getMaxLevel() => 30;
    /// <summary>
    /// Levels 1 and 2 cost 300 and 350; level 3 jumps to 1700, and the upper clamp holds 2000 from
    /// level 6.
    /// </summary>
    public override int getCost(int n) => n <= 2 ? 50 * n + 250 : Math.Clamp(100 * n + 1400, 1000, 2000);
    public override int getCurLevel() => timeMachine.Instance.level;
    public override void levelup() => timeMachine.Instance.LevelUp();
    public override string getPower() => "x" + timeMachine.Instance.power.ToString(CultureInfo.InvariantCulture);
    protected override void ShowExtras(int curLevel) => imgTime?.SetActive(curLevel > 0);
}
