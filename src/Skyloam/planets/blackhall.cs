using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// One black hole on the tree's way up. It swallows one kind of fruit: every tap of the player feeds it
/// fruit out of the hold (at most the finger's power per tap) until its hit points are gone; then it
/// explodes and the black holes' listeners are told, once.
/// </summary>
public sealed class blackhall : Behaviour, IFingerClickHandler
{
    public string id = "";
    public string needfruitid = "";
    public int maxHp;
    public int remainHp;
    public TextMesh? text_remain;
    /// <summary>Shows the fruit it asks for.</summary>
    public SpriteRenderer? sprite;
    /// <summary>Flag "explode" once destroyed.</summary>
    public Animator? ani;

    public void init(int remain)
    {
        remainHp = Math.Min(maxHp, remain);
        Show();
        if (sprite is not null) sprite.sprite = DataBase.Instance.getSprite(needfruitid);
        if (remainHp <= 0) ani?.SetBool("explode", true);
    }

    public void OnFingerClick()
    {
        if (remainHp <= 0) return;
        var cargo = Cargo.Instance;
        int n = cargo.curLoaded(needfruitid);
        if (n <= 0)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("noFruit"));
            return;
        }
        int p = (int)finger.Instance.getFingerPower();
        n = Math.Clamp(n, 1, Math.Max(1, p));
        blackhallManager.Instance.EffectFruit(needfruitid, transform.position);
        finger.Instance.effet();
        SoundManager.Instance.playSound("swallow");
        cargo.UnLoad(needfruitid, n);
        remainHp -= n;
        if (remainHp <= 0)
        {
            remainHp = 0;
            ani?.SetBool("explode", true);
            SoundManager.Instance.playSound("explode");
            blackhallManager.Instance.callblackholeDestroied(id);
        }
        Show();
    }

    private void Show()
    {
        if (text_remain is not null) text_remain.text = remainHp.ToString(CultureInfo.InvariantCulture);
    }
}
