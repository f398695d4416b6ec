using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// One dragon ball's row: the fixed reward Dende pays, and by the ball's state the price (not found),
/// the hand-over button (in the player's hands) or the tick (with Dende).
/// </summary>
public sealed class item_dragonballState : Behaviour
{
    public const ulong Reward = 100_000_000;

    public string ballname = "";
    public UISprite? ball;
    public GameObject? obj_money, obj_moneybutton, obj_checkicon;
    public UILabel? label_money, label_money2;
    private readonly ulong reward = Reward;

    protected override void Start()
    {
        string shown = string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", reward);
        if (label_money is not null) label_money.text = shown;
        if (label_money2 is not null) label_money2.text = shown;
        if (ball is not null) ball.sprite = DataBase.Instance.getSprite(ballname);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var s = DragonballState.Instance.getDragonballState(ballname);
        obj_money?.SetActive(s == DragonballState.DRAGONBALLSTATE.none);
        obj_moneybutton?.SetActive(s == DragonballState.DRAGONBALLSTATE.me);
        obj_checkicon?.SetActive(s == DragonballState.DRAGONBALLSTATE.dende);
    }

    /// <summary>The hand-over button: only a ball in the player's hands is paid for.</summary>
    public void getStoneReward()
    {
        var db = DragonballState.Instance;
        if (db.getDragonballState(ballname) != DragonballState.DRAGONBALLSTATE.me) return;
        Cargo.Instance.increaseMoney(reward);
        db.dragonballStateChange(ballname, DragonballState.DRAGONBALLSTATE.dende);
        SoundManager.Instance.playSound("suc");
        Show();
    }
}
