using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Dende, the guardian of the dragon balls. He shows himself once the little prince holds all the gems; tapping him
/// the first time counts as meeting him (which, with the galaxy king, lifts the 400 km limit) and later opens his panel.
/// The balls handed to him show beside him and in his panel.
/// </summary>
public sealed class Dende : Singleton<Dende>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate = State.beforemeet;
    public conversation? conv_firstMeet;
    public GameObject? body;
    public GameObject? text_base;
    public GameObject? text_event;
    /// <summary>The balls 2 … 6 beside him (index = ball number; 0 and 1 unused).</summary>
    public GameObject?[] ball = new GameObject?[7];
    /// <summary>The same balls in his panel.</summary>
    public GameObject?[] pball = new GameObject?[7];
    public List<callbackVoid> list_OnStateChanged = new();

    private bool _subscribed;

    public void init(State state)
    {
        curstate = state;
        body?.SetActive(LittlePrince.Instance.curEventState == LittlePrince.PrinceState.afterGem);
        if (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0) == 1) body?.SetActive(false);
    }

    public void AddOnStateChanged(callbackVoid callback) => list_OnStateChanged.Add(callback);

    protected override void Start()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            LittlePrince.Instance.AddOnStateChanged(() =>
            {
                if (LittlePrince.Instance.curEventState == LittlePrince.PrinceState.afterGem) body?.SetActive(true);
            });
            DragonballState.Instance.addOnDragonballStateChange(UpdateBalls);
        }
        UpdateBalls();
    }

    public void UpdateBalls()
    {
        var balls = DragonballState.Instance;
        var all = true;
        for (var i = 1; i <= 6; i++)
        {
            var held = balls.getDragonballState("dragonball" + i) != DragonballState.DRAGONBALLSTATE.none;
            if (!held) all = false;
            if (i < 2) continue;
            if (held)
            {
                ball[i]?.SetActive(true);
                pball[i]?.SetActive(true);
            }
        }
        if (all)
        {
            text_base?.SetActive(false);
            text_event?.SetActive(true);
        }
    }

    public void OnClick()
    {
        if (LittlePrince.Instance.curEventState != LittlePrince.PrinceState.afterGem) return;
        if (curstate == State.beforecomplete) PanelManager.Instance.openDende();
        else if (curstate == State.beforemeet)
        {
            var cam = UIDraggableCamera.Instance;
            cam.setPoisitionForceSmooth(transform.position.Y + Heights.KmToWorld, 0.6f);
            cam.fixcam();
            if (conv_firstMeet is not null)
            {
                conv_firstMeet.gameObject.SetActive(true);
                conv_firstMeet.addOnConvEnded(OnfirstmeetConvEnded);
            }
            curstate = State.beforecomplete;
        }
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }

    public void OnfirstmeetConvEnded()
    {
        curstate = State.beforecomplete;
        UIDraggableCamera.Instance.unfixcam();
        conv_firstMeet?.gameObject.SetActive(false);
    }
}
