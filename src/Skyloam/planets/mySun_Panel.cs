using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The sun's panel: the time left to its next level, and the button that takes it once earned.</summary>
public sealed class mySun_Panel : Behaviour
{
    public UILabel? label_remainTime;
    public GameObject? btn_evolution;

    /// <summary>Hours, minutes and seconds, two digits each, with the localized unit after each.</summary>
    public static string FormatRemain(float seconds)
    {
        // A damaged save can leave the clock at no number or past any wait: no number shows 0, and no wait runs past what a TimeSpan holds.
        double left = float.IsNaN(seconds) ? 0 : Math.Clamp((double)seconds, 0, 99 * 3600 + 59 * 60 + 59);
        var t = TimeSpan.FromSeconds(left);
        var lang = Lang.Instance;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0:D2}" + lang.getString("hour") + ":{1:D2}" + lang.getString("minute") + ":{2:D2}" + lang.getString("seconds"),
            t.Hours, t.Minutes, t.Seconds);
    }

    protected override void Update()
    {
        var sun = mySun.Instance;
        var remain = sun.getRemainTime();
        if (label_remainTime is not null) label_remainTime.text = FormatRemain(remain);
        btn_evolution?.SetActive(remain <= 0f);
    }

    /// <summary>The level-up button.</summary>
    public void Evolve()
    {
        if (mySun.Instance.LevelUp()) PanelManager.Instance.SetActiveAllPanel(false);
    }
}
