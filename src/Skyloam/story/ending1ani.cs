using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// The first half of the normal ending: its pictures follow the conversation's pages, and when the talk is over
/// the second half (<see cref="endingscene"/>) takes the stage.
/// </summary>
public sealed class ending1ani : endingAnimation
{
    /// <summary>Page index → picture state and how long taps are held there (0: not held).</summary>
    public static readonly IReadOnlyDictionary<int, (int State, float Hold)> Directions = new Dictionary<int, (int, float)>
    {
        [2] = (1, 3f), [3] = (2, 2f), [6] = (3, 2f), [7] = (4, 1.2f), [14] = (5, 1f),
        [18] = (6, 1f), [20] = (7, 2f), [21] = (8, 2f), [22] = (9, 0f),
    };

    public GameObject? secondAni;

    protected override IReadOnlyDictionary<int, (int State, float Hold)> PageDirections => Directions;

    /// <summary>Animation event: hands over to the second half.</summary>
    public void scenechange()
    {
        gameObject.SetActive(false);
        secondAni?.SetActive(true);
    }
}
