using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The king, who wants a subject: he talks only once the little prince is met and before the prince has
/// every gem. His task is done when a rat floating in space is brought to him; he leaves "stone1".
/// </summary>
public sealed class King : Dweller<King>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public const int maxrat = 1;

    public State curstate { get => (State)state; set => state = (int)value; }
    public int curRatNumber;
    /// <summary>Rats beside the king, and rats floating in space waiting to be brought.</summary>
    public GameObject?[] Rat = Array.Empty<GameObject?>();
    public GameObject?[] RatOnSpace = Array.Empty<GameObject?>();

    protected override string? Stone => "stone1";

    /// <summary>A saved rat or a picked-up stone means his task is done, whatever state was saved.</summary>
    public void init(int state, int RatNumber)
    {
        this.state = Math.Clamp(state, BeforeMeet, AfterComplete);
        curRatNumber = RatNumber;
        if (curstate == State.aftercomplete) curRatNumber = 1;
        else if (RatNumber > 0) curstate = State.aftercomplete;
        if (StoneState.Instance.getStoneState("stone1") != StoneState.STONESTATE.none) curstate = State.aftercomplete;
        ShowGemAndBubbles();
        ShowRats();
    }

    public override void init(int state) => init(state, curRatNumber);

    private void ShowRats()
    {
        bool done = curstate == State.aftercomplete;
        foreach (var r in RatOnSpace) r?.SetActive(!done);
        for (int i = 0; i < Rat.Length; i++) Rat[i]?.SetActive(done && i == 0);
    }

    protected override bool CanMeet => LittlePrince.Instance.curEventState == LittlePrince.PrinceState.aftermeet;

    public override void OnfirstmeetConvEnded()
    {
        base.OnfirstmeetConvEnded();
        FileManager.Instance.saveWithMsg();
    }

    /// <summary>A rat is brought to him: accepted only while his task is open.</summary>
    public void increaseRat(GameObject? rat)
    {
        if (curstate != State.beforecomplete) return;
        curRatNumber += 1;
        foreach (var r in RatOnSpace) r?.SetActive(false);
        foreach (var r in Rat) r?.SetActive(false);
        if (Rat.Length > 0) Rat[0]?.SetActive(true);
        Complete();
    }
}
