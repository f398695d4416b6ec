using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// What the six planet dwellers share: met by a tap (a first conversation, then he waits with his
/// trouble in a bubble), completed by his task (a second conversation, then his gem lies on his planet),
/// and the gem picked up by a tap. States only move forward. Each dweller names his stone and his black hole.
/// </summary>
public abstract class Dweller<T> : Singleton<T>, IClickHandler where T : Dweller<T>, new()
{
    public const float CameraTime = 0.6f;

    public conversation? conv_firstMeet;
    public conversation? conv_complete;
    /// <summary>The camera looks at this object's height during his conversations.</summary>
    public GameObject? position;
    public GameObject? gem;
    public GameObject? speak_beforeMisstion;
    public GameObject? speak_afterMisstion;

    /// <summary>0 before meeting, 1 met with his task open, 2 task done.</summary>
    protected int state;

    /// <summary>His stone, or null for the one who leaves none.</summary>
    protected abstract string? Stone { get; }
    /// <summary>The black hole whose end completes his task, or null.</summary>
    protected virtual string? Blackhole => null;

    private bool _subscribed;

    protected const int BeforeMeet = 0, BeforeComplete = 1, AfterComplete = 2;

    public virtual void init(int state)
    {
        this.state = Math.Clamp(state, BeforeMeet, AfterComplete);
        ShowGemAndBubbles();
    }

    protected void ShowGemAndBubbles()
    {
        bool stoneFree = Stone is not null && StoneState.Instance.getStoneState(Stone) == StoneState.STONESTATE.none;
        gem?.SetActive(state == AfterComplete && stoneFree);
        speak_beforeMisstion?.SetActive(state == BeforeComplete);
        speak_afterMisstion?.SetActive(state == AfterComplete);
    }

    protected override void Start()
    {
        Subscribe();
        if (Blackhole is not null) blackhallManager.Instance.addOnBlackholeDestoyed(OnBlackholeDestroid);
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        conv_firstMeet?.addOnConvEnded(OnfirstmeetConvEnded);
        conv_complete?.addOnConvEnded(OnCompleteConvEnded);
    }

    /// <summary>Whether a tap may start the first meeting now.</summary>
    protected virtual bool CanMeet => true;

    public virtual void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        if (state != BeforeMeet || !CanMeet) return;
        if (conv_firstMeet is not null && conv_firstMeet.gameObject.activeSelf) return;
        LookAtMe();
        Subscribe();
        conv_firstMeet?.gameObject.SetActive(true);
    }

    public virtual void OnfirstmeetConvEnded()
    {
        state = BeforeComplete;
        UIDraggableCamera.Instance.unfixcam();
        speak_beforeMisstion?.SetActive(true);
        speak_afterMisstion?.SetActive(false);
        conv_firstMeet?.gameObject.SetActive(false);
    }

    /// <summary>His black hole's end completes his task, whatever his state was (other ids are not his).</summary>
    public virtual void OnBlackholeDestroid(string id)
    {
        if (id != Blackhole) return;
        Complete();
    }

    /// <summary>The task is done: the completion conversation plays at his planet.</summary>
    protected void Complete()
    {
        state = AfterComplete;
        conv_firstMeet?.gameObject.SetActive(false);
        LookAtMe();
        Subscribe();
        conv_complete?.gameObject.SetActive(true);
    }

    public virtual void OnCompleteConvEnded()
    {
        bool stoneFree = Stone is not null && StoneState.Instance.getStoneState(Stone) == StoneState.STONESTATE.none;
        gem?.SetActive(stoneFree);
        UIDraggableCamera.Instance.unfixcam();
        conv_complete?.gameObject.SetActive(false);
        speak_beforeMisstion?.SetActive(false);
        speak_afterMisstion?.SetActive(true);
    }

    /// <summary>The tap on his gem: the stone is now the player's, to sell to the little prince.</summary>
    public void getGem()
    {
        if (Stone is null) return;
        StoneState.Instance.stoneStateChange(Stone, StoneState.STONESTATE.me);
        SoundManager.Instance.playSound("gem");
    }

    protected void LookAtMe()
    {
        var cam = UIDraggableCamera.Instance;
        float y = position is not null ? position.transform.position.Y : transform.position.Y;
        cam.setPoisitionForceSmooth(y, CameraTime);
        cam.fixcam();
    }
}
