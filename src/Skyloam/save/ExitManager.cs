using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The back key (Escape): the first press saves (where a game is being played) and asks for a second; a second press
/// within 2 seconds quits. The title screen has one too, without a game to save.
/// </summary>
public sealed class ExitManager : Singleton<ExitManager>
{
    public const float SecondPressWindow = 2f;

    /// <summary>Scene time of the last back-key press.</summary>
    public float lastClickTime = -2f;

    /// <summary>Whether the first press saves the game; the title screen has nothing to save.</summary>
    public bool saveFirst = true;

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
        if (saveFirst) FileManager.Instance.Save();
        Notice.Instance.Msg_Black(Lang.Instance.getString("OneMoreClickToExit"));
    }
}
