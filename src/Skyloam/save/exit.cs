/*
 * Quits at once, or first has FileManager save the game and then PlayerPrefs save.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The exit buttons.</summary>
public sealed class exit : Behaviour
{
    public void exitGame() => Application.Quit();

    public void saveandexit()
    {
        FileManager.Instance.Save();
        PlayerPrefs.Save();
        Application.Quit();
    }
}
