/*
 * Gives the inherited upgrade page a gadget sold once for 1000; at level 1 the page shows MaxLevel
 * instead of a price.
 */
namespace Skyloam;

/// <summary>The cloud machine's page: one level.</summary>
public sealed class ufoitem_panel_cloud : ufoitem_panel
{
    public override int getMaxLevel() => 1;
    public override int getCost(int n) => 1000;
    public override int getCurLevel() => cloudMachine.Instance.level;
    public override void levelup() => cloudMachine.Instance.levelUp();
    public override string getPower() => "";
}
