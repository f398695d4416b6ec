/*
 * Shows the finger's power and next cost, and sells its levels. LevelUp takes the money and raises
 * the level on the finger, which calls back OnLevelUp to redraw both labels, so buying never
 * writes to them directly. Awake keeps the cost label's colour before the first redraw can turn it
 * gray.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The finger's level-up panel: its power, the next level's cost, and the level-up button.</summary>
public sealed class fingerpanel : Behaviour
{
    public UILabel? text_power;
    public UILabel? text_money;
    public Color moneyColor = Color.white;

    protected override void Awake()
    {
        if (text_money is not null) moneyColor = text_money.color;
    }

    /// <summary>
    /// Keeps OnEnable from drawing before Start has run; after that, each reopening of the panel
    /// refreshes the labels.
    /// </summary>
    private bool _started;

    protected override void Start()
    {
        _started = true;
        finger.Instance.addOnFingerLevelUp(OnLevelUp);
        OnLevelUp();
    }

    protected override void OnEnable()
    {
        if (_started) OnLevelUp();
    }

    public void OnLevelUp()
    {
        var f = finger.Instance;
        if (text_power is not null) text_power.text = ((long)f.getFingerPower()).ToString(CultureInfo.InvariantCulture);
        if (text_money is null) return;
        if (f.level.value >= finger.maxlevel)
        {
            text_money.text = "MAX";
            text_money.color = Color.gray;
        }
        else
        {
            // At level 1 this reads 1 × 3000 + 57000, shown as "60,000".
            text_money.text = f.getNextCost().ToString("#,##0", CultureInfo.InvariantCulture);
            text_money.color = moneyColor;
        }
    }

    public void LevelUp()
    {
        var f = finger.Instance;
        if (f.level.value >= finger.maxlevel) return;
        ulong cost = (ulong)f.getNextCost();
        var cargo = Cargo.Instance;
        if (!cargo.checkMoneyEnough(cost))
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("noMoney"));
            return;
        }
        cargo.decreaseMoney(cost);
        f.LevelUp();
    }
}
