/*
 * Turns a badge on while at least one listed bird is in state Me. Start gathers the bird names,
 * subscribes check to bird state changes, then runs it once for the initial state.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The badge over the bird list: shown while a caught bird waits to be handed over.</summary>
public sealed class birdQuestAlarm : Behaviour
{
    public GameObject? sign;
    public Transform? parents_birdList;
    public List<string> list_bird = new();

    protected override void Start()
    {
        // Inactive rows count too; names are read once, at Start.
        if (parents_birdList is not null)
            foreach (var row in parents_birdList.gameObject.GetComponentsInChildren<item_birdState>(includeInactive: true))
                list_bird.Add(row.birdname);
        birdExpert.Instance.AddOnStateChanged(check);
        check();
    }

    public void check()
    {
        sign?.SetActive(false);
        foreach (var bird in list_bird)
            if (birdExpert.Instance.getBirdState(bird) == birdExpert.BIRDSTATE.Me)
            {
                sign?.SetActive(true);
                return;
            }
    }
}
