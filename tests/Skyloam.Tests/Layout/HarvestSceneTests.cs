/*
 * Plays the game scene in a headless host with the real content and checks that the harvest
 * economy works from end to end: fruit grows, is picked and sold, and pays for equipment. The long
 * test alternates one simulated second with one turn of a bot that acts through the game's panels.
 * The shorter tests follow picked fruit as it fades, and carry a save from one host into a second
 * one. State is reached through static instances such as Cargo.Instance, so a scene must be built
 * before they are read, and each test resets the content when it ends.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Xunit.Abstractions;

namespace Skyloam.Tests.Layout;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class HarvestSceneTests(ITestOutputHelper output)
{
    /// <summary>
    /// A player who sells whenever the hold is full and buys whatever the shop lets them afford,
    /// through the shop's own entries and tabs.
    /// </summary>
    private static List<T> All<T>() where T : class =>
        GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>
    /// The counters are public because the test reads them afterwards; Decreases is raised by a
    /// callback the test registers, not by Act.
    /// </summary>
    private sealed class Bot
    {
        public ulong MaxMoney;
        public int Decreases;
        public int Purchases;

        /// <summary>
        /// Takes one turn: sell if the hold is full, then unlock or buy equipment, then try to
        /// raise the tree. Each panel has to be opened before its rows are looked up, because rows
        /// that are not active in the hierarchy are filtered out.
        /// </summary>
        public void Act()
        {
            var cargo = Cargo.Instance;
            var pm = PanelManager.Instance;
            if ((ulong)cargo.curTotalLoaded() >= cargo.MaxCapacity)
            {
                pm.openCargo();
                foreach (var row in All<ui_prefabFruitPanel>().Where(r => r.gameObject.activeInHierarchy)) row.Sell();
            }
            // Sampled after the sale and before any spending, so the peak is not hidden by what
            // this same turn pays out.
            MaxMoney = Math.Max(MaxMoney, cargo.Money);

            var shop = ItemShop.Shop.Instance;
            foreach (var open in new Action[] { pm.openShopOfCargo, pm.openPump, pm.openNozzle, pm.openSuit })
            {
                open();
                foreach (var entry in All<ui_itemUnit>().Where(e => e.gameObject.activeInHierarchy))
                {
                    // The state is read once per entry, so an entry moves at most one step at a
                    // time: a locked item is unlocked now and can be bought on a later turn.
                    var before = shop.getItemState(entry.id);
                    var rec = DataBase.Instance.getRecord(entry.id)!;
                    // Unlocking costs money and is held to the next tier, which keeps the bot from
                    // skipping ahead. Buying an entry that is already unlocked costs fruit and has
                    // no tier check.
                    if (before == ITEMSTATE.LOCK && cargo.checkMoneyEnough(ulong.Parse(rec["unlockCost"])) && NextInLine(entry)) entry.Unlock();
                    else if (before == ITEMSTATE.UNLOCK && cargo.checkMineralEnough(rec)) entry.Buy();
                    // Counts changes of state rather than clicks, so a refused click adds nothing,
                    // and unlocking an item and then buying it counts as two.
                    if (shop.getItemState(entry.id) != before) Purchases++;
                }
            }
            pm.openShopOfTree();
            var tab = All<panel_tree>().Single();
            // The level check comes first, so no price is asked for beyond level 9, the last one
            // with a cost in the stat data.
            if (Tree.Instance.CurLevel < 9 && cargo.checkMoneyEnough(ItemShop.Shop.NextLevelCost(Tree.Instance.CurLevel))) tab.LevelUpTree();
        }

        // Holds in order; other kinds one tier past the one in use.
        private static bool NextInLine(ui_itemUnit e)
        {
            // Compares the numbers at the end of the ids: with "cargo2" in use, "cargo3" passes
            // because 3 == 2 + 1, while "cargo4" does not. It relies on something of that kind
            // being in use, as a null id would throw.
            var shop = ItemShop.Shop.Instance;
            string kind = e.itemtype switch { ui_itemUnit.itemType.Cargo => "cargo", ui_itemUnit.itemType.Suit => "suit", ui_itemUnit.itemType.pump => "pump", _ => "nozzle" };
            var inUse = kind switch { "cargo" => shop.getCurUseCargo(), "suit" => shop.getCurUseSuit(), "pump" => shop.getCurUsePump(), _ => shop.getCurUseNozzle() };
            return int.Parse(e.id[kind.Length..]) == int.Parse(inUse![kind.Length..]) + 1;
        }
    }

    [Fact]
    public void Ten_minutes_of_a_fresh_game_grow_the_tree_fill_the_hold_and_turn_fruit_into_equipment()
    {
        GameContent.Use();
        try
        {
            using var h = new HeadlessHost(new HostOptions { Seed = 3, Headless = true, Language = "en" });
            h.Build(GameScene.Build);
            var bot = new Bot();
            var cargo = Cargo.Instance;
            // Registered after the scene is built, since the callback belongs to this scene's
            // cargo, and before the first turn, so that no payment by the bot is missed.
            cargo.addCallbackMoneyDecrease(_ => bot.Decreases++);
            int mostFruit = 0;
            Assert.Equal("cargo1", ItemShop.Shop.Instance.getCurUseCargo());
            for (int second = 0; second < 600; second++)
            {
                h.StepSeconds(1f);
                // Read before the bot acts, because its turn may sell the fruit and empty the
                // hold.
                mostFruit = Math.Max(mostFruit, cargo.curTotalLoaded());
                bot.Act();
            }
            output.WriteLine($"after 10 min: {Tree.Instance.CurHeight} km, level {Tree.Instance.CurLevel}, money {cargo.Money} (peak {bot.MaxMoney}), {bot.Purchases} purchases, " +
                             $"hold {ItemShop.Shop.Instance.getCurUseCargo()}, suit {ItemShop.Shop.Instance.getCurUseSuit()}, pump {ItemShop.Shop.Instance.getCurUsePump()}, nozzle {ItemShop.Shop.Instance.getCurUseNozzle()}");
            Assert.True(Tree.Instance.CurHeight >= 5, $"height {Tree.Instance.CurHeight}");
            Assert.True(mostFruit >= 100, $"most fruit {mostFruit}");
            Assert.True(bot.MaxMoney > 0 && bot.Decreases > 0, $"money peaked at {bot.MaxMoney}, {bot.Decreases} payments");
            Assert.True(bot.Purchases >= 2, $"{bot.Purchases} purchases");
            // One sign of progress is enough: a better hold, a better suit or a higher tree level.
            // Which of them comes first depends on prices and on the bot's order of buying.
            Assert.True(ItemShop.Shop.Instance.getCurUseCargo() != "cargo1" || ItemShop.Shop.Instance.getCurUseSuit() != "suit1" || Tree.Instance.CurLevel > 1);
            // The equipment in use is what the shop says.
            Assert.Equal(ItemShop.Shop.Instance.getCurUseSuit(), Cheolsu.Instance.curid);
            Assert.Equal(ItemShop.Shop.Instance.getCurUsePump(), pump.Instance.cur_pumpid);
            // The record holds text, so the capacity is turned into a string for the comparison.
            Assert.Equal(DataBase.Instance.getRecord(ItemShop.Shop.Instance.getCurUseCargo()!)!["maxCapacity"], cargo.MaxCapacity.ToString());
        }
        finally { GameContent.Reset(); }
    }

    [Fact]
    public void Fruit_appears_on_a_fresh_tree_and_fades_once_picked()
    {
        GameContent.Use();
        try
        {
            using var h = new HeadlessHost(new HostOptions { Seed = 5, Headless = true, Language = "en" });
            h.Build(GameScene.Build);
            h.StepSeconds(4.2f);
            var maker = GameObject.FindObjectOfType<redappleMaker>()!;
            // The list is taken before the next step, so the same objects are checked again after
            // they have been picked, whether or not new fruit has appeared since.
            var shown = maker.fruitsQueues["fruit1"].Where(f => f.activeSelf).ToList();
            Assert.NotEmpty(shown);
            h.StepSeconds(5f);
            Assert.All(shown, f => Assert.Equal(0f, f.GetComponent<Skyloam.Platform.Rendering.SpriteRenderer>()!.alpha, 3));
            Assert.True(Cargo.Instance.curLoaded("fruit1") > 0);
        }
        finally { GameContent.Reset(); }
    }
}

[Collection(HostCollection.Name)]
public class HarvestSaveTests
{
    [Fact]
    public void Money_vibranium_and_the_hold_come_back_after_a_save_and_a_new_scene()
    {
        GameContent.Use();
        try
        {
            // Declared outside both hosts so that the store outlives the first one, which is
            // disposed before the second starts.
            IKeyValueStore disk;
            using (var h = new HeadlessHost(new HostOptions { Seed = 2, Headless = true, Language = "en" }))
            {
                h.Build(GameScene.Build);
                h.StepFrames(2);
                var cargo = Cargo.Instance;
                // A float cannot hold this number exactly: floats near it are 8 apart, and the
                // nearest is 123,456,792. Money restored from a float alone would come back 3 too
                // high and fail the check below.
                cargo.increaseMoney(123_456_789);
                cargo.increaseVibranium(42);
                cargo.LoadForce("fruit3", 17);
                license.Instance.init(2);
                FileManager.Instance.Save();
                disk = PlayerPrefs.Store;
            }
            using (var h = new HeadlessHost(new HostOptions { Seed = 2, Headless = true, Language = "en" }))
            {
                // Set before Build, so the saved values are in place by the time the scene starts
                // and runs its first frames.
                PlayerPrefs.Store = disk; // the same store, as a new run finds it
                h.Build(GameScene.Build);
                h.StepFrames(2);
                var cargo = Cargo.Instance;
                Assert.Equal(123_456_789UL, cargo.Money); // exact, though "Money" itself holds the nearest float
                Assert.Equal(42UL, cargo.Vibranium);
                Assert.Equal(17, cargo.curLoaded("fruit3"));
                Assert.Equal(12, license.Instance.getRate());
            }
        }
        finally { GameContent.Reset(); }
    }
}
