/*
 * Plays the meeting with the finger in the built game scene: a tap on the finger opens a
 * conversation, a tap per page ends it, and quest28 becomes claimable. The first test follows the
 * quest through to its paid reward in the quest list. The second compares the camera before and
 * after the meeting. Both tap widgets at the centre of their last drawn rectangle, so the draw
 * list is collected before the taps.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Story;

[Collection(HostCollection.Name)]
public sealed class FingerMeetingSceneTests : IDisposable
{
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Reads LastRect, so the widget must have been laid out by a CollectUiDrawList call first.
    /// </summary>
    private static Vector2 Centre(Widget w) => new(w.LastRect.x + w.LastRect.width / 2, w.LastRect.y + w.LastRect.height / 2);

    [Fact]
    public void From_a_new_game_meeting_the_finger_completes_quest28_and_its_reward_can_be_claimed()
    {
        _h.Build(GameScene.Build);
        _h.StepSeconds(1.2f);
        var qc = QuestCenter.Instance;
        var fingerObj = GameObject.FindObjectOfType<finger>()!;
        Assert.Equal(QuestCenter.qState.none, qc.getState("quest28"));

        UIDraggableCamera.Instance.setPoisitionForce(fingerObj.transform.position.Y);
        _h.StepFrames(1);
        _h.TapWorld(fingerObj.transform.position);
        var conv = fingerObj.conv_fingermeet!;
        Assert.True(conv.gameObject.activeSelf);
        // Camera dragging is disabled for as long as the conversation is open.
        Assert.True(UIDraggableCamera.Instance.isDisable);
        _h.StepFrames(2);
        var page = conv.panel!.GetComponent<UIButton>()!;
        _h.Host.CollectUiDrawList();
        // One tap per string. The quest is checked before each tap, which shows that only the last
        // tap completes it.
        for (int i = 0; i < conv.strs.Length; i++)
        {
            Assert.Equal(QuestCenter.qState.none, qc.getState("quest28"));
            _h.Tap(Centre(page));
        }
        Assert.False(conv.gameObject.activeSelf);
        Assert.False(UIDraggableCamera.Instance.isDisable);
        Assert.Equal(QuestCenter.qState.complete, qc.getState("quest28"));

        // The quest list shows it claimable; the claim pays its reward.
        PanelManager.Instance.openQuest3();
        _h.StepFrames(1);
        var row = PanelManager.Instance.panel_QUEST3!.GetComponentsInChildren<item_quest>().Single(r => r.id == "quest28");
        Assert.True(row.btn_reward!.activeSelf);
        var sv = row.GetComponentInParent<UIScrollView>()!;
        // Scrolls the list to its end so that the row's button can be reached by a tap; the frames
        // and the new draw list then refresh its rectangle.
        sv.scroll = sv.MaxScroll;
        _h.StepFrames(2);
        _h.Host.CollectUiDrawList();
        _h.Tap(Centre(row.btn_reward.GetComponent<UIButton>()!));
        // The money equals the reward exactly, so nothing else has been paid in this new game.
        Assert.Equal(StoryData.Reward(28), Cargo.Instance.Money);
        Assert.Equal(QuestCenter.qState.rewarded, qc.getState("quest28"));
        Assert.True(row.check!.activeSelf);
    }

    /// <summary>
    /// A new player meets the finger where the game first shows it: the bubble invites the tap until then, and once the
    /// conversation ends the view is back where it stood (planet, woodcutter and hit-point bar where they were).
    /// </summary>
    [Fact]
    public void After_the_meeting_the_view_is_back_where_it_was_and_the_hint_is_gone()
    {
        _h.Build(GameScene.Build);
        _h.StepSeconds(1.2f);
        var cam = UIDraggableCamera.Instance;
        var f = GameObject.FindObjectOfType<finger>()!;
        Assert.True(f.hint!.activeInHierarchy);
        // Position and zoom are noted before the tap, as the meeting changes the view.
        float y = cam.transform.position.Y, size = cam.GetComponent<Skyloam.Platform.Rendering.Camera>()!.orthographicSize;

        _h.TapWorld(f.transform.position);
        Assert.False(f.hint.activeInHierarchy);
        _h.StepSeconds(0.5f);
        // Half a second into the meeting the camera has moved. Without this check, a view that
        // stayed still would also pass the comparison at the end.
        Assert.NotEqual(y, cam.transform.position.Y, 2);
        var page = f.conv_fingermeet!.panel!.GetComponent<UIButton>()!;
        _h.Host.CollectUiDrawList();
        for (int i = 0; i < f.conv_fingermeet.strs.Length; i++) _h.Tap(Centre(page));
        // Gives the camera a second to return before position and zoom are compared to three
        // decimals.
        _h.StepSeconds(1f);

        Assert.Equal(y, cam.transform.position.Y, 3);
        Assert.Equal(size, cam.GetComponent<Skyloam.Platform.Rendering.Camera>()!.orthographicSize, 3);
        Assert.False(cam.isDisable);
        Assert.False(f.hint.activeInHierarchy);
        // Dragging still moves the view afterwards.
        _h.Drag(new Vector2(360, 500), new Vector2(360, 700));
        _h.StepSeconds(0.5f);
        Assert.NotEqual(y, cam.transform.position.Y, 2);
    }
}
