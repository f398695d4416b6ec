using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>The back key (Escape): the first press saves and asks for a second; a second press within 2 seconds quits.</summary>
public sealed class ExitManager : Singleton<ExitManager>
{
    public const float SecondPressWindow = 2f;

    /// <summary>Scene time of the last back-key press.</summary>
    public float lastClickTime = -2f;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        float now = Time.timeSinceLevelLoad;
        if (now - lastClickTime < SecondPressWindow)
        {
            Application.Quit();
            return;
        }
        lastClickTime = now;
        FileManager.Instance.Save();
        Notice.Instance.Msg_Black(Lang.Instance.getString("OneMoreClickToExit"));
    }
}
