using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The hidden ending, reached through the time-back machine: its pictures follow the conversation's pages,
/// then its closing words; a tap on them completes it.
/// </summary>
public sealed class hiddenending : Behaviour
{
    /// <summary>Page index → picture state and how long taps are held there (0: not held).</summary>
    public static readonly IReadOnlyDictionary<int, (int State, float Hold)> Directions = new Dictionary<int, (int, float)>
    {
        [2] = (1, 3f), [3] = (2, 2f), [6] = (3, 0f), [7] = (4, 1.2f), [14] = (5, 1f),
        [18] = (6, 2f), [21] = (7, 2f), [22] = (8, 2f), [23] = (9, 1f),
    };

    public Animator? ani;
    public conversation? conv;
    public GameObject? endText;

    private bool _subscribed;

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
        if (!Directions.TryGetValue(page, out var d)) return;
        ani?.SetInteger("state", d.State);
        if (d.Hold > 0f) conv?.conversationStop(d.Hold);
    }

    /// <summary>Animation event kept for the shared animation; the hidden ending has no second half.</summary>
    public void scenechange() { }

    protected override void Update()
    {
        if (endText is not null && endText.activeInHierarchy && Input.GetMouseButtonDown(0))
            endinganimanager.Instance.CompleteHiddenEnding();
    }
}
