/*
 * Routes each request for a modal window through one of two helpers: Open for panels that only
 * need switching on, OpenBy for panels whose own component must be handed a worm, a butterfly, a
 * reward or an id. Both clear everything listed by Panels() before they show the backdrop, so that
 * list decides what gets closed. Start lights the same list under the loading cover, and a
 * coroutine clears it again. The delayed calls at the end only schedule their work through Invoke.
 */
using System.Collections;
using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Owner of every modal window of the game scene. Every <c>open…</c> first closes all panels,
/// then shows the dim backdrop and its own panel; <see cref="SetActiveAllPanel"/>(false) is the one close.
/// At scene start every panel is active once (so each runs its own start-up), then all close
/// after a second and the loading cover goes.
/// </summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    public GameObject? blackBackground;
    /// <summary>
    /// The cover object itself, switched directly here and not through the loading class of the
    /// same name.
    /// </summary>
    public GameObject? loading;

    /// <summary>
    /// A new panel needs a field here and an entry at the same position in both PanelOrder and
    /// Panels(). One left out of Panels() would stay open when another panel opens.
    /// </summary>
    public GameObject? panel_orora;
    public GameObject? panel_adballonman;
    public GameObject? panel_cargo;
    public GameObject? panel_shopofCargo;
    public GameObject? panel_Tree;
    public GameObject? panel_Pump;
    public GameObject? panel_Suit;
    public GameObject? panel_chest;
    public GameObject? panel_ufo;
    public GameObject? panel_vibChange;
    public GameObject? panel_BirdExpert;
    public GameObject? panel_QUEST;
    public GameObject? panel_LittlePrinceQuest;
    public GameObject? panel_ballonhouse;
    public GameObject? panel_satellite;
    public GameObject? panel_ScreenShot;
    public GameObject? panel_RevolutionFruit;
    public GameObject? panel_WormAlive;
    public GameObject? panel_Antoan;
    public GameObject? panel_Sound;
    /// <summary>
    /// The penel_ spelling matters: SetPanel looks fields up by their exact name, so a rename must
    /// also reach any caller that passes the name as plain text.
    /// </summary>
    public GameObject? penel_butterfly;
    public GameObject? penel_fruitPlanet;
    public GameObject? penel_mySun;
    public GameObject? penel_treelab;
    public GameObject? penel_finger;
    public GameObject? penel_wormrace;
    public GameObject? panel_WormAlive_race;
    public GameObject? penel_treerace;
    public GameObject? panel_dende;
    public GameObject? panel_QUEST2;
    public GameObject? panel_death;
    public GameObject? panel_QUEST3;
    public GameObject? panel_timemachine;
    public GameObject? panel_QUEST4;
    public GameObject? panel_rate;
    public GameObject? panel_review;
    public GameObject? panel_anotherGame;
    public GameObject? panel_howtoWorm;
    public GameObject? panel_ambervane;

    public callbackVoid? callbackpanelHowToWormClose;

    /// <summary>The field names of the panels, in the order <see cref="SetActiveAllPanel"/> switches them.</summary>
    public static readonly string[] PanelOrder =
    {
        nameof(panel_orora), nameof(panel_adballonman), nameof(panel_cargo), nameof(panel_shopofCargo),
        nameof(panel_Tree), nameof(panel_Pump), nameof(panel_Suit), nameof(panel_chest), nameof(panel_ufo),
        nameof(panel_vibChange), nameof(panel_BirdExpert), nameof(panel_QUEST), nameof(panel_LittlePrinceQuest),
        nameof(panel_ballonhouse), nameof(panel_satellite), nameof(panel_ScreenShot), nameof(panel_RevolutionFruit),
        nameof(panel_WormAlive), nameof(panel_Antoan), nameof(panel_Sound), nameof(penel_butterfly),
        nameof(penel_fruitPlanet), nameof(penel_mySun), nameof(penel_treelab), nameof(penel_finger),
        nameof(penel_wormrace), nameof(panel_WormAlive_race), nameof(penel_treerace), nameof(panel_dende),
        nameof(panel_QUEST2), nameof(panel_death), nameof(panel_QUEST3), nameof(panel_timemachine),
        nameof(panel_QUEST4), nameof(panel_rate), nameof(panel_review), nameof(panel_anotherGame),
        nameof(panel_howtoWorm), nameof(panel_ambervane),
    };

    /// <summary>The 39 panels in table order (absent ones as null).</summary>
    public GameObject?[] Panels() => new[]
    {
        panel_orora, panel_adballonman, panel_cargo, panel_shopofCargo, panel_Tree, panel_Pump, panel_Suit,
        panel_chest, panel_ufo, panel_vibChange, panel_BirdExpert, panel_QUEST, panel_LittlePrinceQuest,
        panel_ballonhouse, panel_satellite, panel_ScreenShot, panel_RevolutionFruit, panel_WormAlive,
        panel_Antoan, panel_Sound, penel_butterfly, penel_fruitPlanet, penel_mySun, penel_treelab,
        penel_finger, penel_wormrace, panel_WormAlive_race, penel_treerace, panel_dende, panel_QUEST2,
        panel_death, panel_QUEST3, panel_timemachine, panel_QUEST4, panel_rate, panel_review,
        panel_anotherGame, panel_howtoWorm, panel_ambervane,
    };

    /// <summary>Sets a panel field by its name (the scene builder wires them this way).</summary>
    public void SetPanel(string fieldName, GameObject panel)
    {
        // GetField matches case and finds public fields only, so making a panel field private
        // would turn its wiring into this exception.
        var f = typeof(PanelManager).GetField(fieldName) ?? throw new ArgumentException($"No panel field {fieldName}.");
        f.SetValue(this, panel);
    }

    protected override void Start()
    {
        // The cover hides the second in which all the panels are active together.
        loading?.SetActive(true);
        SetActiveAllPanel(true);
        StartCoroutine(loadingended());
    }

    /// <summary>
    /// Also closes any panel opened during that first second, since it clears the whole list. The
    /// cover goes last, once the panels are off.
    /// </summary>
    private IEnumerator loadingended()
    {
        yield return new WaitForSeconds(1f);
        SetActiveAllPanel(false);
        loading?.SetActive(false);
    }

    /// <summary>
    /// Passing true lights the panels but leaves the backdrop alone, as the scene start needs;
    /// passing false hides both. Openers therefore switch the backdrop on themselves, after this
    /// call. Unset panels are skipped.
    /// </summary>
    public void SetActiveAllPanel(bool isbool)
    {
        if (!isbool) blackBackground?.SetActive(false);
        foreach (var p in Panels()) p?.SetActive(isbool);
    }

    /// <summary>
    /// Closing comes first because the list includes the panel being opened: in the reverse order
    /// it would be switched off again at once. Reopening a panel that is already shown thus turns
    /// it off and on.
    /// </summary>
    private void Open(GameObject? panel)
    {
        SetActiveAllPanel(false);
        blackBackground?.SetActive(true);
        panel?.SetActive(true);
    }

    /// <summary>
    /// Activates no panel itself, so showing it is left to the action. The action must run last, or
    /// the closing step would undo what it shows.
    /// </summary>
    private void OpenBy(Action own)
    {
        SetActiveAllPanel(false);
        blackBackground?.SetActive(true);
        own();
    }

    public void openOrora() => Open(panel_orora);
    public void openAdballon() => Open(panel_adballonman);
    public void openCargo() => Open(panel_cargo);
    public void openShopOfCargo() => Open(panel_shopofCargo);
    public void openShopOfTree() => Open(panel_Tree);

    public void openPump()
    {
        // Pump and nozzle share one panel; it is activated first and then told which of the two to
        // present.
        Open(panel_Pump);
        panel_Pump_CurState.Instance.OpenPump();
    }

    public void openNozzle()
    {
        Open(panel_Pump);
        panel_Pump_CurState.Instance.OpenNozzle();
    }

    public void openSuit() => Open(panel_Suit);

    public void openPanelChect(ulong value, bool isVib) =>
        OpenBy(() => ChestPanel()?.show(value, isVib));

    public void openPanelChect(ulong value, bool isVib, callbackVoid callbackFinish) =>
        OpenBy(() => ChestPanel()?.show(value, isVib, callbackFinish));

    /// <summary>
    /// The receiver is the field and the type argument is the class of the same name. Gives null
    /// when the panel is unset or lacks that component, and the openers then skip show.
    /// </summary>
    private panel_chest? ChestPanel() => panel_chest?.GetComponent<panel_chest>();

    public void openPanelUFO() => Open(panel_ufo);
    public void openVibChanger() => Open(panel_vibChange);
    public void openBirdExpert() => Open(panel_BirdExpert);
    public void openQuest() => Open(panel_QUEST);
    public void openLittlePrinceQuest() => Open(panel_LittlePrinceQuest);
    public void openBallonhouse() => Open(panel_ballonhouse);
    public void openSatellite() => Open(panel_satellite);
    public void openScreenShot() => Open(panel_ScreenShot);
    public void openRevolutionFruit() => Open(panel_RevolutionFruit);

    /// <summary>
    /// The worm is captured by the action, so it reaches the panel's component only after the other
    /// panels have closed.
    /// </summary>
    public void openWormAlive(Worm worm) =>
        OpenBy(() => panel_WormAlive?.GetComponent<Worm_Alive>()?.open(worm));

    public void openAntoan() => Open(panel_Antoan);
    public void openSound() => Open(panel_Sound);

    public void openButterfly(butterfly_unit unit) =>
        OpenBy(() => penel_butterfly?.GetComponent<panel_butterfly>()?.open(unit));

    public void openFruitPlanet(string id) =>
        OpenBy(() => penel_fruitPlanet?.GetComponent<panel_fruitplanet>()?.openPanel(id));

    public void openMySun() => Open(penel_mySun);
    public void openTreeLab() => Open(penel_treelab);
    public void openFinger() => Open(penel_finger);
    public void openWormRank(bool load) => Open(penel_wormrace);

    public void openWormraceAlive(Worm_race worm) =>
        OpenBy(() => panel_WormAlive_race?.GetComponent<Worm_aliveRace>()?.open(worm));

    public void openTreeRank() => Open(penel_treerace);
    public void openDende() => Open(panel_dende);
    public void openQuest2() => Open(panel_QUEST2);

    /// <summary>
    /// Opening this panel also reports to QuestCenter, so other code should come through here and
    /// not activate the panel directly.
    /// </summary>
    public void openDeath()
    {
        Open(panel_death);
        QuestCenter.Instance.SetDeathMeet();
    }

    public void openQuest3() => Open(panel_QUEST3);
    public void openTimeBackMachine() => Open(panel_timemachine);
    public void openQuest4() => Open(panel_QUEST4);
    public void openRate() => Open(panel_rate);
    public void open_panel_review() => Open(panel_review);
    public void open_panel_anotherGame() => Open(panel_anotherGame);

    /// <summary>
    /// Keeps a single callback: a later call replaces the one stored before.
    /// </summary>
    public void open_panel_howtoWorm(callbackVoid callbackClose)
    {
        Open(panel_howtoWorm);
        callbackpanelHowToWormClose = callbackClose;
    }

    public void openPanelAmbervane() => Open(panel_ambervane);

    /// <summary>
    /// The only close that runs the stored callback; closing through SetActiveAllPanel, as every
    /// opener does, leaves it uncalled. Backdrop and panel go off before the callback runs, so a
    /// callback that opens another panel, say with openQuest, keeps that panel and its backdrop on
    /// screen.
    /// </summary>
    public void closePanelHowtoWorm()
    {
        blackBackground?.SetActive(false);
        panel_howtoWorm?.SetActive(false);
        callbackpanelHowToWormClose?.Invoke();
    }

    public bool ishowtoWormActive() => panel_howtoWorm is not null && panel_howtoWorm.activeSelf;

    public GameObject? getPanelChest() => panel_chest;

    /// <summary>
    /// Invoke finds its target by name, so the delayed work sits in a private method without
    /// parameters that has no direct caller. The same holds for the two calls below.
    /// </summary>
    public void ShowAds(float delay) => Invoke(nameof(_showads), delay);

    private void _showads() => adsmobManager.Instance.ShowAds(() => { });

    public void ShowPanelReview(float delay) => Invoke(nameof(_ShowPanelReview), delay);

    /// <summary>
    /// When the delay ends, this closes whatever panel is open by then, as it goes through the
    /// ordinary opener.
    /// </summary>
    private void _ShowPanelReview() => Instance.open_panel_review();

    public void ShowPanelOurGame(float delay) => Invoke(nameof(_ShowPanelOurGame), delay);

    private void _ShowPanelOurGame() => Instance.open_panel_anotherGame();
}
