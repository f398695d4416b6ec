/*
 * Gives the inherited upgrade page a gadget sold once for 4000; its empty power text leaves only
 * the level to show.
 */
namespace Skyloam;

/// <summary>The vibranium changer's page: one level.</summary>
public sealed class ufoitem_panel_vibChanger : ufoitem_panel
{
    public override int getMaxLevel() => 1;
    public override int getCost(int n) => 4000;
    public override int getCurLevel() => VibChanger.Instance.level;
    public override void levelup() => VibChanger.Instance.LevelUp();
    public override string getPower() => "";
}
