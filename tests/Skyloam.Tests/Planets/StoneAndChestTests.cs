/*
 * Covers the stones sold to the little prince, the dragon balls, the chests and the closing of
 * panels. A stone goes from none to me to prince, a dragon ball from none to me to dende, and a
 * reward is paid only on the step out of me. Chests take two clicks, one to open and one to pay,
 * and the tests check on which of them each event is told. Tests fill the store before Start and
 * then work on the panels and rows of the built scene.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Planets;

[Collection(HostCollection.Name)]
public sealed class StoneAndChestTests : IDisposable
{
    private readonly RoadScene _s = new();

    public void Dispose() => _s.Dispose();

    private static panel_chest Chest() => PanelManager.Instance.panel_chest!.GetComponent<panel_chest>()!;

    [Fact]
    public void A_new_game_holds_six_stones_nobody_has_and_seven_balls_the_first_with_dende()
    {
        _s.Start();
        // The keys are sorted because a dictionary promises no order. With one digit each, text
        // order is also number order.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "stone" + i), StoneState.Instance.stoneStates.Keys.Order());
        Assert.All(StoneState.Instance.stoneStates.Values, v => Assert.Equal(StoneState.STONESTATE.none, v));
        Assert.Equal(1, DragonballState.Instance.getDendesDragonballAmount());
        Assert.Equal(DragonballState.DRAGONBALLSTATE.dende, DragonballState.Instance.getDragonballState("dragonball1"));
        Assert.False(DragonballState.Instance.isComplete());
    }

    [Fact]
    public void A_saved_dragon_ball_table_without_the_first_ball_is_replaced_by_a_new_games()
    {
        // Without an entry for dragonball1 the saved table is not merged but dropped whole:
        // dragonball2 goes back from me to none, and the seven default entries return.
        _s.With(SaveKeys.DragonballStates, "dragonball2:me|dragonball3:dende").Start();
        var d = DragonballState.Instance;
        Assert.Equal(7, d.dragonballStates.Count);
        Assert.Equal(DragonballState.DRAGONBALLSTATE.none, d.getDragonballState("dragonball2"));
        Assert.Equal(DragonballState.DRAGONBALLSTATE.dende, d.getDragonballState("dragonball1"));
    }

    [Fact]
    public void The_dragon_balls_count_complete_with_the_first_six_at_dende()
    {
        _s.With(SaveKeys.DragonballStates, "dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:me|dragonball7:none").Start();
        var d = DragonballState.Instance;
        // Five balls are at dende and one is me, yet the amount is 6, so this number alone does
        // not decide isComplete. Moving dragonball6 to dende does, even with dragonball7 still at
        // none.
        Assert.Equal(6, d.getDendesDragonballAmount());
        Assert.False(d.isComplete());
        d.dragonballStateChange("dragonball6", DragonballState.DRAGONBALLSTATE.dende);
        Assert.True(d.isComplete());
    }

    public static TheoryData<string, ulong> BallRows => new()
    {
        { "none", 0 },
        { "me", 100_000_000 },
        { "dende", 0 },
    };

    /// <summary>
    /// The row shows one of three things: the money button for me, the plain price for none, the
    /// check mark for dende. Only me pays.
    /// </summary>
    [Theory]
    [MemberData(nameof(BallRows))]
    public void A_dragon_ball_row_pays_only_for_a_ball_in_hand(string state, ulong paid)
    {
        _s.With(SaveKeys.DragonballStates, $"dragonball1:dende|dragonball3:{state}").Start();
        // The rows are built under a holder of their own beneath the UI root, so no panel has to
        // be opened.
        var holder = new GameObject("rows", GameObject.FindObjectOfType<Skyloam.Platform.UI.UIRoot>()!.transform);
        RoadPanels.DragonballRows(holder.transform);
        _s.H.StepFrames(2);
        var row = holder.GetComponentsInChildren<item_dragonballState>().Single(r => r.ballname == "dragonball3");
        Assert.Equal(state == "me", row.obj_moneybutton!.activeSelf);
        Assert.Equal(state == "none", row.obj_money!.activeSelf);
        Assert.Equal(state == "dende", row.obj_checkicon!.activeSelf);
        row.getStoneReward();
        // The second call must pay nothing, because the first has already moved the ball to dende.
        // Money starts at 0, so the total equals a single reward.
        row.getStoneReward();
        Assert.Equal(paid, Cargo.Instance.Money);
        if (state == "me") Assert.Equal(DragonballState.DRAGONBALLSTATE.dende, DragonballState.Instance.getDragonballState("dragonball3"));
    }

    [Fact]
    public void A_dragon_ball_on_a_freed_planet_is_picked_up_by_a_tap()
    {
        // A hole saved with 0 hit points loads as destroyed, which hides the planet's body and
        // leaves its ball out to be taken.
        _s.With(SaveKeys.BlackholeStates, "blackhole7:0").Start();
        var planet = GameObject.FindObjectsOfType<Quest3Planet>().Single(q => q.blackhallId == "blackhole7");
        Assert.False(planet.body!.activeSelf);
        var ball = planet.dragonball!.gameObject;
        Assert.True(ball.activeSelf);
        _s.TapWorld(ball);
        Assert.Equal(DragonballState.DRAGONBALLSTATE.me, DragonballState.Instance.getDragonballState(planet.id_dragonball));
        // The ball's state changes with the tap, but its object is checked only after a second has
        // passed.
        _s.H.StepSeconds(1f);
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void A_stone_row_sells_a_stone_in_hand_once_for_its_price()
    {
        _s.With(SaveKeys.LittlePrinceState, 1).With(SaveKeys.StoneStates, "stone1:none|stone2:me|stone3:none|stone4:none|stone5:none|stone6:none").Start();
        PanelManager.Instance.openLittlePrinceQuest();
        _s.H.StepFrames(1);
        var row = PanelManager.Instance.panel_LittlePrinceQuest!.GetComponentsInChildren<item_stonestate>().Single(r => r.stonename == "stone2");
        ulong price = LittlePrince.getStoneReward("stone2");
        // The label groups thousands with commas whatever the machine's culture, so the expected
        // text is formatted with the invariant one.
        Assert.Equal(price.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), row.label_money2!.text);
        Assert.True(row.obj_moneybutton!.activeSelf);
        _s.TapWidget(row.obj_moneybutton.GetComponent<Skyloam.Platform.UI.UIButton>()!);
        // A direct call after the button's tap: the stone is already with the prince, so the money
        // must still equal one price.
        row.getStoneReward();
        Assert.Equal(price, Cargo.Instance.Money);
        Assert.Equal(StoneState.STONESTATE.prince, StoneState.Instance.getStoneState("stone2"));
        // The row's icons are checked after another frame, which gives the row time to show the
        // new state.
        _s.H.StepFrames(1);
        Assert.True(row.obj_checkicon!.activeSelf);
        Assert.False(row.obj_moneybutton.activeSelf);
        // The prince shows the stones he has seen; his panel too.
        Assert.True(LittlePrince.Instance.gems[1]!.activeSelf);
        Assert.False(LittlePrince.Instance.gems[0]!.activeSelf);
        var lp = PanelManager.Instance.panel_LittlePrinceQuest.GetComponent<panel_littlePrince>()!;
        Assert.True(lp.stones[1]!.activeSelf);
        Assert.False(lp.stones[0]!.activeSelf);
    }

    [Fact]
    public void The_sixth_stone_sold_closes_the_panel_and_starts_the_final_conversation_which_sends_the_dwellers_away()
    {
        // Five stones are already with the prince and the sixth is in hand, so one sale completes
        // the set.
        _s.With(SaveKeys.LittlePrinceState, 1).With(SaveKeys.StoneStates, "stone1:prince|stone2:prince|stone3:prince|stone4:prince|stone5:prince|stone6:me").Start();
        var prince = LittlePrince.Instance;
        var told = 0;
        // Counts the notices over the whole scene. The sale and the conversation together must
        // give exactly one.
        prince.AddOnStateChanged(() => told++);
        PanelManager.Instance.openLittlePrinceQuest();
        _s.H.StepFrames(1);
        var row = PanelManager.Instance.panel_LittlePrinceQuest!.GetComponentsInChildren<item_stonestate>().Single(r => r.stonename == "stone6");
        row.getStoneReward();
        // The panel and its backdrop must be gone when the conversation starts, because its pages
        // are turned by tapping the screen.
        Assert.False(PanelManager.Instance.panel_LittlePrinceQuest.activeSelf);
        Assert.False(PanelManager.Instance.blackBackground!.activeSelf);
        var conv = prince.convGetAllGem!;
        Assert.True(conv.gameObject.activeSelf);
        Assert.True(UIDraggableCamera.Instance.isDisable);

        _s.ReadThrough(conv, page =>
        {
            if (page == 1) Assert.Equal(1, prince.ani!.GetInteger("state"));
        });
        // The prince reaches afterGem once the conversation is read. His animator goes from 1
        // during it to 2 at the end, the same number a saved game loads with.
        Assert.Equal(LittlePrince.PrinceState.afterGem, prince.curEventState);
        Assert.Equal(1, told);
        Assert.Equal(2, prince.ani!.GetInteger("state"));
        Assert.False(UIDraggableCamera.Instance.isDisable);
        foreach (var adult in StoneState.Instance.adults) Assert.False(adult!.activeSelf);
        // A tap on him now does nothing.
        prince.OnClick();
        Assert.False(PanelManager.Instance.panel_LittlePrinceQuest.activeSelf);
    }

    [Fact]
    public void A_wooden_chest_tells_its_event_on_opening_before_it_pays_but_a_chest_of_123_tells_nothing()
    {
        _s.Start();
        var chest = Chest();
        int events = 0;
        chest.AddWoodenChestOpened(() => events++);
        // The second argument picks the kind of chest: false for wood, which pays money, true for
        // gold, which pays vibranium.
        PanelManager.Instance.openPanelChect(5000, false);
        chest.click();
        Assert.Equal(1, events);
        // The event and quest9 come with the opening click, while the money is still 0. Only the
        // second click pays and closes the panel.
        Assert.Equal(0UL, Cargo.Instance.Money);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest9"));
        chest.click();
        Assert.Equal(5000UL, Cargo.Instance.Money);
        Assert.False(PanelManager.Instance.panel_chest!.activeSelf);
        Assert.False(PanelManager.Instance.blackBackground!.activeSelf);

        // The amount 123 is the exception: it is paid like any other, giving 5000 + 123 = 5123,
        // but the event count stays at 1.
        PanelManager.Instance.openPanelChect(123, false);
        chest.click();
        chest.click();
        Assert.Equal(1, events);
        Assert.Equal(5123UL, Cargo.Instance.Money);
    }

    [Fact]
    public void A_gold_chest_tells_its_event_after_the_vibranium_is_paid_and_a_finish_action_runs_once()
    {
        _s.Start();
        var chest = Chest();
        var seen = new List<ulong>();
        int finished = 0;
        // Stores the balance at the moment of the event. Seeing 40 there, not 0, shows that the
        // payment comes first, the reverse of the wooden chest.
        chest.AddGoldChestOpened(() => seen.Add(Cargo.Instance.Vibranium));
        PanelManager.Instance.openPanelChect(40, true, () => finished++);
        chest.click();
        Assert.Empty(seen);
        Assert.Equal(0, finished);
        chest.click();
        Assert.Equal([40UL], seen);
        Assert.Equal(1, finished);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest11"));
        // The next chest, opened without a finish action, does not run the old one again.
        PanelManager.Instance.openPanelChect(10, true);
        chest.click();
        chest.click();
        Assert.Equal(1, finished);
        Assert.Equal(50UL, Cargo.Instance.Vibranium);
    }

    /// <summary>
    /// The names are those of PanelManager's public fields, spelled as they are there, because the
    /// test looks them up by reflection. A new name also needs its own case in the switch, or the
    /// default branch opens the little prince's panel instead.
    /// </summary>
    [Theory]
    [InlineData("penel_finger")]
    [InlineData("penel_fruitPlanet")]
    [InlineData("panel_LittlePrinceQuest")]
    public void A_panels_close_button_takes_the_backdrop_away_with_it(string field)
    {
        _s.Start();
        var pm = PanelManager.Instance;
        switch (field)
        {
            case "penel_finger": pm.openFinger(); break;
            case "penel_fruitPlanet": pm.openFruitPlanet("fruitplanet1"); break;
            default: pm.openLittlePrinceQuest(); break;
        }
        _s.H.StepFrames(1);
        var panel = (GameObject)typeof(PanelManager).GetField(field)!.GetValue(pm)!;
        // The pattern "close" or "btn_close" is matched first and the parent test applies to both
        // names, so only a button directly under the panel counts, not one nested deeper.
        var close = panel.GetComponentsInChildren<Skyloam.Platform.UI.UIButton>().First(b => b.gameObject.name is "close" or "btn_close" && b.transform.parent == panel.transform);
        _s.TapWidget(close);
        Assert.False(panel.activeSelf);
        Assert.False(pm.blackBackground!.activeSelf);
    }
}
