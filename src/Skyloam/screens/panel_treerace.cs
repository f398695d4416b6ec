using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The tree's ranking card: the tree as it stands, how high it has grown, its level and the time played.
/// The texts are written when the window opens and again whenever one of them changes.
/// </summary>
public sealed class panel_treerace : Behaviour
{
    public UISprite? img_tree;
    public UILabel? text_height;
    public UILabel? text_level;
    public UILabel? text_playtime;

    private int _height = -1, _level = -1, _minutes = -1;
    private Dictionary<string, string>? _language;

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    private void Show(bool force)
    {
        var tree = Tree.Instance;
        int minutes = (int)(PlayTimeSave.Instance.time / 60.0);
        var language = Lang.Instance.Strings;
        if (!force && tree.CurHeight == _height && tree.CurLevel == _level && minutes == _minutes && ReferenceEquals(language, _language)) return;
        _height = tree.CurHeight;
        _level = tree.CurLevel;
        _minutes = minutes;
        _language = language;
        if (img_tree is not null) img_tree.sprite = DataBase.Instance.getSprite("tree" + Math.Clamp(_level, 1, panel_tree.MaxLevel));
        if (text_height is not null) text_height.text = Units.Km(_height);
        if (text_level is not null) text_level.text = "Lv." + _level.ToString(CultureInfo.InvariantCulture);
        if (text_playtime is not null) text_playtime.text = PlayTime(minutes);
    }

    /// <summary>Hours and minutes played, from the "tr_time" pattern of the current language.</summary>
    public static string PlayTime(int minutes)
    {
        var pattern = Lang.Instance.findString("tr_time");
        if (pattern is null || !pattern.Contains("{0}", StringComparison.Ordinal) || !pattern.Contains("{1}", StringComparison.Ordinal)) pattern = "{0} h {1} min";
        return string.Format(CultureInfo.InvariantCulture, pattern, minutes / 60, minutes % 60);
    }
}
