/*
 * Fills one row at start from VibChanger's figures for its id, then passes each press to
 * VibChanger and reports the outcome by sound or notice.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>One row of the vibranium changer's window: a fruit, how many come and what they cost.</summary>
public sealed class vibChangerButton : Behaviour
{
    /// <summary>
    /// Must be set before Start, which reads it once for the labels and sprite; change reads it
    /// again at each press.
    /// </summary>
    public string id = "fruit1";
    public UISprite? sprite;
    public UILabel? fruitNum;
    public UILabel? VibNum;
    public UIButton? btn_change;

    protected override void Start()
    {
        var stat = VibChanger.Instance.getChangeStat(id);
        if (fruitNum is not null) fruitNum.text = ((int)stat.X).ToString("#,##0", CultureInfo.InvariantCulture);
        if (VibNum is not null) VibNum.text = ((int)stat.Y).ToString("#,##0", CultureInfo.InvariantCulture);
        if (sprite is not null) sprite.sprite = id;
        btn_change?.onClick.Add(change);
    }

    public void change()
    {
        if (VibChanger.Instance.Change(id)) SoundManager.Instance.playSound("suc");
        else Notice.Instance.Msg_Red(Lang.Instance.getString("fullOrVibNotEnough"));
    }
}
