using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A row of a list that pays for a thing the player brings: the stones, the dragon balls and the birds. By the
/// thing's state it shows one part at a time: the reward still to be had (<see cref="obj_money"/>), the button that
/// hands it over (<see cref="obj_moneybutton"/>) or the check mark once handed over (<see cref="obj_checkicon"/>).
/// </summary>
public abstract class RewardRowItem : Behaviour
{
    public GameObject? obj_money, obj_moneybutton, obj_checkicon;
    public UILabel? label_money, label_money2;

    /// <summary>Writes the reward on the price and on the button.</summary>
    protected void ShowReward(ulong reward)
    {
        string shown = reward.ToString("#,##0", CultureInfo.InvariantCulture);
        if (label_money is not null) label_money.text = shown;
        if (label_money2 is not null) label_money2.text = shown;
    }

    /// <summary>Shows the part for the thing's state: 0 still to be found, 1 in the player's hands, 2 handed over.</summary>
    protected void ShowPart(int state)
    {
        obj_money?.SetActive(state == 0);
        obj_moneybutton?.SetActive(state == 1);
        obj_checkicon?.SetActive(state == 2);
    }
}
