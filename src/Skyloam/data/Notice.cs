using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The one-line coloured message over the game (the smallest form the screens use).</summary>
public sealed class Notice : Singleton<Notice>
{
    public GameObject? panel;
    public UILabel? text;
    public Animator? ani;
    public float visible;

    /// <summary>The last message and its colour number, also without a label.</summary>
    public string lastMessage = "";
    public int lastColor = -1;

    public void Msg_Black(string str) => Show(str, 0, 1.5f);
    public void Msg_Yellow(string str) => Show(str, 1, 1.5f);
    public void Msg_Yellow(string str, float time) => Show(str, 1, time);
    public void Msg_Red(string str) => Show(str, 2, 1.5f);
    public void Msg_Green(string str) => Show(str, 3, 2f);

    private void Show(string str, int color, float time)
    {
        lastMessage = str;
        lastColor = color;
        if (text is not null) text.text = str;
        ani?.SetInteger("color", color);
        visible = time;
    }

    protected override void Update()
    {
        panel?.SetActive(visible > 0);
        visible -= Time.deltaTime;
    }
}
