/*
 * Checks how quest-driven scenery follows the story: the third planet and its dragon ball, a
 * decoration tied to a quest, and the badge for waiting birds. Tests build small objects by hand
 * on a headless host, step a frame so the components settle, then change the shared singletons and
 * read the visible result. Some changes go through a manager's own call, while the bird test
 * writes the state table directly and runs the callbacks itself. Game data and strings come from a
 * StoryData that lives as long as the host.
 */
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using static Skyloam.DragonballState;

namespace Skyloam.Tests.Story;

[Collection(HostCollection.Name)]
public sealed class QuestDecorationTests : IDisposable
{
    /// <summary>
    /// Constructed before the host, since field initialisers run in order, so the text overrides
    /// stand before anything is built. Dispose goes the other way: the host goes first, then the
    /// overrides.
    /// </summary>
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Puts one black hole and the ball's state into the singletons before the planet component is
    /// added, so the planet finds them on its first frame. The ids must match: "blackhole3" and
    /// "dragonball3" are what the planet looks up.
    /// </summary>
    private Quest3Planet Planet(int remainHp, DRAGONBALLSTATE ball)
    {
        Quest3Planet planet = null!;
        _h.Build(() =>
        {
            var hole = new GameObject("hole").AddComponent<blackhall>();
            hole.id = "blackhole3";
            hole.maxHp = 100;
            hole.remainHp = remainHp;
            blackhallManager.Instance.blackholes = new blackhall?[] { hole };
            DragonballState.Instance.dragonballStates["dragonball3"] = ball;
            var go = new GameObject("planet");
            planet = go.AddComponent<Quest3Planet>();
            planet.blackhallId = "blackhole3";
            planet.id_dragonball = "dragonball3";
            planet.body = new GameObject("body", go.transform);
            planet.dragonball = new GameObject("ball", go.transform).AddComponent<SpriteRenderer>();
            planet.ani = go.AddComponent<Animator>();
            var conv = new GameObject("conv", go.transform);
            planet.conv = conv.AddComponent<conversation>();
            planet.conv.strs = new[] { "p1" };
            conv.SetActive(false);
        });
        _h.StepFrames(1);
        return planet;
    }

    /// <summary>
    /// A hole with 50 points left keeps the body up and the ball hidden. At 0 or below the body
    /// goes, and the ball shows only while its state is none: with me or dende it has already left
    /// the planet.
    /// </summary>
    [Theory]
    [InlineData(50, DRAGONBALLSTATE.none, true, false)]
    [InlineData(0, DRAGONBALLSTATE.none, false, true)]
    [InlineData(-5, DRAGONBALLSTATE.me, false, false)]
    [InlineData(0, DRAGONBALLSTATE.dende, false, false)]
    public void The_planet_shows_its_body_and_dragon_ball_by_the_black_hole_and_the_ball(int remainHp, DRAGONBALLSTATE ball, bool body, bool shown)
    {
        var p = Planet(remainHp, ball);
        Assert.Equal(body, p.body!.activeSelf);
        Assert.Equal(shown, p.dragonball!.gameObject.activeSelf);
        Assert.Equal(DataBase.Instance.getSprite("dragonball3"), p.dragonball.sprite);
    }

    [Fact]
    public void Destroying_its_black_hole_reveals_the_ball_and_its_conversation_holds_the_camera()
    {
        var p = Planet(50, DRAGONBALLSTATE.none);
        // Another hole's id must leave this planet alone. The hole's remainHp stays at 50
        // throughout, so it is the call with the matching id that reveals the ball.
        blackhallManager.Instance.callblackholeDestroied("blackhole1");
        Assert.False(p.dragonball!.gameObject.activeSelf);
        blackhallManager.Instance.callblackholeDestroied("blackhole3");
        Assert.True(p.dragonball.gameObject.activeSelf);
        Assert.True(p.ani!.IsTriggerSet("destroid"));

        p.OpenConv();
        Assert.True(p.conv!.gameObject.activeSelf);
        Assert.True(UIDraggableCamera.Instance.isDisable);
        _h.StepFrames(1);
        // The conversation has the single page "p1", so one page change ends it, which hides it
        // and gives the camera back.
        p.conv.pageChange();
        Assert.False(p.conv.gameObject.activeSelf);
        Assert.False(UIDraggableCamera.Instance.isDisable);
    }

    [Fact]
    public void A_quest_decoration_switches_once_its_quest_is_done_and_stays()
    {
        ClickQuest deco = null!;
        _h.Build(() =>
        {
            new GameObject("FileManager").AddComponent<FileManager>();
            new GameObject("QuestCenter").AddComponent<QuestCenter>();
            deco = new GameObject("deco").AddComponent<ClickQuest>();
            deco.id = "quest14";
            deco.ani = deco.gameObject.AddComponent<Animator>();
        });
        _h.StepFrames(1);
        Assert.False(deco.ani!.GetBool("complete"));
        // This call completes quest14, the id given to the decoration, and the animator flag must
        // follow without another frame being stepped.
        QuestCenter.Instance.SetOroraTouch();
        Assert.True(deco.ani.GetBool("complete"));
        Assert.Equal(QuestCenter.qState.complete, deco.curstate);
        // Taking the reward moves the quest on, yet the decoration must keep reporting complete.
        QuestCenter.Instance.getReward("quest14");
        Assert.Equal(QuestCenter.qState.complete, deco.curstate);
    }

    [Fact]
    public void The_bird_badge_shows_while_a_listed_bird_waits()
    {
        birdQuestAlarm alarm = null!;
        _h.Build(() =>
        {
            var list = new GameObject("birds");
            foreach (var b in new[] { "bird1", "bird2" })
                new GameObject(b, list.transform).AddComponent<item_birdState>().birdname = b;
            alarm = new GameObject("alarm").AddComponent<birdQuestAlarm>();
            alarm.sign = new GameObject("sign");
            alarm.parents_birdList = list.transform;
            // bird9 waits but is not a child of the list, so it must not light the sign. Only
            // bird2, changed further down, may do that.
            birdExpert.Instance.hash_birdStates["bird9"] = birdExpert.BIRDSTATE.Me;
        });
        _h.StepFrames(1);
        Assert.Equal(new[] { "bird1", "bird2" }, alarm.list_bird);
        Assert.False(alarm.sign!.activeSelf);
        birdExpert.Instance.hash_birdStates["bird2"] = birdExpert.BIRDSTATE.Me;
        // Writing to the state table tells nobody, so the registered callbacks are run by hand,
        // here and after the next change.
        foreach (var c in birdExpert.Instance.list_OnStateChanged) c();
        Assert.True(alarm.sign.activeSelf);
        birdExpert.Instance.hash_birdStates["bird2"] = birdExpert.BIRDSTATE.BirdExpert;
        foreach (var c in birdExpert.Instance.list_OnStateChanged) c();
        Assert.False(alarm.sign.activeSelf);
    }
}
