using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The screenshot button (shown once the tree is above 10 km) and its panel: a shot takes the frame just drawn,
/// the panel offers to share it, and sharing saves it as a picture named after the tree's height.
/// </summary>
public sealed class screenshot : Behaviour
{
    public UISprite? img;
    public GameObject? body;
    public RgbaImage? ss;
    public string filePath = "shared img.png";

    /// <summary>The name the capture is shown under in the panel while it waits to be shared.</summary>
    public const string Preview = "screenshot_capture";

    protected override void Start()
    {
        body?.SetActive(Tree.Instance.CurHeight > Heights.ScreenshotFrom);
        Tree.Instance.addOnGrowUp(h =>
        {
            if (h > Heights.ScreenshotFrom) body?.SetActive(true);
        });
    }

    public void Shot() => StartCoroutine(take());

    private IEnumerator take()
    {
        yield return new WaitForEndOfFrame();
        ss = PlatformServices.ScreenCapture.Capture();
        if (ss is null)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("shot_failed"));
            yield break;
        }
        // The panel shows what was taken, whole, before the player shares it.
        PictureLibrary.SetImage(Preview, ss);
        if (img is not null)
        {
            img.sprite = Preview;
            img.preserveAspect = true;
        }
        PanelManager.Instance.openScreenShot();
    }

    public void Share()
    {
        if (ss is null) return;
        if (!ShareManager.Instance.ShareImage(ss, callbackshare)) return;
        // Shared (saved, on the desktop): the capture is let go, the panel's copy with it.
        ss = null;
        PictureLibrary.SetImage(Preview, null);
    }

    private void callbackshare(bool result)
    {
        if (!result) return;
        ss = null;
        PictureLibrary.SetImage(Preview, null);
        PanelManager.Instance.SetActiveAllPanel(false);
    }
}
