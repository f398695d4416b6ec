/*
 * Follows the bird expert from the first meeting to the paid reward and through a restart. Before
 * the meeting a caught kind stays None; after it the first catch makes it Me, and claiming the
 * reward makes it BirdExpert, which puts the bird in his zoo. The tests drive this through real
 * taps and direct catches, and read the outcome from the singletons, the wallet and PlayerPrefs.
 * Those are shared state, so the class runs in the host collection and each test builds its own
 * BirdScene.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Creatures;

[Collection(HostCollection.Name)]
public class BirdExpertTests
{
    [Fact]
    public void Met_through_his_event_bird_the_expert_pays_each_new_kind_once_and_shows_it_in_his_zoo()
    {
        using var s = new BirdScene(10);
        var ex = birdExpert.Instance;
        var m = s.Birds;
        Assert.False(ex.expert!.activeSelf);

        // Caught before the meeting: nothing is noted.
        m.setbird_money("bird3", 8, 10);
        // Catching takes the bird off the field, which is why Single() works again for each later
        // bird3.
        m.CatchBirdByHuman(m.bird_OnField.Single());
        Assert.Equal(birdExpert.BIRDSTATE.None, ex.getBirdState("bird3"));

        // The meeting.
        s.TapWorld(ex.eventBird!);
        var conv = ex.conv!;
        Assert.True(conv.gameObject.activeSelf);
        Assert.True(UIDraggableCamera.Instance.isDisable);
        s.H.StepSeconds(1.5f);
        var page = conv.panel!.GetComponent<UIButton>()!;
        // One tap for each string of the conversation; the meeting takes effect only after the
        // last page, and map dragging stays disabled until then.
        for (int i = 0; i < conv.strs.Length; i++) s.TapWidget(page);
        s.H.StepFrames(2);
        Assert.Equal(birdExpert.birdExpertState.appear, ex.curEventState);
        Assert.False(UIDraggableCamera.Instance.isDisable);
        Assert.False(ex.eventBird!.activeSelf);
        Assert.True(ex.zoo!.activeSelf);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest6"));
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.BirdExpertState));

        // The same kind caught after it is noted once, with a yellow notice.
        m.setbird_money("bird3", 8, 10);
        m.CatchBirdByHuman(m.bird_OnField.Single());
        Assert.Equal(birdExpert.BIRDSTATE.Me, ex.getBirdState("bird3"));
        Assert.Equal(Lang.Instance.getString("newBird"), Notice.Instance.curText);
        // Puts a marker in the notice: if the second catch announced the kind again, the text
        // would no longer be "-".
        Notice.Instance.Msg_Black("-");
        m.setbird_money("bird3", 8, 10);
        m.CatchBirdByHuman(m.bird_OnField.Single());
        Assert.Equal("-", Notice.Instance.curText);

        // His list: the row's claim button pays once and the bird goes to the zoo.
        s.H.StepSeconds(4.5f);    // the notice bar has gone
        s.TapWorld(ex.expert!, new System.Numerics.Vector3(0, 0.5f, 0));
        Assert.True(PanelManager.Instance.panel_BirdExpert!.activeSelf);
        s.H.StepFrames(2);
        var row = PanelManager.Instance.panel_BirdExpert.GetComponentsInChildren<item_birdState>().Single(r => r.birdname == "bird3");
        Assert.True(row.obj_moneybutton!.activeSelf);
        Assert.Equal("1,000,000", row.label_money2!.text);
        var sv = row.GetComponentInParent<UIScrollView>()!;
        sv.scroll = 2 * 112;
        s.H.StepFrames(2);
        ulong before = Cargo.Instance.Money;
        s.TapWidget(row.obj_moneybutton.GetComponent<UIButton>()!);
        Assert.Equal(before + 1000000, Cargo.Instance.Money);
        Assert.Equal(birdExpert.BIRDSTATE.BirdExpert, ex.getBirdState("bird3"));
        // Claims twice more, through the row and directly. The state is already BirdExpert, so the
        // wallet stays at before + 1000000.
        row.getBirdReward();
        ex.getReward("bird3");
        Assert.Equal(before + 1000000, Cargo.Instance.Money);
        s.H.StepFrames(1);
        Assert.True(row.obj_checkicon!.activeSelf);
        Assert.True(ex.birds.Single(b => b.name == "bird3").activeSelf);
        Assert.False(ex.birds.Single(b => b.name == "bird4").activeSelf);
        // Each kind is saved as name:STATE, the same form that the restart test feeds in, joined
        // there by a bar.
        Assert.Contains("bird3:BirdExpert", PlayerPrefs.GetString(SaveKeys.BirdExpertBirds));
    }

    /// <summary>
    /// The reward does not simply grow with the number in the name: bird42 gives 6,000,000, less
    /// than bird7's 50,000,000.
    /// </summary>
    [Theory]
    [InlineData("bird1", 3000UL)]
    [InlineData("bird7", 50000000UL)]
    [InlineData("bird11", 300000000UL)]
    [InlineData("bird14", 1000000000UL)]
    [InlineData("bird42", 6000000UL)]
    public void Each_kind_has_its_reward(string id, ulong reward)
    {
        using var s = new BirdScene(10);
        Assert.Equal(reward, birdExpert.Instance.getBirdRewardAmount(id));
    }

    [Fact]
    public void A_met_expert_comes_back_with_his_zoo_after_a_restart()
    {
        using var s = new BirdScene(10, () =>
        {
            // The saved state goes in through the scene's setup action so that the expert finds it
            // when he starts. State 1 means already met, so his event bird stays hidden. Bird1 was
            // handed over and is shown; bird2 is only Me, so it stays out of the zoo.
            PlayerPrefs.SetInt(SaveKeys.BirdExpertState, 1);
            PlayerPrefs.SetString(SaveKeys.BirdExpertBirds, "bird1:BirdExpert|bird2:Me");
        });
        var ex = birdExpert.Instance;
        Assert.True(ex.expert!.activeSelf);
        Assert.False(ex.eventBird!.activeSelf);
        Assert.Equal(ex.expertposition, ex.expert.transform.position);
        Assert.True(ex.birds.Single(b => b.name == "bird1").activeSelf);
        Assert.False(ex.birds.Single(b => b.name == "bird2").activeSelf);
        Assert.True(ex.expert.transform.Find("alert")!.gameObject.activeSelf);   // bird2 waits to be handed over
    }
}

