/*
 * Shows one fruit planet at a time, chosen by the id passed to openPanel. Refresh rereads level,
 * speed, cost and pictures from FruitPlanetManager and DataBase, and runs after opening and after
 * each LevelUp attempt, so the panel keeps no copy of the planet's state.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The fruit planet's panel: how many fruit it pops a cycle, the next level's price and the level-up button.</summary>
public sealed class panel_fruitplanet : Behaviour
{
    public string id = "";
    public UILabel? text_speed, text_cost, text_level;
    public UISprite? img_fruit, img_planet;
    public Color costColor = Color.white;

    protected override void Awake()
    {
        // Remembers the label's normal colour before Refresh can turn it gray.
        if (text_cost is not null) costColor = text_cost.color;
    }

    public void openPanel(string planetId)
    {
        id = planetId;
        gameObject.SetActive(true);
        Refresh();
    }

    public void LevelUp()
    {
        if (FruitPlanetManager.Instance.UpgradeTree(id)) SoundManager.Instance.playSound("suc");
        else if (!FruitPlanetManager.Instance.isMaxLevel(id)) Notice.Instance.Msg_Red(Lang.Instance.getString("noMoney"));
        Refresh();
    }

    private void Refresh()
    {
        var m = FruitPlanetManager.Instance;
        if (text_speed is not null) text_speed.text = m.getFruitMakeSpeed(id).ToString(CultureInfo.InvariantCulture);
        if (text_level is not null) text_level.text = "Lv." + (m.getFruitPlanet(id)?.level ?? 0).ToString(CultureInfo.InvariantCulture);
        if (img_fruit is not null) img_fruit.sprite = m.getFruitPlanetFruit(id);
        if (img_planet is not null) img_planet.sprite = DataBase.Instance.getSprite(id);
        if (text_cost is null) return;
        if (m.isMaxLevel(id))
        {
            text_cost.text = "MAX";
            text_cost.color = Color.gray;
        }
        else
        {
            text_cost.text = m.getNextUpgradeCost(id).ToString(CultureInfo.InvariantCulture);
            // The colour must be put back because the same label may have been grayed for a planet
            // at its top level.
            text_cost.color = costColor;
        }
    }
}
