/*
 * Plays one long stretch of the game in order: the height limit, the meeting with the little
 * prince, the chest it pays, the growth past the limit, the fall of blackhole1 and the sale of its
 * gem. Each step needs the state left by the one before, so the order of the blocks matters. Taps
 * go through RoadScene, which moves the camera to the object first.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Planets;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public sealed class RoadSceneTests : IDisposable
{
    private readonly RoadScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void From_140_km_the_little_prince_is_met_the_tree_grows_on_a_black_hole_falls_and_its_gem_is_sold_to_him()
    {
        var hole1 = Heights.BlackHoles.First(h => h.Id == "blackhole1");
        // FingerLevel 50 replaces the 2 that RoadScene stores, and 20000 of fruit9 are put aboard
        // because that is what blackhole1 eats. The tree starts exactly at the limit.
        _s.With(SaveKeys.TreeHeight, Heights.LimitPrince).With(SaveKeys.TreeHP, 5000f).With(SaveKeys.FingerLevel, 50)
          .With(SaveKeys.ShopItemStates, "cargo1:OWN|cargo9:USE").With(SaveKeys.Money, 1_000_000f)
          .With(SaveKeys.AmountPrefix + "fruit9", 20000).Start();
        var tree = Tree.Instance;
        var prince = LittlePrince.Instance;

        // The limit holds until he is met.
        tree.hitted(1e9f);
        Assert.Equal(Heights.LimitPrince, tree.CurHeight);

        var figure = prince.transform.Find("figure")!.gameObject;
        _s.TapWorld(figure);
        var meet = prince.convMeet!;
        Assert.True(meet.gameObject.activeSelf);
        // The callback only records what it sees on page 8. Asserting the flag afterwards also
        // fails if that page is never reached.
        bool chestAtEight = false;
        _s.ReadThrough(meet, page =>
        {
            if (page == 8) chestAtEight = PanelManager.Instance.panel_chest!.activeSelf;
        });
        Assert.True(chestAtEight);
        Assert.Equal(LittlePrince.PrinceState.aftermeet, prince.curEventState);
        Assert.Equal(1, _s.Store.GetInt(SaveKeys.LittlePrinceState));
        Assert.False(UIDraggableCamera.Instance.isDisable);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest17"));

        // The chest of his meeting pays 10000.
        var chest = PanelManager.Instance.panel_chest!.GetComponent<panel_chest>()!;
        // Read before the clicks, so the test checks the difference and not a fixed total. The
        // first click opens the chest and the second pays.
        ulong money = Cargo.Instance.Money;
        chest.click();
        chest.click();
        Assert.Equal(money + 10000, Cargo.Instance.Money);

        // The tree grows past 140 km, up to the businessman's black hole.
        while (tree.CurHeight < hole1.Km + 5) tree.hitted(1e15f);
        Assert.True(tree.CurHeight > Heights.LimitPrince);

        var hole = blackhallManager.Instance.getBlackhole("blackhole1")!;
        Assert.Equal("fruit9", hole.needfruitid);
        var biz = BussinessMan.Instance;
        int taps = 0;
        // At most 100 taps, so a hole that stops losing hit points fails the next assertion
        // instead of looping without end.
        while (hole.remainHp > 0 && taps++ < 100)
        {
            _s.TapWorld(hole.gameObject);
            _s.H.StepSeconds(0.1f);
        }
        Assert.Equal(0, hole.remainHp);
        Assert.Equal(BussinessMan.State.aftercomplete, biz.curstate);
        _s.ReadThrough(biz.conv_complete!);
        Assert.True(biz.gem!.activeSelf);
        _s.TapWorld(biz.gem);
        Assert.Equal(StoneState.STONESTATE.me, StoneState.Instance.getStoneState("stone2"));

        // Back to the little prince, whose panel buys the stone.
        _s.TapWorld(figure);
        var panel = PanelManager.Instance.panel_LittlePrinceQuest!;
        Assert.True(panel.activeSelf);
        _s.H.StepFrames(2);
        var row = panel.GetComponentsInChildren<item_stonestate>().Single(r => r.stonename == "stone2");
        // Read again because the chest has changed the money since the first reading.
        money = Cargo.Instance.Money;
        _s.TapWidget(row.obj_moneybutton!.GetComponent<UIButton>()!);
        Assert.Equal(money + LittlePrince.getStoneReward("stone2"), Cargo.Instance.Money);
        Assert.Equal(StoneState.STONESTATE.prince, StoneState.Instance.getStoneState("stone2"));
        // The gems are indexed from zero, so stone2 is gems[1].
        Assert.True(prince.gems[1]!.activeSelf);
    }
}
