using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The reward dialog: shows an amount of money or vibranium and pays it once.</summary>
public sealed class panel_MoneyDialog : Singleton<panel_MoneyDialog>
{
    public UILabel? text;
    public GameObject? sprite_money;
    public GameObject? sprite_vib;
    public ulong money;
    public int vib;

    // A hidden dialog is still the one to open.
    protected override void Awake()
    {
        if (!HasInstance) _instance = this;
    }

    public void open(ulong money)
    {
        gameObject.SetActive(true);
        this.money = money;
        if (text is not null) text.text = money.ToString(CultureInfo.InvariantCulture);
        sprite_money?.SetActive(true);
        sprite_vib?.SetActive(false);
    }

    public void openAsVibranium(int vib)
    {
        gameObject.SetActive(true);
        this.vib = vib;
        if (text is not null) text.text = vib.ToString(CultureInfo.InvariantCulture);
        sprite_money?.SetActive(false);
        sprite_vib?.SetActive(true);
    }

    public void reward()
    {
        if (money != 0)
        {
            Cargo.Instance.increaseMoney(money);
            gameObject.SetActive(false);
        }
        else if (vib != 0)
        {
            // A negative amount never takes vibranium away.
            if (vib > 0) Cargo.Instance.increaseVibranium((ulong)vib);
            gameObject.SetActive(false);
        }
        money = 0;
        vib = 0;
    }
}
