using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// One dragon ball's row: the fixed reward Dende pays, and by the ball's state the price (not found),
/// the hand-over button (in the player's hands) or the tick (with Dende).
/// </summary>
public sealed class item_dragonballState : RewardRowItem
{
    public const ulong Reward = 100_000_000;

    public string ballname = "";
    public UISprite? ball;
    private readonly ulong reward = Reward;

    protected override void Start()
    {
        ShowReward(reward);
        if (ball is not null) ball.sprite = DataBase.Instance.getSprite(ballname);
        Show();
    }

    protected override void Update() => Show();

    private void Show() => ShowPart((int)DragonballState.Instance.getDragonballState(ballname));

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
