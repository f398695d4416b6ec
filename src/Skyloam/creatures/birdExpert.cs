using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// The bird expert. His event bird waits near the ground; a tap on it brings him in for a meeting. Once met he
/// keeps a list of the bird kinds the player has caught by hand: each new kind can be handed over once for a
/// money reward and then sits in his zoo.
/// </summary>
public sealed class birdExpert : Singleton<birdExpert>
{
    public enum birdExpertState { before = 0, appear = 1 }
    public enum BIRDSTATE { None = 0, Me = 1, BirdExpert = 2 }

    /// <summary>Reward of a kind not in the table.</summary>
    public const ulong OtherReward = 6000000;

    public conversation? conv;
    public GameObject? zoo, expert, eventBird;
    public birdExpertState curEventState;
    /// <summary>The zoo's showcase birds, each named by its kind id.</summary>
    public List<GameObject> birds = new();
    public Dictionary<string, BIRDSTATE> hash_birdStates = new();
    public Vector3 expertposition;
    public List<callback.callbackVoid> list_OnStateChanged = new();

    private Dictionary<string, string>? _rewards;
    private bool _meeting;
    private bool _noRewards;

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    protected override void Awake()
    {
        birdManager.Instance.addOnBirdCatch(OnBirdCatched);
        // The showcase follows the loaded states; only what was handed over is shown.
        foreach (var b in birds)
            b.SetActive(hash_birdStates.GetValueOrDefault(b.name) == BIRDSTATE.BirdExpert);
    }

    public void init(Dictionary<string, BIRDSTATE>? birdState, int state)
    {
        curEventState = state == (int)birdExpertState.appear ? birdExpertState.appear : birdExpertState.before;
        if (birdState is not null)
        {
            hash_birdStates = birdState;
            foreach (var b in birds) b.SetActive(getBirdState(b.name) == BIRDSTATE.BirdExpert);
            zoo?.SetActive(true);
        }
        else
        {
            hash_birdStates = new Dictionary<string, BIRDSTATE>();
            for (int i = 0; i < 100; i++) hash_birdStates["bird" + i] = BIRDSTATE.None;
        }
        if (curEventState == birdExpertState.appear)
        {
            expert?.SetActive(true);
            zoo?.SetActive(true);
            eventBird?.SetActive(false);
            if (expert is not null) expert.transform.position = expertposition;
        }
        else
        {
            expert?.SetActive(false);
            zoo?.SetActive(false);
            eventBird?.SetActive(true);
        }
    }

    /// <summary>The event bird's tap: the expert walks in and the meeting starts.</summary>
    public void birdExpert_Appear()
    {
        if (curEventState == birdExpertState.appear || _meeting) return;
        _meeting = true;
        eventBird?.SetActive(false);
        zoo?.SetActive(true);
        expert?.SetActive(true);
        if (expert is not null) Tween.Move(expert.transform, expertposition, 1.5f);
        if (conv is not null)
        {
            conv.gameObject.SetActive(true);
            conv.addOnConvEnded(OnMeetConvEnd);
        }
        var cam = UIDraggableCamera.Instance;
        cam.setPoisitionForceSmooth(-0.3f, 1f);
        cam.fixcam();
        SoundManager.Instance.playSound("birdArrive");
        if (conv is null) OnMeetConvEnd();
    }

    public void OnMeetConvEnd()
    {
        curEventState = birdExpertState.appear;
        _meeting = false;
        UIDraggableCamera.Instance.unfixcam();
        if (conv is not null)
        {
            GameObject.Destroy(conv.gameObject);
            conv = null;
        }
        FileManager.Instance.Save();
        CallStateChanged();
    }

    /// <summary>The expert's tap, once met: his list of birds.</summary>
    public void OnExpertClicked()
    {
        if (curEventState == birdExpertState.appear) PanelManager.Instance.openBirdExpert();
    }

    public void OnBirdCatched(string id)
    {
        if (curEventState != birdExpertState.appear || getBirdState(id) != BIRDSTATE.None) return;
        Notice.Instance.Msg_Yellow(Lang.Instance.getString("newBird"), 4f);
        setBirdState(id, BIRDSTATE.Me);
        CallStateChanged();
    }

    public BIRDSTATE getBirdState(string bird_id) => hash_birdStates.GetValueOrDefault(bird_id, BIRDSTATE.None);

    public void setBirdState(string bird_id, BIRDSTATE state)
    {
        hash_birdStates[bird_id] = state;
        if (state == BIRDSTATE.BirdExpert)
            foreach (var b in birds)
                if (b.name == bird_id) b.SetActive(true);
        FileManager.Instance.Save();
        CallStateChanged();
    }

    /// <summary>Hands a caught kind over: pays its reward once.</summary>
    public void getReward(string id)
    {
        // Only a kind waiting to be handed over pays; a second claim would pay twice.
        if (getBirdState(id) != BIRDSTATE.Me) return;
        Cargo.Instance.increaseMoney(getBirdRewardAmount(id));
        setBirdState(id, BIRDSTATE.BirdExpert);
        CallStateChanged();
    }

    /// <summary>The money the expert pays for a kind, from the game data ("birdExpertReward").</summary>
    public ulong getBirdRewardAmount(string id)
    {
        if (_rewards is null)
        {
            _rewards = DataBase.Instance.getRecord("birdExpertReward");
            if (_rewards is null)
            {
                // The data's fault: said once, and no kind pays until it is mended.
                GameLog.Error("The game data has no birdExpertReward record.");
                _rewards = new Dictionary<string, string>();
                _noRewards = true;
            }
        }
        if (_noRewards) return 0;
        return _rewards.TryGetValue(id, out var v) ? ulong.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : OtherReward;
    }

    private void CallStateChanged()
    {
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }
}
