/*
 * Runs the prince's story as three steps held in curEventState, moved on by conversations that
 * end. A tap before the meeting opens the first conversation, whose end leads to aftermeet; from
 * then on a tap opens his quest panel. Stone changes arrive through the StoneState subscription,
 * redraw the gems and, once he owns all the stones, start the final conversation, whose end leads
 * to afterGem. Stone changes are ignored until init has run.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The little prince on his planet. Until he is met the tree stops at 140 km. Afterwards he buys the six
/// stones the dwellers and the galaxy king leave; when all six are his, his final conversation plays,
/// the dwellers leave the story and the way to Dende opens.
/// </summary>
public sealed class LittlePrince : Singleton<LittlePrince>, IClickHandler
{
    public enum PrinceState { beforemeet = 0, aftermeet = 1, afterGem = 2 }

    /// <summary>Where the camera looks during the first meeting's glance at the king.</summary>
    public const int KingGlanceKm = 127;
    /// <summary>Where the camera looks for the final conversation.</summary>
    public const int FinalKm = 114;
    public const ulong MeetingChest = 10000;

    public PrinceState curEventState = PrinceState.beforemeet;
    public conversation? convMeet;
    public conversation? convGetAllGem;
    /// <summary>Int "state" (0, 1, 2), triggers "snap" and "disapear".</summary>
    public Animator? ani;
    public GameObject?[] gems = Array.Empty<GameObject?>();
    public List<callback.callbackVoid> list_OnStateChanged = new();
    public bool isinit;
    public GameObject? camPos;

    /// <summary>
    /// Awake and init both subscribe, in whichever order they come; this flag keeps
    /// OnGemsStateChange from being registered twice.
    /// </summary>
    private bool _subscribed;

    protected override void Awake() => Subscribe();

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        StoneState.Instance.addOnStoneStateChange(OnGemsStateChange);
    }

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    public void init(PrinceState state)
    {
        Subscribe();
        curEventState = state;
        if (state == PrinceState.afterGem)
        {
            ani?.SetInteger("state", 2);
            StoneState.Instance.killAllAdult();
        }
        else ani?.SetInteger("state", 0);
        // Must be set before the call below, which otherwise returns at once. That call draws the
        // gems for the loaded state and starts the final conversation if he already holds all the
        // stones but the state is not yet afterGem.
        isinit = true;
        OnGemsStateChange();
    }

    /// <summary>Moves the story on and tells the subscribers.</summary>
    public void setEventState(PrinceState state)
    {
        curEventState = state;
        Tell();
    }

    private void Tell()
    {
        // Loops over a copy, so a listener may add another one meanwhile without breaking the
        // enumeration.
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }

    public void OnGemsStateChange()
    {
        if (!isinit) return;
        var stones = StoneState.Instance;
        // Slots count from 0 and stones from 1, so gems[0] stands for "stone1". A gem shows as
        // soon as its stone leaves none, whether the player or the prince has it.
        for (int i = 0; i < gems.Length; i++)
            gems[i]?.SetActive(stones.getStoneState("stone" + (i + 1)) != StoneState.STONESTATE.none);
        // A further stone change while the final conversation is showing, or after it has ended,
        // must not start it again.
        if (stones.getPrinceGemAmount() == StoneState.StoneCount && curEventState != PrinceState.afterGem
            && (convGetAllGem is null || !convGetAllGem.gameObject.activeSelf))
        {
            StartConvgetAllGemEventStart();
            PanelManager.Instance.SetActiveAllPanel(false);
        }
    }

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        // In afterGem no case matches, so a tap does nothing.
        switch (curEventState)
        {
            case PrinceState.aftermeet:
                PanelManager.Instance.openLittlePrinceQuest();
                break;
            case PrinceState.beforemeet:
                // A second tap during the conversation stops here, so the two listeners below are
                // not added again.
                if (convMeet is null || convMeet.gameObject.activeSelf) return;
                var cam = UIDraggableCamera.Instance;
                cam.fixcam();
                cam.setPoisitionForceSmooth(CamY, 0.5f);
                convMeet.addOnConvEnded(OnStartConvEnd);
                convMeet.addOnPageChange(OnStartConvPageChange);
                convMeet.gameObject.SetActive(true);
                break;
        }
    }

    private float CamY => camPos is not null ? camPos.transform.position.Y : transform.position.Y;

    public void OnStartConvPageChange(int page)
    {
        var cam = UIDraggableCamera.Instance;
        // The camera glides to the king's height on page 2 and returns on page 3; pages not listed
        // change nothing.
        switch (page)
        {
            case 2: cam.setPoisitionForceSmooth(TreeVisibleManager.Instance.height2y(KingGlanceKm), 2f); break;
            case 3: cam.setPoisitionForceSmooth(CamY, 1f); break;
            case 8: PanelManager.Instance.openPanelChect(MeetingChest, false); break;
        }
    }

    public void OnStartConvEnd()
    {
        UIDraggableCamera.Instance.unfixcam();
        if (convMeet is not null) GameObject.Destroy(convMeet.gameObject);
        convMeet = null;
        // Set before Tell, so listeners that read the state already see aftermeet; the save comes
        // after they have run.
        curEventState = PrinceState.aftermeet;
        Tell();
        FileManager.Instance.saveWithMsg();
    }

    public void StartConvgetAllGemEventStart()
    {
        if (convGetAllGem is null) return;
        var cam = UIDraggableCamera.Instance;
        cam.fixcam();
        cam.setPoisitionForceSmooth(TreeVisibleManager.Instance.height2y(FinalKm), 0.5f);
        convGetAllGem.addOnConvEnded(OnConvGetAllGemEnded);
        convGetAllGem.addOnPageChange(OnGetAllGemPageChanged);
        convGetAllGem.gameObject.SetActive(true);
    }

    public void OnGetAllGemPageChanged(int page)
    {
        var conv = convGetAllGem;
        // The music paused on page 1 stays paused until OnConvGetAllGemEnded resumes it. Page 7
        // leaves the animator at 2, the same value init gives a loaded afterGem.
        switch (page)
        {
            case 1:
                ani?.SetInteger("state", 1);
                SoundManager.Instance.PauseBackgroundMusic();
                SoundManager.Instance.playSoundWithVolume("어린왕자_공포", 0.1f);
                break;
            case 4:
                ani?.SetTrigger("snap");
                conv?.conversationStopAndGo(2f);
                break;
            case 5: conv?.conversationStop(1f); break;
            case 6:
                conv?.conversationStop(1f);
                ani?.SetTrigger("disapear");
                break;
            case 7: ani?.SetInteger("state", 2); break;
        }
    }

    public void OnConvGetAllGemEnded()
    {
        UIDraggableCamera.Instance.unfixcam();
        if (convGetAllGem is not null) GameObject.Destroy(convGetAllGem.gameObject);
        convGetAllGem = null;
        curEventState = PrinceState.afterGem;
        SoundManager.Instance.stopCurruntSound();
        SoundManager.Instance.ResumeBackgroundMusic();
        StoneState.Instance.killAllAdult();
        Tell();
    }

    /// <summary>The price the little prince pays for a stone (record "stoneReward").</summary>
    public static ulong getStoneReward(string stonename)
    {
        var rec = DataBase.Instance.getRecord("stoneReward") ?? throw new InvalidDataException("The game data has no record \"stoneReward\".");
        if (!rec.TryGetValue(stonename, out var text)) throw new InvalidDataException($"Record \"stoneReward\" has no \"{stonename}\".");
        // Only plain digits parse: "1500" gives 1500, while "1,500", "+1500" or a space throws a
        // FormatException.
        return ulong.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the stone's price and the stone is his.</summary>
    public void Reward(string stonename)
    {
        // The price is looked up first, so a missing record throws before money or stone changes.
        // The stone changes hands last, as the final one sets off the last conversation.
        Cargo.Instance.increaseMoney(getStoneReward(stonename));
        StoneState.Instance.stoneStateChange(stonename, StoneState.STONESTATE.prince);
    }
}
