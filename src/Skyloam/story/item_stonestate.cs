using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// One stone's row in the little prince's panel: who leaves it, what the prince pays, and by the stone's
/// state the price (not found yet), the sell button (in the player's hands) or the tick (sold).
/// </summary>
public sealed class item_stonestate : Behaviour
{
    public string stonename = "";
    /// <summary>The dweller's picture and the key of his title.</summary>
    public string manname = "";
    public UISprite? main, stone;
    public UILabel? text_title;
    public GameObject? obj_money, obj_moneybutton, obj_checkicon;
    public UILabel? label_money, label_money2;
    private ulong reward;

    protected override void Start()
    {
        reward = LittlePrince.getStoneReward(stonename);
        string shown = string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", reward);
        if (label_money is not null) label_money.text = shown;
        if (label_money2 is not null) label_money2.text = shown;
        if (main is not null) main.sprite = DataBase.Instance.getSprite(manname);
        if (stone is not null) stone.sprite = DataBase.Instance.getSprite(stonename);
        if (text_title is not null) text_title.text = Lang.Instance.getString(manname);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var s = StoneState.Instance.getStoneState(stonename);
        obj_money?.SetActive(s == StoneState.STONESTATE.none);
        obj_moneybutton?.SetActive(s == StoneState.STONESTATE.me);
        obj_checkicon?.SetActive(s == StoneState.STONESTATE.prince);
    }

    /// <summary>The sell button: only a stone in the player's hands is paid for.</summary>
    public void getStoneReward()
    {
        if (StoneState.Instance.getStoneState(stonename) != StoneState.STONESTATE.me) return;
        LittlePrince.Instance.Reward(stonename);
        SoundManager.Instance.playSound("suc");
        Show();
    }
}
