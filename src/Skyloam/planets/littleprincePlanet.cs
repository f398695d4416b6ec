using System.Collections;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The rose's planet at the top of the story, where the endings begin. What stands there follows the three ending
/// flags: the rose until the normal ending; then two Deaths; then the time-back machine with one Death; at last a
/// Death at peace.
/// </summary>
public sealed class littleprincePlanet : Singleton<littleprincePlanet>
{
    public GameObject? rose;
    public GameObject? twoDeath;
    public GameObject? oneDeath;
    public GameObject? psDeath;
    public GameObject? cheolsu;
    public GameObject? timemachine;
    public GameObject? quest4;

    protected override void Start()
    {
        timemachine?.SetActive(false);
        quest4?.SetActive(false);
        var ending = PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0);
        var hidden = PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0);
        var hiddenEnding = PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0);
        rose?.SetActive(ending == 0);
        twoDeath?.SetActive(false);
        oneDeath?.SetActive(false);
        psDeath?.SetActive(false);
        if (ending == 0) return;
        if (hidden == 0)
        {
            twoDeath?.SetActive(true);
            cheolsu?.SetActive(false);
        }
        else if (hiddenEnding == 0)
        {
            timemachine?.SetActive(true);
            quest4?.SetActive(true);
            oneDeath?.SetActive(true);
        }
        else
        {
            psDeath?.SetActive(true);
            quest4?.SetActive(true);
        }
    }

    /// <summary>The ending gate: saves, then plays the ending whose stage this is, once the six dragon balls are with Dende.</summary>
    public void EndingAnyStart()
    {
        FileManager.Instance.Save();
        if (!DragonballState.Instance.isComplete())
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("notenoughDragonball"));
            return;
        }
        StartCoroutine(ToEnding());
    }

    private IEnumerator ToEnding()
    {
        loading.Instance.show();
        yield return null;
        if (rose is not null && rose.activeSelf) mScene.setParam("ending", "1");
        else if (oneDeath is not null && oneDeath.activeSelf) mScene.setParam("ending", "2");
        SceneManager.LoadScene(SceneCatalog.Ending);
    }
}
