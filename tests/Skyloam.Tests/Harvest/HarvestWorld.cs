/*
 * Sets up and tears down the world that harvest tests run in. The constructor replaces the "stat"
 * and "lang" texts, creates the host, builds the core objects together with the caller's, and then
 * initialises tree, shop and hold in that order. Dispose undoes this in reverse. The replaced
 * texts are set through static calls under fixed names, so worlds must be used one after another
 * and each must be disposed.
 */
using ItemShop;
using Skyloam.Platform;

namespace Skyloam.Tests.Harvest;

using Tree = Skyloam.Tree;

/// <summary>
/// A small headless scene with the record store on a fixture document, the tree, the shop and the
/// hold, initialised the way the loader does it. Extra objects come from <c>build</c>.
/// </summary>
internal sealed class HarvestWorld : IDisposable
{
    /// <summary>
    /// Tests count on these numbers, such as 2.5 for fruit1, 4 for fruit3, a cargo2 smaller than
    /// cargo1 and 400 for cargo4, so changing one changes expected results elsewhere.
    /// </summary>
    public const string Stat = """
        <stat>
          <fruit1 exchangeRate="2.5" />
          <fruit2 exchangeRate="1" />
          <fruit3 exchangeRate="4" />
          <fruit7 exchangeRate="1" />
          <fruit10 exchangeRate="3" />
          <cargo1 maxCapacity="100" unlockCost="0" />
          <cargo2 maxCapacity="50" unlockCost="10" fruit1="5" />
          <cargo3 maxCapacity="300" unlockCost="20" fruit1="10" />
          <cargo4 maxCapacity="400" unlockCost="30" fruit2="1" />
          <cargo5 maxCapacity="500" unlockCost="1000" fruit10="1" fruit2="4" />
          <suit1 power="2.5" unlockCost="0" />
          <suit2 power="6" unlockCost="100" fruit2="2" fruit10="1" />
          <suit3 power="12.7" unlockCost="100" />
          <suit16 power="1" unlockCost="0" />
          <suit17 power="100" unlockVibranium="50" />
          <pump1 power="3" unlockCost="0" />
          <pump2 power="4" unlockCost="0" />
          <pump3 power="7" unlockCost="5" fruit1="1" />
          <nozzle1 power="2" unlockCost="0" />
          <tree cost2="10" cost3="20" cost4="30" cost5="40" cost6="50" cost7="60" cost8="70" cost9="80" />
          <tree10 unlockCost="100" />
        </stat>
        """;

    /// <summary>
    /// "long" has exactly ten characters, which a limit of 5 breaks into two equal lines.
    /// </summary>
    public const string LangText = """
        <lang>
          <english>
            <s name="noMoney">No money</s>
            <s name="noFruit">No fruit</s>
            <s name="VibNotEnough">No vibranium</s>
            <s name="nowPumpAvailiable">Pump on</s>
            <s name="fruit1">Apple</s>
            <s name="long">abcdefghij</s>
          </english>
        </lang>
        """;

    public HeadlessHost H { get; }
    /// <summary>
    /// These three are assigned while the scene is built, so they are set once the constructor
    /// returns.
    /// </summary>
    public Tree Tree { get; private set; } = null!;
    public ItemShop.Shop Shop { get; private set; } = null!;
    public Cargo Cargo { get; private set; } = null!;

    public HarvestWorld(Action? build = null, int height = 1, int level = 1, Dictionary<string, ITEMSTATE>? states = null,
                        string stat = Stat, float frameTime = 0.02f, bool step = true)
    {
        // The texts must be in place before the host and DataBase exist, so that anything reading
        // them during the build gets the fixture.
        TextResources.Override("stat", stat);
        TextResources.Override("lang", LangText);
        H = new HeadlessHost(new HostOptions { Seed = 7, Headless = true, Language = "en" }, frameTime);
        H.Build(() =>
        {
            new GameObject("DataBase").AddComponent<DataBase>();
            // The loader wakes first, as in the game; the states below are then set over its new game.
            new GameObject("FileManager").AddComponent<FileManager>();
            Tree = new GameObject("Tree").AddComponent<Tree>();
            Shop = new GameObject("Shop").AddComponent<ItemShop.Shop>();
            Cargo = new GameObject("Cargo").AddComponent<Cargo>();
            // Runs last, so that the caller's objects can use the DataBase, but before tree, shop
            // and hold are initialised.
            build?.Invoke();
        });
        Tree.init(height, level, -1f);
        Shop.init(states ?? new Dictionary<string, ITEMSTATE>());
        // Has to follow Shop.init, which decides the hold in use; with none, cargo1 is taken.
        // Money, vibranium and fruit start at nothing, which the tests' totals rely on.
        Cargo.Init(Shop.getCurUseCargo() ?? "cargo1", 0, 0, new Dictionary<string, int>());
        if (step) H.StepFrames(1);
    }

    public void Dispose()
    {
        H.Dispose();
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
    }
}
