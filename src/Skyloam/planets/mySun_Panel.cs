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
        // A damaged save can hold any number here: show nothing below 0 and cap what no clock could show.
        var t = TimeSpan.FromSeconds(seconds > 0f ? Math.Min(seconds, 1e9f) : 0f);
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
