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
        Assert.True(UIDraggableCamera.Instance.isDisable);
        _h.StepFrames(2);
        var page = conv.panel!.GetComponent<UIButton>()!;
        _h.Host.CollectUiDrawList();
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
        sv.scroll = sv.MaxScroll;
        _h.StepFrames(2);
        _h.Host.CollectUiDrawList();
        _h.Tap(Centre(row.btn_reward.GetComponent<UIButton>()!));
        Assert.Equal(StoryData.Reward(28), Cargo.Instance.Money);
        Assert.Equal(QuestCenter.qState.rewarded, qc.getState("quest28"));
        Assert.True(row.check!.activeSelf);
    }
}
