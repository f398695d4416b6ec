/*
 * Shows and hides one shared message window, with open filling in picture and text and close
 * emptying the text.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A plain message window with a picture.</summary>
public sealed class panel_dialog : Singleton<panel_dialog>
{
    public UILabel? text;
    public UISprite? img;
    public GameObject? panel;

    public void open(string msg, string? im)
    {
        if (img is not null) img.sprite = im;
        // Hiding the panels comes first; the other way round, this window could be hidden again at
        // once.
        PanelManager.Instance.SetActiveAllPanel(false);
        if (text is not null) text.text = msg;
        panel?.SetActive(true);
    }

    public void close()
    {
        panel?.SetActive(false);
        if (text is not null) text.text = "";
    }
}
