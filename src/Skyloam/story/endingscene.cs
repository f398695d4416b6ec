using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The second half of the normal ending: one more talk at home, then "The End"; a tap on it completes the ending.
/// </summary>
public sealed class endingscene : Behaviour
{
    public Animator? ani;
    public conversation? conv;
    public GameObject? endText;

    private bool _subscribed;

    /// <summary>Animation event: the last talk begins.</summary>
    public void ani2()
    {
        ani?.SetInteger("state", 1);
        if (conv is null) return;
        if (!_subscribed)
        {
            _subscribed = true;
            conv.addOnConvEnded(() =>
            {
                conv.gameObject.SetActive(false);
                ani?.SetInteger("state", 2);
            });
        }
        conv.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (endText is not null && endText.activeInHierarchy && Input.GetMouseButtonDown(0))
            endinganimanager.Instance.CompleteEnding();
    }
}
