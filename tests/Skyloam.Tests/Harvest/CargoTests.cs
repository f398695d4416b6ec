/*
 * Pins down the rules of the cargo hold: what fits, what a sale pays, how counters stop at their
 * limits and who is told about it. Each test makes its own HarvestWorld, usually fills the hold
 * with LoadForce or Load, and then attaches a Listener that records the callbacks. The number of
 * state calls is checked as closely as the totals, since several actions notify twice or not at
 * all.
 */
using Skyloam;

namespace Skyloam.Tests.Harvest;

[Collection(HostCollection.Name)]
public class CargoTests
{
    private sealed class Listener
    {
        public int State;
        public readonly List<int> Up = new();
        public readonly List<int> Down = new();

        /// <summary>
        /// Counting starts when the listener is made, so tests create it after the preparing loads
        /// to keep those out of the count.
        /// </summary>
        public Listener(Cargo c)
        {
            c.addcallbackOnStateChange(() => State++);
            c.addCallbackMoneyIncrease(Up.Add);
            c.addCallbackMoneyDecrease(Down.Add);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-200, false)] // a negative total counts as too large
    public void A_hold_of_100_with_99_inside_takes_only_what_fits(int amount, bool fits)
    {
        using var w = new HarvestWorld();
        w.Cargo.LoadForce("fruit1", 99);
        var l = new Listener(w.Cargo);
        // A load is taken whole or not at all: 99 + 2 would be 101, so neither fruit is added, no
        // entry for fruit2 appears and no listener is called.
        w.Cargo.Load("fruit2", amount);
        Assert.Equal(fits ? 99 + amount : 99, w.Cargo.curTotalLoaded());
        Assert.Equal(fits ? 1 : 0, l.State);
        Assert.Equal(fits, w.Cargo.loaded.ContainsKey("fruit2"));
    }

    [Fact]
    public void A_smaller_hold_keeps_its_fruit_and_refuses_until_back_under_capacity()
    {
        using var w = new HarvestWorld(states: new() { ["cargo1"] = ItemShop.ITEMSTATE.USE, ["cargo2"] = ItemShop.ITEMSTATE.OWN });
        w.Cargo.Load("fruit1", 80);
        Assert.True(w.Shop.useCargo("cargo2")); // capacity 50
        Assert.Equal(50UL, w.Cargo.MaxCapacity);
        Assert.Equal(80, w.Cargo.curLoaded("fruit1"));
        w.Cargo.Load("fruit1", 1);
        Assert.Equal(80, w.Cargo.curLoaded("fruit1"));
        // Taking 31 from 80 leaves 49, the first amount with room for one more under the new
        // capacity of 50.
        w.Cargo.UnLoad("fruit1", 31);
        w.Cargo.Load("fruit1", 1);
        Assert.Equal(50, w.Cargo.curLoaded("fruit1"));
    }

    [Fact]
    public void UnLoad_floors_at_zero_and_ignores_a_fruit_never_loaded()
    {
        using var w = new HarvestWorld();
        w.Cargo.Load("fruit1", 3);
        var l = new Listener(w.Cargo);
        // Only 3 are there, so asking for 5 leaves 0 and still counts as one change.
        w.Cargo.UnLoad("fruit1", 5);
        Assert.Equal(0, w.Cargo.curLoaded("fruit1"));
        Assert.Equal(1, l.State);
        w.Cargo.UnLoad("fruit9", 1);
        Assert.False(w.Cargo.loaded.ContainsKey("fruit9"));
        Assert.Equal(1, l.State);
    }

    [Fact]
    public void Unloading_and_checking_a_record_look_at_fruit0_to_fruit49_only()
    {
        using var w = new HarvestWorld();
        w.Cargo.LoadForce("fruit1", 5);
        // The hold has no fruit50 and the record asks for 9, yet the check passes, because that
        // key and unlockCost are outside the names it looks at.
        var rec = new Dictionary<string, string> { ["fruit1"] = "2", ["fruit50"] = "9", ["unlockCost"] = "3" };
        Assert.True(w.Cargo.checkMineralEnough(rec));
        Assert.True(w.Cargo.checkMineralEnough(new Dictionary<string, string>()));
        Assert.False(w.Cargo.checkMineralEnough(new Dictionary<string, string> { ["fruit1"] = "6" }));
        var l = new Listener(w.Cargo);
        w.Cargo.UnLoad(rec);
        Assert.Equal(3, w.Cargo.curLoaded("fruit1"));
        Assert.Equal(2, l.State); // the one unload, then once more
    }

    // rate 2.5 (fruit1), count, license level, money paid
    [Theory]
    [InlineData(3, 0, 7UL)]
    [InlineData(3, 2, 90UL)]
    [InlineData(3, 1, 15UL)]
    [InlineData(1, 0, 2UL)]
    public void Selling_pays_rate_times_count_times_license_in_single_precision(int count, int licenseLevel, ulong paid)
    {
        // Three fruit at 2.5 are worth 7.5, and the fraction is dropped to pay 7; one fruit pays 2
        // out of 2.5. The expected sums show a factor of 2 for level 1 and 12 for level 2.
        using var w = new HarvestWorld();
        license.Instance.init(licenseLevel);
        w.Cargo.LoadForce("fruit1", count);
        var l = new Listener(w.Cargo);
        w.Cargo.Sell("fruit1");
        Assert.Equal(paid, w.Cargo.Money);
        Assert.Equal(0, w.Cargo.curLoaded("fruit1"));
        Assert.Equal(new[] { (int)paid }, l.Up);
        Assert.Equal(2, l.State); // the money, then the sale
    }

    [Fact]
    public void Selling_none_pays_nothing_but_still_tells_the_state_listeners()
    {
        using var w = new HarvestWorld();
        // A forced load of 0 still creates the entry. That sets it apart from fruit3 below, which
        // has none and makes the sale do nothing.
        w.Cargo.LoadForce("fruit1", 0);
        var l = new Listener(w.Cargo);
        w.Cargo.Sell("fruit1");
        Assert.Equal(0UL, w.Cargo.Money);
        Assert.Empty(l.Up);
        Assert.Equal(1, l.State);
        w.Cargo.Sell("fruit3"); // never loaded: nothing at all
        Assert.Equal(1, l.State);
    }

    [Fact]
    public void Selling_part_of_a_fruit_takes_only_that_many()
    {
        using var w = new HarvestWorld();
        w.Cargo.LoadForce("fruit3", 10);
        w.Cargo.Sell("fruit3", 4);
        Assert.Equal(6, w.Cargo.curLoaded("fruit3"));
        // Four fruit for 16 is 4 each.
        Assert.Equal(16UL, w.Cargo.Money);
    }

    [Fact]
    public void Zero_amounts_follow_their_own_rules()
    {
        using var w = new HarvestWorld();
        var l = new Listener(w.Cargo);
        w.Cargo.increaseMoney(0);
        w.Cargo.increaseVibranium(0);
        Assert.Equal(0, l.State);
        Assert.Empty(l.Up);
        // Taking away zero is reported to both kinds of listener, whereas adding zero above is
        // silent.
        w.Cargo.decreaseMoney(0);
        Assert.Equal(new[] { 0 }, l.Down);
        Assert.Equal(1, l.State);
    }

    [Fact]
    public void Counters_saturate_at_both_ends_and_listeners_get_the_amount_asked()
    {
        using var w = new HarvestWorld();
        var l = new Listener(w.Cargo);
        w.Cargo.increaseMoney(5);
        w.Cargo.decreaseMoney(8);
        Assert.Equal(0UL, w.Cargo.Money);
        // Only 5 could be taken, but the listener is told 8, the amount asked for.
        Assert.Equal(new[] { 8 }, l.Down);
        w.Cargo.increaseMoney(ulong.MaxValue - 1);
        // The sum would pass the largest ulong, so it must stay there instead of wrapping round to
        // a small number.
        w.Cargo.increaseMoney(10);
        Assert.Equal(ulong.MaxValue, w.Cargo.Money);
        w.Cargo.increaseVibranium(ulong.MaxValue);
        w.Cargo.increaseVibranium(1);
        Assert.Equal(ulong.MaxValue, w.Cargo.Vibranium);
        w.Cargo.decreaseVibranium(ulong.MaxValue);
        w.Cargo.decreaseVibranium(1);
        Assert.Equal(0UL, w.Cargo.Vibranium);
    }

    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        using var w = new HarvestWorld();
        var order = new List<string>();
        w.Cargo.addcallbackOnStateChange(() => order.Add("a"));
        w.Cargo.addcallbackOnStateChange(() => order.Add("b"));
        w.Cargo.addCallbackMoneyIncrease(_ => order.Add("up"));
        w.Cargo.increaseMoney(1);
        // The money listener comes first although it was added last, so the order of adding counts
        // only among listeners of the same kind.
        Assert.Equal(new[] { "up", "a", "b" }, order);
    }

    [Fact]
    public void The_developer_key_adds_vibranium_only_in_debug()
    {
        using var w = new HarvestWorld();
        // The same key is pressed with debug off and then on, so the flag alone explains the
        // difference. It is static, and the finally block resets it for later tests.
        w.H.PressKey(Skyloam.Platform.Input.Key.A);
        Assert.Equal(0UL, w.Cargo.Vibranium);
        mDebug.isDebug = true;
        try
        {
            w.H.PressKey(Skyloam.Platform.Input.Key.A);
            Assert.Equal(1_000_000UL, w.Cargo.Vibranium);
        }
        finally { mDebug.isDebug = false; }
    }
}
