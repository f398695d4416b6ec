using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The finger, a character on the tree. Once met (through its conversation) the player's taps hit the
/// tree with its power; it is levelled up with money, up to <see cref="maxlevel"/>.
/// </summary>
public sealed class finger : Singleton<finger>, IClickHandler
{
    public const int maxlevel = 200;

    public mint level = new(1);
    public List<callback.callbackVoid> list_onfingerLevelUp = new();
    public Animator? ani;
    public conversation? conv_fingermeet;
    /// <summary>The "tap me" bubble shown beside the finger until it is met.</summary>
    public GameObject? hint;

    /// <summary>Where the view stood when the meeting brought the finger into view; put back when it ends.</summary>
    private float? _viewBeforeMeeting;

    public int Level => unchecked((int)level.value);

    public void init(int level) => this.level = new mint((ulong)Math.Clamp(level, 1, maxlevel));

    /// <summary>(level − 1) × 20 + 1.</summary>
    public float getFingerPower() => (level.value - 1) * 20f + 1f;

    public int getNextCost() => Level * 3000 + 57000;

    public void LevelUp()
    {
        if (level.value >= maxlevel) return;
        level = new mint(level.value + 1);
        foreach (var c in list_onfingerLevelUp.ToArray()) c();
    }

    public void addOnFingerLevelUp(callback.callbackVoid callback) => list_onfingerLevelUp.Add(callback);

    /// <summary>The sound and the finger marker of a tap.</summary>
    public void effet()
    {
        SoundManager.Instance.playSound("finger");
        popupTextMaker.Instance.popupFinger();
    }

    private static bool Met => QuestCenter.Instance.getState("quest28") != QuestCenter.qState.none;

    protected override void Start()
    {
        ani?.SetInteger("state", Met ? 2 : 0);
        hint?.SetActive(!Met);
        conv_fingermeet?.addOnConvEnded(OnMeetConvEnded);
    }

    public void OnClick()
    {
        if (Met) { PanelManager.Instance.openFinger(); return; }
        if (ani is not null && ani.GetInteger("state") == 1) return;
        ani?.SetInteger("state", 1);
        hint?.SetActive(false);
        conv_fingermeet?.gameObject.SetActive(true);
        var cam = UIDraggableCamera.Instance;
        _viewBeforeMeeting = cam.transform.position.Y;
        cam.setPoisitionForceSmooth(transform.position.Y + 2.5f, 0.2f);
        cam.fixcam();
    }

    private void OnMeetConvEnded()
    {
        conv_fingermeet?.gameObject.SetActive(false);
        var cam = UIDraggableCamera.Instance;
        if (_viewBeforeMeeting is { } y) cam.setPoisitionForceSmooth(y, 0.3f);
        _viewBeforeMeeting = null;
        cam.unfixcam();
        ani?.SetInteger("state", 2);
        QuestCenter.Instance.SetFingerMeet();
    }
}
