using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The first-launch guide, for a tree of 1 km only: the main screen is cleared, the player taps
/// behind a countdown from 11 to 1 (1.4 seconds a step), then the cargo hold is lit and explained in two cards.
/// </summary>
public sealed class tutorial : Behaviour
{
    public const int CountFrom = 11;
    public const float StepSeconds = 1.4f;

    public GameObject? t1;
    public GameObject? t2;
    public GameObject? t3;
    public GameObject[] invisibleInTutorial = Array.Empty<GameObject>();
    public UILabel? t1wait;
    public GameObject? cargoHighlight;

    /// <summary>True from the scene start of a 1 km game until the last card is closed.</summary>
    public bool running { get; private set; }

    protected override void Start()
    {
        if (Tree.Instance.CurHeight != Heights.FirstGuide)
        {
            gameObject.SetActive(false);
            return;
        }
        running = true;
        foreach (var go in invisibleInTutorial) go.SetActive(false);
        t1?.SetActive(false);
        t2?.SetActive(false);
        t3?.SetActive(false);
        cargoHighlight?.SetActive(false);
        StartCoroutine(countdown());
    }

    private IEnumerator countdown()
    {
        t1?.SetActive(true);
        for (int i = 0; i < CountFrom; i++)
        {
            if (t1wait is not null) t1wait.text = (CountFrom - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(StepSeconds);
        }
        Notice.Instance.Msg_Green("GOOD");
        t1?.SetActive(false);
        t2?.SetActive(true);
        cargoHighlight?.SetActive(true);
    }

    public void t2Click()
    {
        t2?.SetActive(false);
        t3?.SetActive(true);
    }

    public void t3Click()
    {
        running = false;
        cargoHighlight?.SetActive(false);
        foreach (var go in invisibleInTutorial) go.SetActive(true);
        gameObject.SetActive(false);
    }
}
