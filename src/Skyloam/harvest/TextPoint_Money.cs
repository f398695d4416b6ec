/*
 * Shows the balance and flashes each change to it. Start subscribes to Cargo, which stores the new
 * balance before it calls its listeners, so ShowMoney can read the total afresh while the amount
 * passed in feeds only the flash.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The money counter, with a flash of every amount gained (green) or spent (red).</summary>
public sealed class TextPoint_Money : Behaviour
{
    public List<UILabel> tt = new();
    public UILabel? anitext;
    public Animator? ani;

    protected override void Start()
    {
        ani = anitext?.GetComponent<Animator>();
        var cargo = Cargo.Instance;
        cargo.addCallbackMoneyIncrease(onMoneyIncrease);
        cargo.addCallbackMoneyDecrease(onMoneyDecrease);
        ShowMoney();
    }

    private void ShowMoney()
    {
        var text = ItemStateView.Money(Cargo.Instance.Money);
        foreach (var l in tt) l.text = text;
    }

    /// <summary>
    /// Cargo caps the amount at int.MaxValue, so a larger gain flashes as +2,147,483,647, while
    /// ShowMoney reads the 64-bit total.
    /// </summary>
    public void onMoneyIncrease(int amount)
    {
        ShowMoney();
        if (anitext is not null)
        {
            anitext.color = Color.green;
            anitext.text = "+" + intToMoneyStr(amount);
        }
        ani?.SetTrigger("inc");
    }

    public void onMoneyDecrease(int amount)
    {
        // Gains and losses fire the same trigger; colour and sign tell them apart.
        ani?.SetTrigger("inc");
        if (anitext is not null)
        {
            anitext.color = Color.red;
            anitext.text = "-" + intToMoneyStr(amount);
        }
        ShowMoney();
    }

    public static string intToMoneyStr(int val) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", val);
}
