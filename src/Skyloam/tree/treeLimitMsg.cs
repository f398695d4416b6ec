/*
 * Re-evaluates one story limit whenever something it depends on changes: the tree's height, a
 * quest, the prince, Dende or a black hole. Start subscribes to all of these and then checks once,
 * since the limit may already hold. limitname must be set per board, as Holds tests only that
 * case.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A message board that explains why the tree has stopped at one of the story's limits; shown only while that holds.</summary>
public sealed class treeLimitMsg : Behaviour
{
    public enum LimitName { littleprincemeet = 0, getAllGem = 1, dendemeet = 2 }

    public LimitName limitname;
    public GameObject? body;

    protected override void Start()
    {
        Tree.Instance.addOnGrowUp(_ => check());
        QuestCenter.Instance.addOnQuestStateChanged(check);
        LittlePrince.Instance.AddOnStateChanged(check);
        Dende.Instance.AddOnStateChanged(check);
        blackhallManager.Instance.addOnBlackholeDestoyed(_ => check());
        check();
    }

    public void check()
    {
        body?.SetActive(false);
        if (Holds()) body?.SetActive(true);
    }

    private bool Holds()
    {
        int h = Tree.Instance.CurHeight;
        var prince = LittlePrince.Instance.curEventState;
        // True when the hole is absent or its remainHp is 0 or less.
        bool gemHoleGone = blackhallManager.Instance.getBlackhole("blackhole5") is not { remainHp: > 0 };
        // Two limits share the height LimitGuardians; the prince's afterGem state separates them,
        // so their boards never hold together.
        return limitname switch
        {
            LimitName.littleprincemeet => h == Heights.LimitPrince && prince == LittlePrince.PrinceState.beforemeet,
            LimitName.getAllGem => h == Heights.LimitGuardians && prince != LittlePrince.PrinceState.afterGem && gemHoleGone,
            LimitName.dendemeet => h == Heights.LimitGuardians && prince == LittlePrince.PrinceState.afterGem
                                   && Dende.Instance.curstate == Dende.State.beforemeet && gemHoleGone,
            _ => false,
        };
    }
}
