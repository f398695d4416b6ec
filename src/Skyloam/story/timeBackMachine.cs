using System.Collections;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The time-back machine: a tap opens its panel; its button turns time back into the hidden ending.</summary>
public sealed class timeBackMachine : Singleton<timeBackMachine>
{
    /// <summary>The machine's turning parts, still until it is used.</summary>
    public GameObject?[] rot = Array.Empty<GameObject?>();
    public GameObject? ani;

    public void OnClick()
    {
        var cam = UIDraggableCamera.Instance;
        cam.fixcam();
        cam.setPoisitionForceSmooth(transform.position.Y, 1f);
        PanelManager.Instance.openTimeBackMachine();
        QuestCenter.Instance.SetClockMeet();
    }

    /// <summary>The time-back panel's button.</summary>
    public void backtoTime()
    {
        PanelManager.Instance.SetActiveAllPanel(false);
        ani?.SetActive(true);
        foreach (var r in rot) r?.SetActive(true);
        StartCoroutine(Back());
    }

    private IEnumerator Back()
    {
        yield return new WaitForSeconds(3f);
        loading.Instance.show();
        yield return null;
        mScene.setParam("ending", "2");
        SceneManager.LoadScene(SceneCatalog.Ending);
    }
}
