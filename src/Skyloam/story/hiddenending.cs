using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The hidden ending, reached through the time-back machine: its pictures follow the conversation's pages,
/// then its closing words; a tap on them completes it.
/// </summary>
public sealed class hiddenending : endingAnimation
{
    /// <summary>Page index → picture state and how long taps are held there (0: not held).</summary>
    public static readonly IReadOnlyDictionary<int, (int State, float Hold)> Directions = new Dictionary<int, (int, float)>
    {
        [2] = (1, 3f), [3] = (2, 2f), [6] = (3, 0f), [7] = (4, 1.2f), [14] = (5, 1f),
        [18] = (6, 2f), [21] = (7, 2f), [22] = (8, 2f), [23] = (9, 1f),
    };

    public GameObject? endText;

    protected override IReadOnlyDictionary<int, (int State, float Hold)> PageDirections => Directions;

    /// <summary>Animation event kept for the shared animation; the hidden ending has no second half.</summary>
    public void scenechange() { }

    protected override void Update()
    {
        if (endText is not null && endText.activeInHierarchy && Input.GetMouseButtonDown(0))
            endinganimanager.Instance.CompleteHiddenEnding();
    }
}
