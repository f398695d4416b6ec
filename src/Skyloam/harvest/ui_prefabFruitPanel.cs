/*
 * Fills one sale row from the game data, then keeps its numbers current by callback. Start
 * registers OnstateChanged with Cargo and also calls it once itself, so the row is right before
 * the first change arrives. A missing record makes Start throw before anything is registered.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A sale row: one fruit, how many are in the hold, what they fetch, and its sell button.</summary>
public sealed class ui_prefabFruitPanel : Behaviour
{
    public string id = "";
    public float exchangeRate = 1f;
    public UISprite? img;
    public UILabel? label_name;
    public UILabel? label_amount;
    public UILabel? label_money;
    public UILabel? label_multi;

    protected override void Start()
    {
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");
        exchangeRate = float.Parse(rec["exchangeRate"], CultureInfo.InvariantCulture);
        if (img is not null) img.sprite = DataBase.Instance.getSprite(id);
        if (label_name is not null) label_name.text = Lang.Instance.getString(id);
        Cargo.Instance.addcallbackOnStateChange(OnstateChanged);
        OnstateChanged();
    }

    // What the labels show now, so the hold's every change (each fruit that comes in) only rewrites a row whose count moved.
    private int _shownCount = -1;
    private int _shownLicense = int.MinValue;
    private float _shownRate = float.NaN;

    public void OnstateChanged()
    {
        int count = Cargo.Instance.curLoaded(id);
        int licenseLevel = license.Instance.Level;
        // Equals counts NaN as equal to NaN, which == does not, so a NaN rate would not rewrite
        // the row on each call.
        if (count == _shownCount && licenseLevel == _shownLicense && exchangeRate.Equals(_shownRate)) return;
        _shownCount = count;
        _shownLicense = licenseLevel;
        _shownRate = exchangeRate;
        if (label_amount is not null) label_amount.text = count.ToString(CultureInfo.InvariantCulture);
        if (label_money is not null)
        {
            float v = exchangeRate * count;
            // The float literal rounds to 2^64, one more than ulong holds, so the cap must use >=
            // before the cast. Zero, negative and NaN products give 0, and the cast drops the
            // fraction: 1.5 * 3 = 4.5 becomes 4.
            ulong worth = v > 0f ? (v >= 18446744073709551615f ? ulong.MaxValue : (ulong)v) : 0;
            label_money.text = intToMoneyStr(worth);
        }
        if (label_multi is not null)
            label_multi.text = license.Instance.Level <= 0 ? "" : "x " + license.Instance.getRate().ToString(CultureInfo.InvariantCulture);
    }

    public void Sell() => Cargo.Instance.Sell(id);

    public static string intToMoneyStr(ulong val) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", val);
}
