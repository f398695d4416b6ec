using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The message line: one coloured message at a time, hidden after a few seconds.</summary>
public sealed class Notice : Singleton<Notice>
{
    public GameObject? panel;
    public UILabel? text;
    public Animator? ani;
    public float visible;

    public void Msg_Black(string str) => show(str, 0, 1.5f);
    public void Msg_Yellow(string str) => show(str, 1, 1.5f);
    public void Msg_Yellow(string str, float time) => show(str, 1, time);
    public void Msg_Red(string str) => show(str, 2, 1.5f);
    public void Msg_Green(string str) => show(str, 3, 2f);

    private void show(string str, int color, float seconds)
    {
        if (text is not null) text.text = str;
        ani?.SetInteger("color", color);
        visible = seconds;
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        visible -= Time.deltaTime;
        if (visible <= 0f && panel is { activeSelf: true }) panel.SetActive(false);
    }
}
