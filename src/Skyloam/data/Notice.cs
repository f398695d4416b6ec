using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The one-line coloured message over the game. A new message replaces the one showing (no queue).
/// Colours for the animator's "color": 0 black (neutral), 1 yellow (success), 2 red (failure), 3 green (milestone).
/// </summary>
public sealed class Notice : Singleton<Notice>
{
    public GameObject? panel;
    public UILabel? text;
    public Platform.Animation.Animator? ani;
    /// <summary>Seconds the current message stays; at or below 0 the line is hidden.</summary>
    public float visible;
    /// <summary>The line's background and its colour for each "color" (set by the scene).</summary>
    public Widget? background;
    public Color[] palette = Array.Empty<Color>();

    public void Msg_Black(string str) => Show(str, 0, 1.5f);
    public void Msg_Yellow(string str) => Show(str, 1, 1.5f);
    public void Msg_Yellow(string str, float time) => Show(str, 1, time);
    public void Msg_Red(string str) => Show(str, 2, 1.5f);
    public void Msg_Green(string str) => Show(str, 3, 2f);

    /// <summary>The colour last asked for (the animator's "color").</summary>
    public int color { get; private set; }

    /// <summary>The text last shown.</summary>
    public string curText { get; private set; } = "";

    private void Show(string str, int colour, float seconds)
    {
        color = colour;
        curText = str;
        if (text is not null) text.text = str;
        ani?.SetInteger("color", colour);
        if (background is not null && colour < palette.Length) background.color = palette[colour];
        visible = seconds;
        // Shown at once, not only from the next frame.
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        panel?.SetActive(visible > 0f);
        visible -= Time.deltaTime;
    }
}
