/*
 * Lets the inherited page sell vibDetector once for 500; levelUp then sets level 1, the maximum,
 * which stops further buying.
 */
namespace Skyloam;

/// <summary>The vibranium detector's page: one level.</summary>
public sealed class ufoitem_panel_vibraniumSensor : ufoitem_panel
{
    public override int getMaxLevel() => 1;
    public override int getCost(int n) => 500;
    public override int getCurLevel() => vibDetector.Instance.level;
    public override void levelup() => vibDetector.Instance.levelUp();
    public override string getPower() => "";
}
