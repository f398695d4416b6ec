using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// The vain man, who wants to be admired: the end of "blackhole2" completes his task (a train of admirers
/// comes to his planet); he leaves "stone3". He bows at the fourth page of his first meeting.
/// </summary>
public sealed class Conceit : Dweller<Conceit>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate { get => (State)state; set => state = (int)value; }

    public GameObject? train;
    public Animator? ani;
    private bool _pages;

    protected override string? Stone => "stone3";
    protected override string? Blackhole => "blackhole2";

    public override void init(int state)
    {
        base.init(state);
        train?.SetActive(curstate == State.aftercomplete);
        if (!_pages && conv_firstMeet is not null)
        {
            _pages = true;
            conv_firstMeet.addOnPageChange(OnFirstMeetPage);
        }
    }

    private void OnFirstMeetPage(int page)
    {
        if (page == 4) ani?.SetTrigger("Thankyou");
    }

    public override void OnBlackholeDestroid(string id)
    {
        if (id != Blackhole) return;
        trainComplete();
    }

    public void trainComplete()
    {
        Complete();
        train?.SetActive(true);
        SoundManager.Instance.playSound("train");
    }
}
