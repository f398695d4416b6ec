/*
 * Checks the fruit planets' upgrade costs, their output, the trees they show and the fruit they
 * drop into the hold. Levels are set in the store before Start, then read or raised through
 * FruitPlanetManager, which takes the price from Cargo and tells its subscribers the new level.
 */
namespace Skyloam.Tests.Planets;

[Collection(HostCollection.Name)]
public sealed class FruitPlanetTests : IDisposable
{
    private readonly RoadScene _s = new();

    public void Dispose() => _s.Dispose();

    public static TheoryData<string, int, ulong, int> Levels => new()
    {
        // planet, level, next cost, pops per cycle
        { "fruitplanet1", 0, 10_000_000, 0 },
        { "fruitplanet1", 5, 11_000_000, 5 },
        { "fruitplanet2", 0, 12_000_000, 0 },
        { "fruitplanet3", 0, 13_000_000, 0 },
        { "fruitplanet5", 20, 17_000_000, 20 },
        { "fruitplanet4", 21, 17_200_000, 40 },
        { "fruitplanet4", 29, 18_800_000, 200 },
    };

    /// <summary>
    /// Each level adds 200,000 to the planet's base cost: fruitplanet1 at level 5 costs 10,000,000
    /// + 5 × 200,000 = 11,000,000. Pops equal the level up to 20, and beyond that are 20 × (level -
    /// 19), so 21 gives 40 and 29 gives 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Costs_and_production_follow_the_level(string id, int level, ulong cost, int pops)
    {
        _s.With(SaveKeys.FruitPlanetStates, $"{id}:{level}").Start();
        var m = FruitPlanetManager.Instance;
        Assert.Equal(cost, m.getNextUpgradeCost(id));
        Assert.Equal(pops, m.getFruitMakeSpeed(id));
        var p = m.getFruitPlanet(id)!;
        int shown = p.trees.Count(t => t.gameObject.activeSelf);
        // Up to level 20 each level shows one more tree. Past it the whole set is shown and the
        // trees themselves grow: level 21 puts each at 2, level 29 at 10.
        Assert.Equal(level <= 20 ? level : p.trees.Length, shown);
        if (level > 20) Assert.All(p.trees, t => Assert.Equal(level - 19, t.mylevel));
    }

    [Fact]
    public void A_level_up_is_paid_for_told_and_completes_its_quest_and_the_top_level_shows_max_and_refuses()
    {
        _s.With(SaveKeys.FruitPlanetStates, "fruitplanet3:28").With(SaveKeys.Money, 100_000_000f).Start();
        var m = FruitPlanetManager.Instance;
        var told = new List<(string, int)>();
        m.addOnPlanetlevelup((id, lv) => told.Add((id, lv)));
        Assert.True(m.UpgradeTree("fruitplanet3"));
        // The price is that of the level being left: 13,000,000 + 28 × 200,000 = 18,600,000.
        // Subscribers hear the level reached, 29.
        Assert.Equal(100_000_000UL - 18_600_000UL, Cargo.Instance.Money);
        Assert.Equal([("fruitplanet3", 29)], told);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest31"));
        // 81,400,000 is still in hand, so this refusal comes from the top level and not from a
        // lack of money.
        Assert.False(m.UpgradeTree("fruitplanet3"));
        Assert.True(m.isMaxLevel("fruitplanet3"));

        PanelManager.Instance.openFruitPlanet("fruitplanet3");
        var panel = PanelManager.Instance.penel_fruitPlanet!.GetComponent<panel_fruitplanet>()!;
        Assert.Equal("MAX", panel.text_cost!.text);
        Assert.Equal("200", panel.text_speed!.text);
    }

    [Fact]
    public void Without_the_money_a_level_up_is_refused_and_nothing_is_paid()
    {
        // One short of the first price of 10,000,000. The amount is saved as a float, which holds
        // whole numbers this small exactly.
        _s.With(SaveKeys.Money, 9_999_999f).Start();
        Assert.False(FruitPlanetManager.Instance.UpgradeTree("fruitplanet1"));
        Assert.Equal(9_999_999UL, Cargo.Instance.Money);
        Assert.Equal(0, FruitPlanetManager.Instance.getFruitPlanet("fruitplanet1")!.level);
    }

    [Fact]
    public void A_planet_drops_its_fruit_into_the_hold_thirty_at_a_time_and_a_full_hold_gets_nothing()
    {
        _s.With(SaveKeys.FruitPlanetStates, "fruitplanet1:2").With(SaveKeys.ShopItemStates, "cargo1:OWN|cargo9:USE").With(SaveKeys.TreeHeight, 1).Start();
        var cargo = Cargo.Instance;
        var fruit = FruitPlanetManager.Instance.getFruitPlanet("fruitplanet1")!.fruitid;
        int before = cargo.curLoaded(fruit);
        _s.H.StepSeconds(3f);
        int got = cargo.curLoaded(fruit) - before;
        // Fruit must arrive in whole batches of 30, at least two of them in three seconds. The
        // exact number is left open.
        Assert.True(got >= 60 && got % 30 == 0, $"got {got}");

        // A full MaxCapacity on top of what is already aboard leaves no room, so the count is read
        // again before the second wait.
        cargo.LoadForce("fruit1", (int)cargo.MaxCapacity);
        int full = cargo.curLoaded(fruit);
        _s.H.StepSeconds(3f);
        Assert.Equal(full, cargo.curLoaded(fruit));
    }
}
