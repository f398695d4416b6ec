using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The upgrade page of one of the UFO's gadgets: its name, what it does, its level and power, and the vibranium price
/// of the next level, with the button that buys it. The pages open from 20 km up. Each gadget's page says its
/// maximum level, the price of a level, the gadget's level and power and what a level-up does.
/// </summary>
public abstract class ufoitem_panel : Behaviour
{
    public const int OpenFrom = 20;
    public static readonly Color Gray = Color.Rgb(150, 150, 150);

    public UILabel? level;
    public UILabel? Vibranium;
    public UILabel? title;
    public UILabel? explain;
    public UILabel? power;
    public UIButton? btn;
    public UIButton? btn_close;
    public string id_title = "";
    public string id_explain = "";

    private Color _btnColor;
    private bool _wired;

    public abstract int getMaxLevel();
    /// <summary>The vibranium price of reaching <paramref name="level"/>.</summary>
    public abstract int getCost(int level);
    public abstract int getCurLevel();
    public abstract void levelup();
    public abstract string getPower();

    protected override void Start() => Wire();

    /// <summary>The texts and the buttons, once (also when the page is first opened before it ever ran).</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (title is not null) title.text = Lang.Instance.getString(id_title);
        if (explain is not null) explain.text = Lang.Instance.getString(id_explain);
        if (btn is not null)
        {
            _btnColor = btn.color;
            btn.onClick.Add(LevelUp);
        }
        btn_close?.onClick.Add(close);
    }

    public void LevelUp()
    {
        int cur = getCurLevel();
        if (cur >= getMaxLevel()) return;
        ulong cost = (ulong)Math.Max(0, getCost(cur + 1));
        if (!Cargo.Instance.checkVibraniumEnough(cost)) return;
        Cargo.Instance.decreaseVibranium(cost);
        levelup();
        SoundManager.Instance.playSound("suc");
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>What the page shows for the gadget's current level.</summary>
    public void Refresh()
    {
        int cur = getCurLevel();
        bool max = cur >= getMaxLevel();
        if (Vibranium is not null)
        {
            Vibranium.text = max ? "MaxLevel" : getCost(cur + 1).ToString("#,##0", CultureInfo.InvariantCulture);
            Vibranium.color = max ? Gray : Color.white;
        }
        if (level is not null) level.text = cur == 0 ? "" : "Level:" + cur.ToString(CultureInfo.InvariantCulture);
        if (power is not null) power.text = cur == 0 ? "" : getPower();
        if (btn is not null && _wired) btn.color = max ? Gray : _btnColor;
        ShowExtras(cur);
    }

    /// <summary>Pictures a page shows once its gadget is owned.</summary>
    protected virtual void ShowExtras(int curLevel) { }

    /// <summary>Shows the page from 20 km up; lower, a red notice says when it opens.</summary>
    public void open()
    {
        if (Tree.Instance.CurHeight >= OpenFrom)
        {
            Wire();
            gameObject.SetActive(true);
            Refresh();
        }
        else Notice.Instance.Msg_Red("Locked(until 20km)");
    }

    public void close() => gameObject.SetActive(false);
}
