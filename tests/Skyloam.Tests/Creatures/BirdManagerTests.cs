/*
 * Covers how birds are chosen, filled, pooled and sent across the field. The band tests call
 * static functions with the random draws passed in, so they need no host and give fixed answers.
 * The manager tests run a BirdScene at a given height and follow birds from the idle pool onto
 * bird_OnField and back, by tap, by time or by direct return. Random amounts are checked by
 * drawing many times and comparing the range.
 */
using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam.Tests.Creatures;

using Offer = birdManager.Offer;

/// <summary>
/// Runs outside the host collection because kindAt, offerAt and crowAt depend on their arguments
/// alone here.
/// </summary>
public class BirdBandTests
{
    /// <summary>
    /// A draw succeeds when it is below the band's odds: r1 decides the wooden chest and r2 the
    /// golden one. At 19 km r2 = 34 gives Golden and 35 does not. The golden draw comes first, so
    /// 116 km with 0 and 0 gives Golden although the wooden draw would succeed too. At 35 km r2 =
    /// 20 misses, and r1 = 0 then gives Wooden.
    /// </summary>
    public static TheoryData<int, int, int, int, string?, Offer> Offers => new()
    {
        // kilometre, r1, r2, golden-chest birds out, kind, offer
        { 14, 0, 0, 0, null, Offer.None },
        { 15, 0, 0, 0, "bird1", Offer.Wooden },          // no golden chest up to 18 km
        { 18, 100, 0, 0, "bird1", Offer.None },
        { 19, 100, 34, 0, "bird1", Offer.Golden },
        { 19, 100, 35, 0, "bird1", Offer.None },
        { 29, 34, 100, 0, "bird1", Offer.Wooden },
        { 29, 35, 100, 0, "bird1", Offer.None },
        { 30, 100, 34, 0, "bird2", Offer.Golden },        // a golden bird2 really comes, not only its alert
        { 35, 0, 20, 0, "bird3", Offer.Wooden },          // golden below 20 from 35 km
        { 35, 100, 19, 0, "bird3", Offer.Golden },
        { 46, 0, 100, 0, "bird4", Offer.Wooden },
        { 69, 34, 100, 0, "bird5", Offer.Wooden },
        { 70, 34, 100, 0, "bird6", Offer.None },          // wooden below 15 from 70 km
        { 70, 14, 100, 0, "bird6", Offer.Wooden },
        { 116, 0, 0, 0, "bird7", Offer.Golden },
        { 117, 0, 0, 0, null, Offer.None },
        { 129, 0, 0, 0, null, Offer.None },
        { 130, 0, 0, 0, "bird8", Offer.Golden },
        { 169, 0, 100, 0, "bird9", Offer.Wooden },
        { 170, 0, 100, 0, "bird10", Offer.Wooden },
        { 229, 0, 100, 0, "bird11", Offer.Wooden },
        { 259, 0, 100, 0, "bird12", Offer.Wooden },
        { 289, 0, 100, 0, "bird13", Offer.Wooden },
        { 339, 0, 0, 0, "bird14", Offer.Golden },
        { 340, 0, 0, 0, null, Offer.None },
        { 450, 0, 0, 0, null, Offer.None },
        // The cap: with five golden chests out a golden draw gives a wooden chest when its own draw allows.
        { 100, 0, 0, 4, "bird7", Offer.Golden },
        { 100, 0, 0, 5, "bird7", Offer.Wooden },
        { 100, 100, 0, 5, "bird7", Offer.None },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_band_has_its_kind_and_its_odds(int km, int r1, int r2, int vibOut, string? kind, Offer offer)
    {
        // The kind depends on the height only. At 18 km it is bird1 even when the draws offer
        // nothing, so a kind alone does not mean that a bird comes.
        Assert.Equal(kind, birdManager.kindAt(km));
        Assert.Equal(offer, birdManager.offerAt(km, r1, r2, vibOut));
    }

    /// <summary>
    /// Both ends of the range are included, and the draw must be below 3: 2 brings a crow at 411
    /// km, 3 brings none at 450 km.
    /// </summary>
    [Theory]
    [InlineData(410, 0, false)]
    [InlineData(411, 2, true)]
    [InlineData(479, 0, true)]
    [InlineData(480, 0, false)]
    [InlineData(450, 3, false)]
    [InlineData(300, 0, false)]
    public void Crows_come_only_between_411_and_479_km(int km, int r1, bool crow) => Assert.Equal(crow, birdManager.crowAt(km, r1));
}

[Collection(HostCollection.Name)]
public class BirdManagerTests
{
    /// <summary>
    /// Names run from bird0, the crow, to the last of the builder's kinds.
    /// </summary>
    private static IEnumerable<string> Kinds => Enumerable.Range(0, BirdsBuilder.Kinds).Select(i => "bird" + i);

    [Fact]
    public void At_15_km_the_placing_loop_puts_no_bird_out()
    {
        // The odds are not what keeps the field empty: offerAt(15, 0, 0, 0) gives Wooden. The
        // placing loop itself must hold back at this height.
        using var s = new BirdScene(15);
        for (int minute = 0; minute < 5; minute++)
        {
            s.H.StepSeconds(60f);
            Assert.Empty(s.Birds.bird_OnField);
        }
    }

    [Fact]
    public void A_kind_has_four_copies_and_a_fifth_is_refused_until_one_comes_back()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        Assert.All(Kinds, k => Assert.Equal(4, m.idleCount(k)));
        // ToList runs the five placings here, in order; without it they would wait until the
        // result is read. The fifth finds the pool empty and returns false, leaving four birds on
        // the field.
        var placed = Enumerable.Range(0, 5).Select(_ => m.setbird_money("bird5", 12, 100)).ToList();
        Assert.Equal(new[] { true, true, true, true, false }, placed);
        Assert.Equal(4, m.bird_OnField.Count);
        Assert.Equal(0, m.idleCount("bird5"));
        Assert.False(m.setbird_money("bird99", 12, 100));   // a kind without templates yields nothing

        m.returnBird(m.bird_OnField[0]);
        // The first return has shortened the list, so [^1] is the last of the three birds left.
        m.returnBird(m.bird_OnField[^1]);
        Assert.Equal(2, m.idleCount("bird5"));
        Assert.True(m.setbird_money("bird5", 12, 100));

        // The copies of a kind draw in bands of their own.
        var orders = m.bird_OnField.Concat(m.hash_birds["bird5"]).Select(b => b.GetComponentsInChildren<Skyloam.Platform.Rendering.SpriteRenderer>(true)
            .Max(r => r.sortingOrder)).Order().ToList();
        // Three copies are on the field and one is idle, so all four are compared by their highest
        // sorting order. Equal values would let overlapping birds of one kind mix their sprites.
        Assert.Equal(4, orders.Distinct().Count());
    }

    [Fact]
    public void Golden_chests_count_while_out_and_the_tree_skins_multiply_the_chests()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        // The multipliers are set before the birds are placed, and the amounts read from the birds
        // already include them: 850 * 1000 = 850000, 4 * 10 = 40 and 5 * 10 = 50.
        m.setMultiMoney(1000);
        m.setMultiVib(10);
        Assert.True(m.setbird_money("bird1", 12, 850));
        Assert.True(m.setbird_vibranium("bird2", 12, 4));
        Assert.True(m.setbird_vibranium("bird3", 12, 5));
        Assert.Equal((850000UL, 40UL, 50UL), (m.bird_OnField[0].money, m.bird_OnField[1].vibranium, m.bird_OnField[2].vibranium));
        Assert.Equal(2, m.curvibBirdnum);
        Assert.True(m.bird_OnField[1].isVibraniumBird());
        m.CatchBirdByHuman(m.bird_OnField[1]);
        // Index 1 is now bird3, since the catch has removed bird2 from the list. Both ways off the
        // field lower the golden count by one, from 2 to 0.
        m.returnBird(m.bird_OnField[1]);
        Assert.Equal(0, m.curvibBirdnum);
        m.returnBird(m.bird_OnField[0]);
        Assert.Equal(0, m.curvibBirdnum);     // a wooden chest leaves the count alone
    }

    /// <summary>
    /// Height and the upper base amount before the factor 1.7. The pairs 19/20 and 29/30 sit on
    /// band edges. From 70 km the base grows by 120 a kilometre: 70 gives 100120 and 339 gives
    /// 132400.
    /// </summary>
    public static TheoryData<int, double> Bases => new()
    {
        { 10, 500 }, { 19, 500 }, { 20, 1300 }, { 29, 1300 }, { 30, 2000 }, { 40, 4550 }, { 50, 10000 }, { 60, 40000 }, { 69, 40000 },
        { 70, 70 * 120 + 91720 }, { 100, 103720 }, { 339, 339 * 120 + 91720 },
    };

    [Theory]
    [MemberData(nameof(Bases))]
    public void A_wooden_chest_holds_its_band_s_money_times_1_7_and_one_in_twenty_is_empty(int km, double x)
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        // The base varies by up to 200 below x. At 10 km that is 300 to 500, so a filled chest
        // holds about 510 to 850.
        ulong low = (ulong)((ulong)(x - 200) * 1.7), high = (ulong)(x * 1.7);
        const int draws = 2000;
        int empty = 0;
        for (int i = 0; i < draws; i++)
        {
            ulong v = m.rewardMoney(km);
            // Empty chests are counted apart, since 0 would fall below the range.
            if (v == 0) { empty++; continue; }
            Assert.InRange(v, low, high);
        }
        // The limits are wide on purpose: with odds of one in twenty the count strays by about 10
        // from 100, so chance alone hardly ever fails this.
        Assert.InRange(empty, 50, 160);        // about 100 of 2000
        // Below 10 km there is no band and the reward is 0.
        Assert.Equal(0UL, m.rewardMoney(9));
    }

    /// <summary>
    /// Both ends rise evenly from 0 to 500 km and then stand still. Halfway, at 250 km, the lowest
    /// is 11.5 cut to 11 and the highest is 52; 900 km gives the same as 500.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5)]
    [InlineData(250, 11, 52)]
    [InlineData(500, 20, 99)]
    [InlineData(900, 20, 99)]
    public void A_golden_chest_holds_more_vibranium_the_higher_it_flies(int km, int min, int max)
    {
        using var s = new BirdScene(10);
        // 3000 draws are enough to meet both ends of the widest range, 20 to 99, so the exact
        // smallest and largest can be compared.
        var seen = Enumerable.Range(0, 3000).Select(_ => (int)s.Birds.rewardVibranum(km)).ToHashSet();
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void A_tapped_chest_bird_pays_once_through_the_chest_panel_and_leaves_the_field()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        var caught = new List<string>();
        m.addOnBirdCatch(caught.Add);
        m.setbird_money("bird4", 8, 1234);
        var b = m.bird_OnField.Single();
        s.Until(() => b.state == bird.birdState.stay);
        ulong before = Cargo.Instance.Money;

        s.TapWorld(b.gameObject);
        // The bird goes back to the pool at the tap, before anything is paid. The money reaches
        // the wallet only when the chest is taken.
        Assert.Empty(m.bird_OnField);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(4, m.idleCount("bird4"));
        Assert.Equal(new[] { "bird4" }, caught);
        Assert.True(PanelManager.Instance.panel_chest!.activeSelf);
        s.TakeChest();
        Assert.Equal(before + 1234, Cargo.Instance.Money);
        Assert.False(PanelManager.Instance.panel_chest.activeSelf);
        // Half a minute more of play must not pay the same chest again.
        s.H.StepSeconds(30f);
        Assert.Equal(before + 1234, Cargo.Instance.Money);

        // A golden chest, tapped while the bird still flies in, pays vibranium the same way.
        m.setbird_vibranium("bird4", 8, 7);
        var g = m.bird_OnField.Single();
        // After 9 s the bird is still on its way in; a tap counts in beforeStay as well as in
        // stay.
        s.H.StepSeconds(9f);
        Assert.Equal(bird.birdState.beforeStay, g.state);
        ulong vib = Cargo.Instance.Vibranium;
        s.TapWorld(g.gameObject);
        s.TakeChest();
        Assert.Equal(vib + 7, Cargo.Instance.Vibranium);
        Assert.Equal((0, 2), (m.curvibBirdnum, caught.Count));
    }

    [Fact]
    public void A_bird_nobody_taps_stays_its_time_and_flies_back_into_the_pool()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        m.setbird_money("bird1", 8, 10);
        var b = m.bird_OnField.Single();
        s.Until(() => b.state == bird.birdState.stay);
        // Brackets the stay at between 19 and 21 seconds: still there after 19, leaving within the
        // next 2.
        s.H.StepSeconds(19f);
        Assert.Equal(bird.birdState.stay, b.state);
        s.Until(() => b.state == bird.birdState.afterStay, 2f);
        s.Until(() => m.bird_OnField.Count == 0, 30f);
        Assert.Equal(4, m.idleCount("bird1"));
    }

    [Fact]
    public void The_crow_pecks_the_tree_back_no_higher_than_its_budget_and_flies_off_when_tapped()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        var caught = new List<string>();
        m.addOnBirdCatch(caught.Add);
        var tree = Skyloam.Tree.Instance;
        m.setbird_empty("bird0", 8);
        // The cast also checks that the bird0 template carries a crow component.
        var c = (crow)m.bird_OnField.Single();
        // Gives null both when there is no wooden chest and when it is switched off, so either
        // passes; only a visible chest fails.
        Assert.Null(c.woodchest is { activeSelf: true } ? c.woodchest : null);
        s.Until(() => c.state == bird.birdState.stay);

        // Every second it gives a hundred-thousandth of the budget back (the equipment hits meanwhile, so look at the healing).
        float peck = (float)tree.MaxHP * crow.PeckShare;
        s.H.StepSeconds(2.5f);
        // Accepts one to two pecks' worth of healing, with one per cent of a peck as slack for
        // rounding.
        Assert.InRange(tree.minusAvr, peck * 0.99f, peck * 2.01f);
        // Given back up to the budget, never past it.
        tree.curHp = tree.maxHp - peck / 2;
        c.Peck();
        Assert.Equal(tree.maxHp, tree.curHp);

        s.TapWorld(c.gameObject);
        Assert.Equal(bird.birdState.afterStay, c.state);
        Assert.False(PanelManager.Instance.panel_chest!.activeSelf);
        s.H.StepSeconds(2.5f);
        // The healing figure must fall to exactly 0 within 2.5 s of the tap, so old pecks may not
        // linger in it.
        Assert.Equal(0f, tree.minusAvr);          // it stopped pecking
        s.Until(() => m.bird_OnField.Count == 0, 20f);
        Assert.Empty(caught);                    // the crow is never caught by hand
    }

    [Fact]
    public void Without_the_chests_record_in_the_game_data_no_chest_bird_comes_and_the_fault_is_logged_once()
    {
        var stat = ContentFiles.Stat();
        // Works on the parsed game data and drops the record there; the changed text and the tree
        // height are put in place before the scene loads, so the game starts with them.
        stat.Root!.Elements("birdChest").Remove();
        using var f = new FrameFixture(useRealContent: true);
        TextResources.Override("stat", stat.ToString());
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, 120);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(120f);
        Assert.Empty(birdManager.Instance.bird_OnField);
        // Two minutes of play give the manager time to meet the missing record repeatedly, yet
        // exactly one error may name it. Assert.Single fails on none as well as on two.
        Assert.Single(GameLog.Errors, e => e.Contains("birdChest", StringComparison.Ordinal));
    }
}
