using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>A character who buys a fixed number of one fruit at a time.</summary>
public sealed class unloadFruit : Behaviour
{
    public string fruitid = "";
    public int amount;
    public Animator? ani;

    public void giveApple()
    {
        var cargo = Cargo.Instance;
        if (cargo.curLoaded(fruitid) < amount)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("noFruit"));
            return;
        }
        cargo.Sell(fruitid, amount);
        ani?.SetTrigger("thankyou");
        SoundManager.Instance.playSound("suc");
    }
}
