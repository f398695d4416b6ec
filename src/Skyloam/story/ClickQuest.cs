using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>A decoration bound to one quest: its animation switches once the quest is done.</summary>
public sealed class ClickQuest : Behaviour
{
    public string id = "";
    public Animator? ani;
    public QuestCenter.qState curstate;

    protected override void Start()
    {
        QuestCenter.Instance.addOnQuestStateChanged(OnQuestStateChanged);
        Refresh();
    }

    public void OnQuestStateChanged()
    {
        if (curstate != QuestCenter.qState.none) return;
        Refresh();
    }

    private void Refresh()
    {
        curstate = QuestCenter.Instance.getState(id);
        ani?.SetBool("complete", curstate != QuestCenter.qState.none);
    }
}
