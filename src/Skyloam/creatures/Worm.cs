/*
 * Plays the attempt to reach the evolution fruit, supplying WormBase's charge-and-release jump
 * with its speed, thresholds, goal and endings. setReady either arms the worm at once or waits for
 * the how-to panel to close. Each landing runs jumpComplete, which refreshes the remaining
 * distance or, at the goal, schedules Revolution to swap the fruit for a butterfly. Both a win and
 * a fall finish in OnDestroy, which tells butterflyManager that the game is over.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The fruit worm: climbs from below the tree to the evolution fruit. Reaching it turns the fruit into a
/// butterfly; a fall ends the game and leaves the fruit for another try.
/// </summary>
public sealed class Worm : WormBase
{
    /// <summary>The how-to panel was shown during this run of the program.</summary>
    public static bool howtoSetbefore;
    public TextMesh? text;

    static Worm() => ProcessState.OnReset(() => howtoSetbefore = false);

    protected override float ChargeSpeed => 180f;
    public override float FallBelow => 30f;
    public override float LongFrom => 70f;
    protected override float ShortJump => 0.4f * Interval(butterflyManager.Instance.aimTreeHeight);
    protected override float LongJump => Interval(butterflyManager.Instance.aimTreeHeight);

    /// <summary>A long jump's length for a fruit at <paramref name="aimTreeHeight"/> km.</summary>
    public static float Interval(int aimTreeHeight) =>
        0.66620475f + (14.275816f - 0.66620475f) * MathF.Min(aimTreeHeight / 400f, 1f);

    public override float GoalY()
    {
        var bm = butterflyManager.Instance;
        return bm.currentFruit?.transform.position.Y ?? TreeVisibleManager.Instance.height2y(bm.aimTreeHeight);
    }

    public override void setReady()
    {
        // While the panel is open isready stays false, so Update ignores the finger; OnHowtoClose
        // must run or the worm never starts.
        if (Tree.Instance.CurHeight < 40 && butterflyManager.Instance.getcurButterflyAmount() == 0 && !howtoSetbefore)
        {
            howtoSetbefore = true;
            PanelManager.Instance.open_panel_howtoWorm(OnHowtoClose);
            return;
        }
        BeReady();
    }

    public void OnHowtoClose() => Invoke(nameof(BeReadyLater), 0.1f);

    private void BeReadyLater() => BeReady();

    protected override void jumpComplete()
    {
        var tvm = TreeVisibleManager.Instance;
        if (complete)
        {
            ani?.SetBool("eat", true);
            // Has to come before the destroy at 6.4 s, because the pending call belongs to this
            // worm.
            Invoke(nameof(Revolution), 6f);
            GameObject.Destroy(gameObject, 6.4f);
            return;
        }
        if (text is not null)
            text.text = (tvm.y2Height(GoalY()) - tvm.y2Height(transform.position.Y) + 2).ToString(CultureInfo.InvariantCulture) + "Km";
    }

    protected override void AfterFall() => GameObject.Destroy(gameObject, 1.7f);

    public void Revolution()
    {
        var bm = butterflyManager.Instance;
        bm.putButterfly();
        bm.EraseFruit();
        UIDraggableCamera.Instance.StopFallow();
        int r = Rng.Range(0, 15);
        int h = Tree.Instance.CurHeight;
        var pm = PanelManager.Instance;
        if ((r == 1 && h > 30 && h < 50) || (h > 100 && h < 150)) pm.ShowPanelReview(3f);
        else if (r == 1 && h > 480) pm.ShowPanelOurGame(3f);
        else pm.ShowAds(2.5f);
        FileManager.Instance.Save();
    }

    public void openWormAlive() => PanelManager.Instance.openWormAlive(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only the worm the manager still holds may end the game; HasInstance keeps teardown from
        // touching a manager that is gone.
        if (butterflyManager.HasInstance && butterflyManager.Instance.worm == gameObject) butterflyManager.Instance.minigameEnded();
    }
}
