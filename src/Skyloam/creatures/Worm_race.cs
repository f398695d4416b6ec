using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The race worm: climbs towards the top of the tree. When it falls the player may revive it with a
/// video (three lives) or take vibranium for the height reached.
/// </summary>
public sealed class Worm_race : WormBase
{
    public int remainLife = 3;

    protected override float ChargeSpeed => jumpcount % 19 == 0 ? 387f : 370f;
    public override float FallBelow => 60f;
    public override float LongFrom => 80f;
    protected override float ShortJump => 0.28551632f;
    protected override float LongJump => 0.9517211f;

    public override float GoalY() => TreeVisibleManager.Instance.height2y(Tree.Instance.CurHeight);

    protected override void jumpComplete()
    {
        if (complete) GameObject.Destroy(gameObject, 1f);
    }

    protected override void AfterFall()
    {
        if (remainLife <= 0 || !adsmobManager.Instance.isReady())
        {
            GameObject.Destroy(gameObject, 1.7f);
            return;
        }
        starttime = -1f;
        Invoke(nameof(openWormAlive), 1.3f);
    }

    protected override bool CanRevive => remainLife > 0;
    protected override void OnRevived() => remainLife -= 1;

    public void openWormAlive() => PanelManager.Instance.openWormraceAlive(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (WormRaceManager.HasInstance) WormRaceManager.Instance.raceEnded(this);
    }
}
