/*
 * Tests the item shop: how items move between LOCK, UNLOCK, OWN and USE, what each step takes from
 * the cargo, when subscribers are told, and how the shop's screen entries show it. Each test
 * builds a HarvestWorld with a tree level, saved states and, where needed, screen objects made in
 * the build callback, which must exist before the first frames are stepped. It then calls the shop
 * and reads back states and balances. Putting an item in use moves the one used before it to OWN.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.UI;
using Skyloam.Tests.Harvest;

namespace Skyloam.Tests.ShopAndEquipment;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class ShopTests
{
    [Fact]
    public void A_new_game_starts_with_the_first_of_each_kind_in_use()
    {
        using var w = new HarvestWorld();
        Assert.Equal("cargo1", w.Shop.getCurUseCargo());
        Assert.Equal("suit1", w.Shop.getCurUseSuit());
        Assert.Equal("pump1", w.Shop.getCurUsePump());
        Assert.Equal("nozzle1", w.Shop.getCurUseNozzle());
        Assert.Equal("tree1", w.Shop.getCurUseTree());
        Assert.Equal(ITEMSTATE.LOCK, w.Shop.getItemState("cargo2"));
    }

    [Fact]
    public void Loading_puts_every_hold_below_the_one_in_use_and_every_lower_tree_level_in_ownership()
    {
        // The save contradicts itself on purpose: cargo2 is locked below a hold in use, and tree5
        // is in use while the tree's level is 3. Loading must own the lower holds, and for the
        // tree the level wins over the saved states.
        var saved = new Dictionary<string, ITEMSTATE> { ["cargo4"] = ITEMSTATE.USE, ["cargo2"] = ITEMSTATE.LOCK, ["tree3"] = ITEMSTATE.LOCK, ["tree5"] = ITEMSTATE.USE };
        using var w = new HarvestWorld(level: 3, states: saved);
        foreach (var id in new[] { "cargo1", "cargo2", "cargo3" }) Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState(id));
        Assert.Equal("cargo4", w.Shop.getCurUseCargo());
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("tree1"));
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("tree2"));
        Assert.Equal(ITEMSTATE.USE, w.Shop.getItemState("tree3"));
        Assert.Equal(400UL, w.Cargo.MaxCapacity);
    }

    [Fact]
    public void Subscribers_hear_of_a_load_at_once_and_again_a_fifth_of_a_second_later()
    {
        using var w = new HarvestWorld();
        // Lets the second notice of the world's own load go by, which would otherwise be counted
        // below.
        w.H.StepSeconds(1f);
        int told = 0;
        w.Shop.addOnStateChange(() => told++);
        w.Shop.init(null);
        Assert.Equal(1, told);
        // The two steps fall on either side of 0.2 seconds: nothing more at 0.18, the second
        // notice by 0.22.
        w.H.StepSeconds(0.18f);
        Assert.Equal(1, told);
        w.H.StepSeconds(0.04f);
        Assert.Equal(2, told);
    }

    // operation, starting state, succeeds
    [Theory]
    [InlineData("unlock", ITEMSTATE.LOCK, true)]
    [InlineData("unlock", ITEMSTATE.UNLOCK, false)]
    [InlineData("unlock", ITEMSTATE.OWN, false)]
    [InlineData("buy", ITEMSTATE.LOCK, false)]
    [InlineData("buy", ITEMSTATE.UNLOCK, true)]
    [InlineData("buy", ITEMSTATE.OWN, false)]
    [InlineData("useSuit", ITEMSTATE.UNLOCK, false)]
    [InlineData("useSuit", ITEMSTATE.OWN, true)]
    [InlineData("buyVibraniumSuit", ITEMSTATE.LOCK, true)]
    [InlineData("buyVibraniumSuit", ITEMSTATE.OWN, false)]
    public void Operations_check_the_state_they_start_from(string op, ITEMSTATE from, bool ok)
    {
        // Only suits bought with vibranium go from LOCK to use in one step, so that operation gets
        // an item of its own.
        string id = op == "buyVibraniumSuit" ? "suit17" : "suit2";
        using var w = new HarvestWorld(states: new() { [id] = from });
        // Money, vibranium and fruit are all plentiful, so a refusal can only come from the
        // starting state.
        w.Cargo.increaseMoney(1000);
        w.Cargo.increaseVibranium(1000);
        w.Cargo.LoadForce("fruit2", 5);
        w.Cargo.LoadForce("fruit10", 5);
        int told = 0;
        w.Shop.addOnStateChange(() => told++);
        bool done = op switch
        {
            "unlock" => w.Shop.unlock(id),
            "buy" => w.Shop.buy(id),
            "useSuit" => w.Shop.useSuit(id),
            _ => w.Shop.buyVibraniumSuit(id),
        };
        Assert.Equal(ok, done);
        // A refused operation must leave no trace: same state, no notice, no money taken.
        if (!ok)
        {
            Assert.Equal(from, w.Shop.getItemState(id));
            Assert.Equal(0, told);
            Assert.Equal(1000UL, w.Cargo.Money);
        }
    }

    [Fact]
    public void Unlocking_costs_money_and_saves_buying_costs_fruit_and_puts_it_in_use()
    {
        using var w = new HarvestWorld();
        // Puts a second between the start and the unlock, so the near-zero save span below points
        // to a save made by the unlock.
        w.H.StepSeconds(1f);
        Assert.False(w.Shop.unlock("suit2")); // no money
        // The unlock costs 100, leaving 50 of the 150.
        w.Cargo.increaseMoney(150);
        Assert.True(w.Shop.unlock("suit2"));
        Assert.Equal(50UL, w.Cargo.Money);
        Assert.True(FileManager.Instance.getSaveTimeSpan() < 0.001f);
        Assert.False(w.Shop.buy("suit2")); // no fruit
        // The price is two fruit2 and one fruit10, so one fruit2 is left over and fruit10 drops to
        // zero.
        w.Cargo.LoadForce("fruit2", 3);
        w.Cargo.LoadForce("fruit10", 1);
        Assert.True(w.Shop.buy("suit2"));
        Assert.Equal(1, w.Cargo.curLoaded("fruit2"));
        Assert.Equal(0, w.Cargo.curLoaded("fruit10"));
        Assert.Equal("suit2", w.Shop.getCurUseSuit());
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("suit1"));
    }

    [Fact]
    public void Buying_a_pump_puts_it_in_use_and_tells_the_subscribers_twice()
    {
        using var w = new HarvestWorld(states: new() { ["pump3"] = ITEMSTATE.UNLOCK });
        w.Cargo.LoadForce("fruit1", 1);
        var seen = new List<string?>();
        // Records the pump in use at each notice. Both entries must already be pump3, so the state
        // changes before the first notice, and both notices arrive inside buy, as no time is
        // stepped.
        w.Shop.addOnStateChange(() => seen.Add(w.Shop.getCurUsePump()));
        Assert.True(w.Shop.buy("pump3"));
        Assert.Equal(new[] { "pump3", "pump3" }, seen);
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("pump1"));
    }

    [Fact]
    public void The_tree_is_raised_for_money_up_to_level_9_and_tree_kinds_are_bought_only_there()
    {
        using var w = new HarvestWorld(level: 8);
        // Enough vibranium from the start, so the refusal at level 8 is about the level and not
        // the price.
        w.Cargo.increaseVibranium(500);
        Assert.False(w.Shop.buyTree("tree10"));
        Assert.False(w.Shop.TreeLevelUp()); // 80 needed
        // Raising to level 9 costs 80, so 20 of the 100 remain. The tree item follows the level:
        // tree9 comes into use and tree8 is owned.
        w.Cargo.increaseMoney(100);
        Assert.True(w.Shop.TreeLevelUp());
        Assert.Equal(9, w.Tree.CurLevel);
        Assert.Equal(20UL, w.Cargo.Money);
        Assert.Equal("tree9", w.Shop.getCurUseTree());
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("tree8"));
        // Money is plentiful again, so this refusal shows that level 9 is the last one money can
        // reach.
        w.Cargo.increaseMoney(1000);
        Assert.False(w.Shop.TreeLevelUp());
        // Costs 100 of the 500 vibranium. Going back to tree9 afterwards keeps tree10 owned, so it
        // need not be bought again.
        Assert.True(w.Shop.buyTree("tree10"));
        Assert.Equal("tree10", w.Shop.getCurUseTree());
        Assert.Equal(400UL, w.Cargo.Vibranium);
        Assert.True(w.Shop.useTree("tree9"));
        Assert.Equal(ITEMSTATE.OWN, w.Shop.getItemState("tree10"));
    }

    /// <summary>
    /// Builds an entry with its id, type and button set before any frame runs. Call it inside a
    /// build callback.
    /// </summary>
    private static (GameObject unlockBtn, ui_itemUnit unit) CargoEntry(string id)
    {
        var go = new GameObject("entry_" + id);
        var btn = new GameObject("btn_unlock", go.transform);
        var unit = go.AddComponent<ui_itemUnit>();
        unit.id = id;
        unit.itemtype = ui_itemUnit.itemType.Cargo;
        unit.btn_unlock = btn;
        return (btn, unit);
    }

    /// <summary>
    /// For cargo5 the button shows only while cargo4 is in use: with cargo3 it is one hold too
    /// early, and with cargo5 there is nothing left to unlock.
    /// </summary>
    [Theory]
    [InlineData("cargo3", false)]
    [InlineData("cargo4", true)]
    [InlineData("cargo5", false)]
    public void A_cargo_entry_offers_its_unlock_only_right_after_the_hold_in_use(string inUse, bool shown)
    {
        GameObject btn = null!;
        using var w = new HarvestWorld(build: () => btn = CargoEntry("cargo5").unlockBtn, states: new() { [inUse] = ITEMSTATE.USE });
        w.H.StepFrames(2);
        Assert.Equal(shown, btn.activeSelf);
    }

    [Fact]
    public void An_entry_fills_its_fruit_slots_in_text_order_and_drops_the_spare_ones()
    {
        ui_itemUnit unit = null!;
        var slots = new List<GameObject>();
        using var w = new HarvestWorld(build: () =>
        {
            unit = CargoEntry("cargo5").unit;
            var cost = new GameObject("cost", unit.transform).AddComponent<UILabel>();
            unit.UnlockCost = cost;
            // One slot more than the two fruits cargo5 costs, so that the spare one has to be
            // destroyed.
            for (int i = 0; i < 3; i++)
            {
                var slot = new GameObject("slot" + i, unit.transform);
                new GameObject("img", slot.transform).AddComponent<UISprite>();
                new GameObject("amount", slot.transform).AddComponent<UILabel>();
                slots.Add(slot);
            }
            // The entry gets its own copy of the list, so slots still holds the third object after
            // the entry has dropped it.
            unit.fruits = new List<GameObject>(slots);
        });
        w.H.StepFrames(2);
        Assert.Equal(2, unit.fruits.Count);
        Assert.True(slots[2].IsDestroyed);
        // Filling a slot names its amount label after the fruit, so it is found by the fruit's id.
        // Text order puts fruit10 before fruit2, hence the first slot.
        Assert.Equal("1", slots[0].transform.Find("fruit10")!.gameObject.GetComponent<UILabel>()!.text);
        Assert.Equal("4", slots[1].transform.Find("fruit2")!.gameObject.GetComponent<UILabel>()!.text);
        Assert.Equal("1,000", unit.UnlockCost!.text);
    }

    [Fact]
    public void The_tree_tab_shows_the_next_price_in_red_or_black_and_MAX_at_level_9()
    {
        panel_tree tab = null!;
        UILabel cost = null!;
        using var w = new HarvestWorld(level: 8, build: () =>
        {
            tab = new GameObject("panel_tree").AddComponent<panel_tree>();
            cost = new GameObject("cost", tab.transform).AddComponent<UILabel>();
            tab.label_cost = cost;
            tab.btn = new GameObject("btn", tab.transform).AddComponent<UIButton>();
        });
        w.H.StepFrames(1);
        Assert.Equal("80", cost.text);
        Assert.Equal(Color.red, cost.color);
        // Exactly the price, which must already count as enough. The colour is read after a frame
        // because the tab has to notice the new balance first.
        w.Cargo.increaseMoney(80);
        w.H.StepFrames(1);
        Assert.Equal(Color.black, cost.color);
        tab.LevelUpTree();
        // The level and the MAX label are read only after a second, leaving time for the level-up
        // to run through.
        w.H.StepSeconds(1f);
        Assert.Equal(9, w.Tree.CurLevel);
        Assert.Equal("MAX", cost.text);
        Assert.Equal(Color.black, cost.color);
        Assert.Equal(Color.gray, tab.btn!.color);
        Assert.False(w.Shop.TreeLevelUp());
    }

    [Fact]
    public void The_tree_tab_refuses_a_level_up_without_money()
    {
        panel_tree tab = null!;
        // The tab gets no cost label and no button here, and has to work without them.
        using var w = new HarvestWorld(build: () => tab = new GameObject("panel_tree").AddComponent<panel_tree>());
        // The new game has no money, so the level stays at 1 and the player is told why.
        tab.LevelUpTree();
        w.H.StepSeconds(1f);
        Assert.Equal(1, w.Tree.CurLevel);
        Assert.Equal("No money", Notice.Instance.curText);
    }
}
