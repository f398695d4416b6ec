/*
 * Runs a state machine on curState. Update counts remainTime down and arms the detector at zero;
 * birdManager then reports a golden chest through OnGoldChest, which keeps its height and
 * schedules timeout. A tap or the timeout returns it to charging. init has to run for birds to be
 * noticed, as it registers that callback, and level 0 keeps it idle.
 */
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The vibranium detector: armed, it notices the next golden-chest bird and shows "found" for 15 seconds; a tap then
/// takes the camera to the bird's height. States: 0 charging (one second), 1 armed, 2 chest found.
/// </summary>
public sealed class vibDetector : Singleton<vibDetector>
{
    public const float FoundTime = 15f;

    public GameObject? body;
    public UIProgressBar? slider;
    public Animator? ani;

    public int level;
    public float remainTime = 1;
    public int curState;
    public int findHeight;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
        birdManager.Instance.addGoldChestCallback(OnGoldChest);
        if (level == 0)
        {
            body?.SetActive(false);
            slider?.gameObject.SetActive(false);
            return;
        }
        // A charge that had already run out starts armed; otherwise Update counts down what is
        // left.
        if (remainTime <= 0) curState = 1;
        body?.SetActive(true);
        slider?.gameObject.SetActive(true);
        ani?.SetInteger("state", curState);
    }

    public void levelUp()
    {
        if (level != 0) return;
        level = 1;
        body?.SetActive(true);
        slider?.gameObject.SetActive(true);
        // The first charge lasts three seconds, so 1 - remainTime starts at -2 and only the last
        // second runs from 0 to 1.
        remainTime = 3;
    }

    protected override void Update()
    {
        if (level <= 0) return;
        if (slider is not null) slider.value = 1 - remainTime;
        // Comparing with exactly 0 works because the Math.Max below stops the countdown there.
        if (remainTime == 0 && curState == 0)
        {
            curState = 1;
            ani?.SetInteger("state", 1);
            return;
        }
        remainTime = Math.Max(remainTime - Time.deltaTime, 0);
    }

    /// <summary>A golden-chest bird was placed at <paramref name="height"/>.</summary>
    public void OnGoldChest(int height)
    {
        if (level <= 0 || curState != 1) return;
        curState = 2;
        findHeight = height;
        ani?.SetInteger("state", 2);
        Invoke(nameof(timeout), FoundTime);
    }

    public void timeout()
    {
        // The call scheduled by OnGoldChest still arrives after a tap has ended the find; in state
        // 0 or 1 it must change nothing.
        if (curState != 2) return;
        curState = 0;
        remainTime = 1;
        ani?.SetInteger("state", 0);
    }

    public void OnClick()
    {
        if (curState != 2) return;
        UIDraggableCamera.Instance.setPoisitionForceSmooth(TreeVisibleManager.Instance.height2y(findHeight), 1f);
        remainTime = 1;
        curState = 0;
        ani?.SetInteger("state", 0);
    }
}
