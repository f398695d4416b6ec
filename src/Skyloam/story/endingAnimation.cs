using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// What the endings' illustrated talks share: the talk opened by an animation event, and on given pages a picture
/// state for the animator and taps held for a while.
/// </summary>
public abstract class endingAnimation : Behaviour
{
    public Animator? ani;
    public conversation? conv;

    private bool _subscribed;

    /// <summary>Page index → picture state and how long taps are held there (0: not held).</summary>
    protected abstract IReadOnlyDictionary<int, (int State, float Hold)> PageDirections { get; }

    /// <summary>Animation event: the talk begins.</summary>
    public void ConvOpen()
    {
        if (conv is null) return;
        if (!_subscribed)
        {
            _subscribed = true;
            conv.addOnPageChange(OnPage);
            conv.addOnConvEnded(() => conv.gameObject.SetActive(false));
        }
        conv.gameObject.SetActive(true);
    }

    private void OnPage(int page)
    {
        if (!PageDirections.TryGetValue(page, out var d)) return;
        ani?.SetInteger("state", d.State);
        if (d.Hold > 0f) conv?.conversationStop(d.Hold);
    }
}
