/*
 * Copies the current amounts from Cargo and Tree into the labels on every Update, so nothing has
 * to announce a change; an unassigned label is skipped, and money and vibranium are grouped by the
 * invariant culture, 1234567 as 1,234,567.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The main screen's counters: money, vibranium and the tree's height.</summary>
public sealed class mainHud : Behaviour
{
    public UILabel? label_money;
    public UILabel? label_vibranium;
    public UILabel? label_height;

    protected override void Update()
    {
        var cargo = Cargo.Instance;
        if (label_money is not null) label_money.text = string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", cargo.Money);
        if (label_vibranium is not null) label_vibranium.text = string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", cargo.Vibranium);
        if (label_height is not null) label_height.text = Units.Km(Tree.Instance.CurHeight);
    }
}
