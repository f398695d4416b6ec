using System.Globalization;

namespace Skyloam;

/// <summary>The bird catcher's page: ten levels, each holding more money.</summary>
public sealed class ufoitem_panel_birdcatcher : ufoitem_panel
{
    public override int getMaxLevel() => 10;
    public override int getCost(int n) => n < 3 ? 300 : 1000;
    public override int getCurLevel() => birdCatcher.Instance.level;
    public override void levelup() => birdCatcher.Instance.LevelUp();
    public override string getPower() => "MAX: " + birdCatcher.Instance.maxCapacity.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the camera to the bird catcher.</summary>
    public void setCameraOnME() => UIDraggableCamera.Instance.setPoisitionForceSmooth(birdCatcher.Instance.transform.position.Y, 0.5f);
}
