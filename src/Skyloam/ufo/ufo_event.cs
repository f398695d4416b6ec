using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// The UFO's visit: a bird on the tree (<see cref="triggerBird"/>) sets it off, the UFO crash-lands, talks, and
/// stays on the tree for good, selling its gadgets. Its state only moves forward, from <see cref="UFOSTATE.before"/>
/// to <see cref="UFOSTATE.appear"/>, at the end of the crash conversation.
/// </summary>
public sealed class ufo_event : Singleton<ufo_event>
{
    public enum UFOSTATE { before = 0, appear = 1 }
    public enum aniState { none = 0, crash = 1, ontree = 2 }

    public conversation? conv;
    public Animator? ani;
    public GameObject? obj_ufo;
    public GameObject? triggerBird;

    public int curEventState;
    public aniState curAniState = aniState.none;
    public List<callback.callbackVoid> list_OnStateChanged = new();

    private bool _visiting;

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    public void init(int state)
    {
        curEventState = state;
        if (state == (int)UFOSTATE.before)
        {
            conv?.gameObject.SetActive(false);
            obj_ufo?.SetActive(false);
            curAniState = aniState.none;
            triggerBird?.SetActive(true);
        }
        else
        {
            if (conv is not null) GameObject.Destroy(conv.gameObject);
            conv = null;
            obj_ufo?.SetActive(true);
            curAniState = aniState.ontree;
            triggerBird?.SetActive(false);
        }
        ani?.SetInteger("state", (int)curAniState);
    }

    /// <summary>The trigger bird was tapped: the UFO comes down, and its conversation starts.</summary>
    public void ufpAppear()
    {
        if (curEventState != (int)UFOSTATE.before || _visiting) return;
        _visiting = true;
        var cam = UIDraggableCamera.Instance;
        cam.fixcam();
        if (obj_ufo is not null) cam.setPoisitionForceSmooth(obj_ufo.transform.position.Y + 1.5f, 0.5f);
        triggerBird?.SetActive(false);
        conv?.gameObject.SetActive(true);
        obj_ufo?.SetActive(true);
        curAniState = aniState.crash;
        ani?.SetInteger("state", (int)curAniState);
        SoundManager.Instance.playSound("ufo_landing");
        conv?.addOnConvEnded(OnStartConvEnd);
    }

    public void OnStartConvEnd()
    {
        UIDraggableCamera.Instance.unfixcam();
        curAniState = aniState.ontree;
        ani?.SetInteger("state", (int)curAniState);
        curEventState = (int)UFOSTATE.appear;
        if (conv is not null) GameObject.Destroy(conv.gameObject);
        conv = null;
        _visiting = false;
        Callcallback();
    }

    public void Callcallback()
    {
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }
}
