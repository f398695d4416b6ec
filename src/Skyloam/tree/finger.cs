using callback;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The finger on the tree (the smallest form of its meeting): tapped before the meeting it talks,
/// and once its conversation ends the player's taps count; tapped later it opens its panel.
/// </summary>
public sealed class finger : Singleton<finger>, IClickHandler
{
    public const int maxlevel = 200;

    public mint level = new(1);
    public List<callbackVoid> list_onfingerLevelUp = new();
    public Animator? ani;
    public conversation? conv_fingermeet;

    public int Level => unchecked((int)level.value);

    public void init(int lv) => level = new mint((ulong)Math.Max(1, lv));

    public float getFingerPower() => (Level - 1) * 20f + 1f;

    public void addOnFingerLevelUp(callbackVoid callback) => list_onfingerLevelUp.Add(callback);

    protected override void Start()
    {
        ani?.SetInteger("state", QuestCenter.Instance.getState("quest28") != QuestCenter.qState.none ? 2 : 0);
        conv_fingermeet?.addOnConvEnded(OnMeetConvEnded);
    }

    public void OnClick()
    {
        if (QuestCenter.Instance.getState("quest28") != QuestCenter.qState.none)
        {
            PanelManager.Instance.openFinger();
            return;
        }
        if (ani is not null && ani.GetInteger("state") == 1) return;
        ani?.SetInteger("state", 1);
        conv_fingermeet?.gameObject.SetActive(true);
        UIDraggableCamera.Instance.setPoisitionForceSmooth(transform.position.Y + 2.5f, 0.2f);
        UIDraggableCamera.Instance.fixcam();
    }

    private void OnMeetConvEnded()
    {
        conv_fingermeet?.gameObject.SetActive(false);
        UIDraggableCamera.Instance.unfixcam();
        ani?.SetInteger("state", 2);
        QuestCenter.Instance.SetFingerMeet();
    }
}
