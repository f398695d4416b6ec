/*
 * Takes the planet dwellers through their states: beforemeet, then beforecomplete once the first
 * conversation is read, then aftercomplete once their task is done. The tests move them on by
 * tapping figures, reading conversations and announcing destroyed black holes, then check speech
 * bubbles, gems and saved values. Others load a prepared save and check the state it gives. Each
 * test has its own RoadScene, whose store must be filled before Start.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Planets;

[Collection(HostCollection.Name)]
public sealed class DwellerTests : IDisposable
{
    private readonly RoadScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Taps are aimed at the child named "figure", not at the dweller's own object, so that child
    /// must keep its name.
    /// </summary>
    private static GameObject Figure(Behaviour d) => d.transform.Find("figure")!.gameObject;

    [Fact]
    public void A_dweller_whose_black_hole_goes_first_skips_his_meeting_and_leaves_his_gem()
    {
        // One hit point lets a single tap destroy the hole before the dweller has been met. The
        // height replaces the 400 that RoadScene stores by default.
        _s.With(SaveKeys.BlackholeStates, "blackhole2:1").With(SaveKeys.TreeHeight, 230).Start();
        var vain = Conceit.Instance;
        Assert.Equal(Conceit.State.beforemeet, vain.curstate);
        Assert.False(vain.train!.activeSelf);
        var hole = blackhallManager.Instance.getBlackhole("blackhole2")!;
        Cargo.Instance.LoadForce(hole.needfruitid, 10);
        _s.TapWorld(hole.gameObject);

        // The state jumps from beforemeet straight to aftercomplete, and the closing conversation
        // opens by itself.
        Assert.Equal(Conceit.State.aftercomplete, vain.curstate);
        Assert.True(vain.train.activeSelf);
        Assert.True(vain.conv_complete!.gameObject.activeSelf);
        // The camera is locked while the conversation is open. Reading it to the end must release
        // it, or the player could no longer move along the tree.
        Assert.True(UIDraggableCamera.Instance.isDisable);
        // Nobody else is touched by this black hole.
        Assert.Equal(BussinessMan.State.beforemeet, BussinessMan.Instance.curstate);
        Assert.Equal(LightMan.State.beforemeet, LightMan.Instance.curstate);
        Assert.Equal(Drunken.State.beforemeet, Drunken.Instance.curstate);

        _s.ReadThrough(vain.conv_complete);
        Assert.False(UIDraggableCamera.Instance.isDisable);
        // The gem comes out only when the conversation has been read, and tapping it moves stone3
        // to the player.
        Assert.True(vain.gem!.activeSelf);
        Assert.True(vain.speak_afterMisstion!.activeSelf);
        // A later tap on him does nothing.
        _s.TapWorld(Figure(vain));
        Assert.False(vain.conv_firstMeet!.gameObject.activeSelf);

        _s.TapWorld(vain.gem);
        Assert.Equal(StoneState.STONESTATE.me, StoneState.Instance.getStoneState("stone3"));
    }

    [Fact]
    public void A_dweller_met_then_completed_moves_forward_through_his_bubbles()
    {
        _s.Start();
        var biz = BussinessMan.Instance;
        _s.TapWorld(Figure(biz));
        Assert.True(biz.conv_firstMeet!.gameObject.activeSelf);
        _s.ReadThrough(biz.conv_firstMeet);
        Assert.Equal(BussinessMan.State.beforecomplete, biz.curstate);
        Assert.True(biz.speak_beforeMisstion!.activeSelf);
        Assert.False(biz.speak_afterMisstion!.activeSelf);

        // The announcement is made directly, with no hole being fed. An id that is not his must
        // leave him as he is; only blackhole1 completes his task.
        blackhallManager.Instance.callblackholeDestroied("blackhole99");
        Assert.Equal(BussinessMan.State.beforecomplete, biz.curstate);
        blackhallManager.Instance.callblackholeDestroied("blackhole1");
        Assert.Equal(BussinessMan.State.aftercomplete, biz.curstate);
        _s.ReadThrough(biz.conv_complete!);
        Assert.False(biz.speak_beforeMisstion.activeSelf);
        Assert.True(biz.speak_afterMisstion.activeSelf);
        Assert.True(biz.gem!.activeSelf);
    }

    public static TheoryData<int, bool> KingTaps => new()
    {
        // little prince's state, whether the king talks
        { 0, false },
        { 1, true },
        { 2, false },
    };

    /// <summary>
    /// Only the middle state, 1, lets him talk: at 0 the prince has not been met, and at 2 the
    /// dwellers are already hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(KingTaps))]
    public void The_king_talks_only_once_the_little_prince_is_met_and_before_he_holds_every_gem(int prince, bool talks)
    {
        _s.With(SaveKeys.LittlePrinceState, prince).Start();
        var king = King.Instance;
        // Hidden with the other dwellers once the prince has all the gems; his tap still does nothing.
        Assert.Equal(prince != 2, Figure(king).activeSelf);
        // OnClick is called directly because at prince state 2 the figure is inactive, and the
        // handler itself has to refuse.
        king.OnClick();
        _s.H.StepFrames(1);
        Assert.Equal(talks, king.conv_firstMeet!.gameObject.activeSelf);
        // Opening the conversation does not move his state; that happens when it has been read to
        // the end.
        Assert.Equal(King.State.beforemeet, king.curstate);
    }

    [Fact]
    public void The_king_saves_at_the_end_of_his_meeting_and_a_rat_brought_to_him_completes_his_task()
    {
        _s.With(SaveKeys.LittlePrinceState, 1).Start();
        var king = King.Instance;
        _s.TapWorld(Figure(king));
        _s.ReadThrough(king.conv_firstMeet!);
        // Reading the last page writes the state to the store, so the meeting is not lost if the
        // game ends here.
        Assert.Equal(1, _s.Store.GetInt(SaveKeys.KingState));
        Assert.All(king.RatOnSpace, r => Assert.True(r!.activeSelf));

        // Once the "saved" notice has gone from the middle of the screen.
        _s.H.StepSeconds(2f);
        // One rat is enough. Tapping the second of them completes the task, hides the others too
        // and shows Rat[0] beside the king.
        _s.TapWorld(king.RatOnSpace[1]!);
        Assert.Equal((King.State.aftercomplete, 1), (king.curstate, king.curRatNumber));
        Assert.All(king.RatOnSpace, r => Assert.False(r!.activeSelf));
        Assert.True(king.Rat[0]!.activeSelf);
        Assert.True(king.conv_complete!.gameObject.activeSelf);
        // A second rat is not taken.
        king.increaseRat(null);
        Assert.Equal(1, king.curRatNumber);
    }

    public static TheoryData<int, int, string, King.State, int, bool> KingLoads => new()
    {
        // saved state, saved rats, stone1, loaded state, loaded rats, gem shown
        { 1, 1, "none", King.State.aftercomplete, 1, true },
        { 2, 0, "none", King.State.aftercomplete, 1, true },
        { 1, 0, "none", King.State.beforecomplete, 0, false },
        { 1, 0, "me", King.State.aftercomplete, 0, false },
        { 2, 1, "prince", King.State.aftercomplete, 1, false },
    };

    /// <summary>
    /// Saved state, rat count and stone1 can disagree, and loading settles them. A rat or a stone
    /// that has left "none" means the task is done, so state 1 becomes aftercomplete. State 2 with
    /// no rat is given one, but state 1 with stone1 at "me" keeps 0. The gem shows only when the
    /// task is done and the stone is still "none".
    /// </summary>
    [Theory]
    [MemberData(nameof(KingLoads))]
    public void A_saved_king_loads_normalised(int state, int rats, string stone1, King.State loaded, int loadedRats, bool gem)
    {
        _s.With(SaveKeys.KingState, state).With(SaveKeys.KingRatNumber, rats).With(SaveKeys.LittlePrinceState, 1)
          .With(SaveKeys.StoneStates, $"stone1:{stone1}").Start();
        var king = King.Instance;
        Assert.Equal((loaded, loadedRats), (king.curstate, king.curRatNumber));
        Assert.Equal(gem, king.gem!.activeSelf);
        // Rat[0] follows the state and not the count: with stone1 at "me" the count is 0 and the
        // rat is shown all the same.
        Assert.Equal(loaded == King.State.aftercomplete, king.Rat[0]!.activeSelf);
    }

    [Fact]
    public void A_game_saved_after_the_last_gem_loads_with_the_dwellers_hidden_and_the_prince_gone()
    {
        // The businessman's own state still loads as aftercomplete although his object is hidden
        // with the rest.
        _s.With(SaveKeys.LittlePrinceState, 2).With(SaveKeys.BussinessManState, 2).Start();
        foreach (var adult in StoneState.Instance.adults) Assert.False(adult!.activeSelf);
        Assert.Equal(BussinessMan.State.aftercomplete, BussinessMan.Instance.curstate);
        Assert.Equal(2, LittlePrince.Instance.ani!.GetInteger("state"));
    }

    [Fact]
    public void The_lamplighter_turns_fast_until_his_black_hole_goes_then_slowly_and_sleeps_part_of_each_turn()
    {
        _s.Start();
        var lamp = LightMan.Instance;
        Assert.Equal(LightMan.speed_fast, lamp.rot_pivot!.rate);
        bool lit = false, dark = false;
        // The light is sampled on each of 500 frames, and the two flags remember whether it was
        // ever on and ever off, so the test does not depend on when it switches.
        for (int i = 0; i < 500; i++)
        {
            _s.H.StepFrames(1);
            lit |= lamp.light!.activeSelf;
            dark |= !lamp.light.activeSelf;
        }
        Assert.True(lit && dark);
        Assert.False(lamp.ani!.GetBool("sleep"));

        // Completes the task directly, without destroying a hole.
        lamp.MissionComplete();
        Assert.Equal(LightMan.speed_slow, lamp.rot_pivot.rate);
        Assert.True(lamp.ani.GetBool("isgood"));
        bool slept = lamp.ani.GetBool("sleep");
        // Stops at the first frame he sleeps. The limit of 3000 frames turns a lamplighter who
        // never sleeps into a failed assertion instead of an endless loop.
        for (int i = 0; i < 60 * 50 && !slept; i++)
        {
            _s.H.StepFrames(1);
            slept = lamp.ani.GetBool("sleep");
        }
        Assert.True(slept);
    }

    [Fact]
    public void The_geographer_can_only_be_met()
    {
        _s.Start();
        var geo = Geografo.Instance;
        _s.TapWorld(Figure(geo));
        _s.ReadThrough(geo.conv_firstMeet!);
        Assert.Equal(Geografo.State.beforecomplete, geo.curstate);
        // Announces the destruction of each hole in Heights.BlackHoles. None of them completes
        // him, and he has no gem to give.
        foreach (var (id, _) in Heights.BlackHoles) blackhallManager.Instance.callblackholeDestroied(id);
        Assert.Equal(Geografo.State.beforecomplete, geo.curstate);
        Assert.Null(geo.gem);
    }
}
