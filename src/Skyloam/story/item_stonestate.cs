using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// One stone's row in the little prince's panel: who leaves it, what the prince pays, and by the stone's
/// state the price (not found yet), the sell button (in the player's hands) or the tick (sold).
/// </summary>
public sealed class item_stonestate : RewardRowItem
{
    public string stonename = "";
    /// <summary>The dweller's picture and the key of his title.</summary>
    public string manname = "";
    public UISprite? main, stone;
    public UILabel? text_title;
    private ulong reward;

    protected override void Start()
    {
        reward = LittlePrince.getStoneReward(stonename);
        ShowReward(reward);
        if (main is not null) main.sprite = DataBase.Instance.getSprite(manname);
        if (stone is not null) stone.sprite = DataBase.Instance.getSprite(stonename);
        if (text_title is not null) text_title.text = Lang.Instance.getString(manname);
        Show();
    }

    protected override void Update() => Show();

    private void Show() => ShowPart((int)StoneState.Instance.getStoneState(stonename));

    /// <summary>The sell button: only a stone in the player's hands is paid for.</summary>
    public void getStoneReward()
    {
        if (StoneState.Instance.getStoneState(stonename) != StoneState.STONESTATE.me) return;
        LittlePrince.Instance.Reward(stonename);
        SoundManager.Instance.playSound("suc");
        Show();
    }
}
