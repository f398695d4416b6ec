namespace Skyloam;

/// <summary>The one-line coloured message over the game; a new message replaces the old one.</summary>
public sealed class Notice : Singleton<Notice>
{
    public float visible;
    /// <summary>The message now showing and its colour (0 black, 1 yellow, 2 red, 3 green).</summary>
    public string curText = "";
    public int curColor;

    private void Show(string str, int color, float seconds)
    {
        curText = str;
        curColor = color;
        visible = seconds;
    }

    public void Msg_Black(string str) => Show(str, 0, 1.5f);
    public void Msg_Yellow(string str) => Show(str, 1, 1.5f);
    public void Msg_Yellow(string str, float time) => Show(str, 1, time);
    public void Msg_Red(string str) => Show(str, 2, 1.5f);
    public void Msg_Green(string str) => Show(str, 3, 2f);

    protected override void Update() => visible -= Platform.Time.deltaTime;
}
