using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// Death, in his panel. For 100 vibranium (once per visit) he gives his coin; the coin, once taken, is kept in the
/// save. After the normal ending a tap on the kept coin opens the coin's hidden story.
/// </summary>
public sealed class death : Singleton<death>
{
    public const int vibShot = 100;
    public const int maxShot = 1;

    public int giveCount;
    public GameObject? coin;
    public Animator? coinani;
    public GameObject? body;
    public GameObject? text_base;
    public GameObject? text_coin;
    public Animator? thankyou;
    public GameObject? btn;
    public bool iscoin;

    public void init(bool isCoin)
    {
        iscoin = isCoin;
        if (isCoin)
        {
            coinani?.SetInteger("state", 2);
            coin?.SetActive(true);
            body?.SetActive(false);
        }
        if (PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0) == 1) coin?.SetActive(false);
        if (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0) == 1) body?.SetActive(false);
    }

    /// <summary>The pay button.</summary>
    public void GiveVibranium()
    {
        if (Cargo.Instance.Vibranium < vibShot)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("VibNotEnough"));
            return;
        }
        if (giveCount >= maxShot) return;
        thankyou?.SetTrigger("thankyou");
        giveCount++;
        Cargo.Instance.decreaseVibranium((ulong)vibShot);
        coinApear();
    }

    public void coinApear()
    {
        coin?.SetActive(true);
        text_coin?.SetActive(true);
        text_base?.SetActive(false);
        btn?.SetActive(false);
        coinani?.SetInteger("state", 1);
    }

    /// <summary>The tap on the coin: takes it; once the normal ending has been seen, opens the coin's hidden story.</summary>
    public void coinPeek()
    {
        if (iscoin && PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0) == 0 && PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0) == 1)
        {
            StartCoroutine(ToHiddenStory());
            return;
        }
        if (coinani is not null && coinani.GetInteger("state") == 2) Notice.Instance.Msg_Red(Lang.Instance.getString("coinuse"));
        coinani?.SetInteger("state", 2);
        PanelManager.Instance.SetActiveAllPanel(false);
        body?.SetActive(false);
        iscoin = true;
        FileManager.Instance.Save();
    }

    private System.Collections.IEnumerator ToHiddenStory()
    {
        loading.Instance.show();
        yield return null;
        mScene.setParam("ending", "3");
        SceneManager.LoadScene(SceneCatalog.Ending);
    }
}
