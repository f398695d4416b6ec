using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// The ending scene's director: shows the sequence the "ending" parameter asks for, and at the end of each
/// writes its completion flag and hands the player back (the title after an ending, the game after the coin's story).
/// </summary>
public sealed class endinganimanager : Singleton<endinganimanager>
{
    public GameObject? coin;
    /// <summary>The coin's hidden story; its bool "play" starts it.</summary>
    public Animator? hidden;
    public GameObject? ending;
    public GameObject? hiddenEnding;
    public GameObject? loading;

    private bool _leaving;

    protected override void Start()
    {
        switch (mScene.getParam("ending"))
        {
            // The normal ending also plays when the scene is opened without saying which (a gate used with
            // neither the rose nor Death in view, or the scene started by hand).
            default:
                ending?.SetActive(true);
                hiddenEnding?.SetActive(false);
                hidden?.gameObject.SetActive(false);
                coin?.SetActive(false);
                break;
            case "2":
            case "4":
                hiddenEnding?.SetActive(true);
                ending?.SetActive(false);
                hidden?.gameObject.SetActive(false);
                coin?.SetActive(false);
                break;
            case "3":
                hidden?.gameObject.SetActive(true);
                coin?.SetActive(true);
                ending?.SetActive(false);
                hiddenEnding?.SetActive(false);
                break;
        }
    }

    /// <summary>The tap on the coin of the hidden story.</summary>
    public void hiddenandingstart()
    {
        hidden?.SetBool("play", true);
        coin?.SetActive(false);
    }

    public void CompleteEnding() => Leave(() => PlayerPrefs.SetInt(SaveKeys.CompleteEnding, 1), SceneCatalog.Title);

    public void CompleteHidden() => Leave(() => PlayerPrefs.SetInt(SaveKeys.CompleteHidden, 1), SceneCatalog.Game);

    /// <summary>The hidden ending reached in play pays its vibranium once, before its flag is set; a replay pays nothing.</summary>
    public void CompleteHiddenEnding() => Leave(SaveKeys.OnHiddenEndingComplete, SceneCatalog.Title);

    /// <summary>Shows the cover, waits a frame, writes the flag and loads the next scene. A second call while leaving is ignored.</summary>
    private void Leave(Action writeFlag, int scene)
    {
        if (_leaving) return;
        _leaving = true;
        StartCoroutine(LeaveAfterCover(writeFlag, scene));
    }

    private IEnumerator LeaveAfterCover(Action writeFlag, int scene)
    {
        loading?.SetActive(true);
        yield return null;
        writeFlag();
        SceneManager.LoadScene(scene);
    }
}
