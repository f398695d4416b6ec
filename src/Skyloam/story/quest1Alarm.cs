using Skyloam.Platform;

namespace Skyloam;

/// <summary>The badge of one quest list: shown while a quest of the list waits to be claimed.</summary>
public sealed class quest1Alarm : Behaviour
{
    public GameObject? sign;
    public Transform? parents_uiQuestItem;
    public List<string> list_quest = new();

    protected override void Start()
    {
        if (parents_uiQuestItem is not null)
            foreach (var row in parents_uiQuestItem.gameObject.GetComponentsInChildren<item_quest>(includeInactive: true))
                list_quest.Add(row.id);
        QuestCenter.Instance.addOnQuestStateChanged(check);
        check();
    }

    public void check()
    {
        sign?.SetActive(false);
        foreach (var id in list_quest)
            if (QuestCenter.Instance.getState(id) == QuestCenter.qState.complete)
            {
                sign?.SetActive(true);
                return;
            }
    }
}
