using Skyloam.Platform;

namespace Skyloam;

/// <summary>The fire monster beside the last black hole: he vanishes with "blackhole20"; a tap counts as meeting him.</summary>
public sealed class fireMonster : Behaviour
{
    public const string Blackhole = "blackhole20";

    public GameObject? body;

    protected override void Start()
    {
        blackhallManager.Instance.addOnBlackholeDestoyed(id =>
        {
            if (id == Blackhole) body?.SetActive(false);
        });
        if (blackhallManager.Instance.getBlackholeInfoHash().TryGetValue(Blackhole, out var hp) && hp <= 0) body?.SetActive(false);
    }

    public void OnClick() => QuestCenter.Instance.SetFireMonsterMeet();
}
