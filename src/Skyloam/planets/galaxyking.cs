using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The galaxy king. His meeting (the first tap) is needed for the 400 km limit; he falls when "blackhole5" is
/// destroyed and leaves the sixth stone, which the player picks up.
/// </summary>
public sealed class galaxyking : Singleton<galaxyking>
{
    public const string Blackhole = "blackhole5";
    public const string Stone = "stone6";

    public Animator? ani;
    public GameObject? gem;
    public GameObject? attackpos;
    /// <summary>His touch area, switched off after the second tap.</summary>
    public Collider2D? touch;

    public static bool BlackholeDestroyed => blackhallManager.Instance.getBlackholeInfoHash().TryGetValue(Blackhole, out var hp) && hp <= 0;

    protected override void Start()
    {
        ani?.SetBool("ismeet", QuestCenter.Instance.getState("quest36") != QuestCenter.qState.none);
        ani?.SetBool("isDie", BlackholeDestroyed);
        blackhallManager.Instance.addOnBlackholeDestoyed(OnMeDie);
        gem?.SetActive(StoneState.Instance.getStoneState(Stone) == StoneState.STONESTATE.none && BlackholeDestroyed);
    }

    public void OnClick()
    {
        if (ani is not null && ani.GetBool("ismeet"))
        {
            if (touch is not null) touch.enabled = false;
            return;
        }
        QuestCenter.Instance.SetGalaxyKingMeet();
        ani?.SetBool("ismeet", true);
    }

    public void OnMeDie(string id)
    {
        if (id != Blackhole) return;
        ani?.SetBool("isDie", true);
        gem?.SetActive(true);
    }

    /// <summary>The tap on the gem he leaves.</summary>
    public void getGem()
    {
        StoneState.Instance.stoneStateChange(Stone, StoneState.STONESTATE.me);
        gem?.SetActive(false);
    }
}
