using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// The mission guide: three cards in turn, each ticked by the game itself — 20 apples in the hold,
/// a first sale after that, owning the second suit. It runs at every scene start until that suit is owned;
/// the ticks live only for the scene.
/// </summary>
public sealed class tutorialManager : Singleton<tutorialManager>
{
    public enum tuto { tuto1 = 0, tuto2 = 1, tuto3 = 2 }

    public const string Fruit = "fruit1";
    public const int FruitNeeded = 20;
    public const string Suit = "suit2";

    public bool[] tutorialComplete = new bool[3];
    public tutorialUnit?[] tutorialBody = new tutorialUnit?[3];
    public bool iscomplete;
    /// <summary>The first-launch guide: the missions wait until it is over.</summary>
    public tutorial? firstGuide;

    /// <summary>The step whose card is on screen, or null.</summary>
    public tuto? shown { get; private set; }

    private readonly Vector3[] _home = new Vector3[3];

    protected override void Awake()
    {
        for (int i = 0; i < tutorialBody.Length; i++)
            if (tutorialBody[i] is { } card)
            {
                _home[i] = card.transform.localPosition;
                card.gameObject.SetActive(false);
            }
    }

    protected override void Start()
    {
        Cargo.Instance.addCallbackMoneyIncrease(_ => OnMoneyIncrease());
        Shop.Instance.addOnStateChange(OnShopChange);
        if (SuitOwned())
        {
            iscomplete = true;
            return;
        }
        Invoke(nameof(ShowFirst), 2f);
        OnShopChange();
    }

    private void ShowFirst()
    {
        if (firstGuide is { running: true })
        {
            Invoke(nameof(ShowFirst), 0.5f);
            return;
        }
        if (!iscomplete && !tutorialComplete[0]) showTutorialAni(tuto.tuto1);
    }

    private static bool SuitOwned() => Shop.Instance.getItemState(Suit) is ITEMSTATE.OWN or ITEMSTATE.USE;

    public bool getTutorialComplete(tuto id) => iscomplete || tutorialComplete[(int)id];

    protected override void Update()
    {
        if (iscomplete || tutorialComplete[0] || shown != tuto.tuto1) return;
        if (Cargo.Instance.curLoaded(Fruit) >= FruitNeeded) Pass(tuto.tuto1);
    }

    private void OnMoneyIncrease()
    {
        if (iscomplete || tutorialComplete[1] || !tutorialComplete[0]) return;
        Pass(tuto.tuto2);
    }

    private void OnShopChange()
    {
        if (iscomplete || tutorialComplete[2] || !tutorialComplete[1]) return;
        if (SuitOwned()) Pass(tuto.tuto3);
    }

    private void Pass(tuto id)
    {
        callbackOnComplete(id);
        // The hold and the shops close so the tick is seen; a window the guide has nothing to do with (a reward
        // being claimed elsewhere) stays open.
        var pm = PanelManager.Instance;
        if (pm.Panels().All(p => p is null || !p.activeSelf || p == pm.panel_cargo || p == pm.panel_shopofCargo || p == pm.panel_Suit))
            pm.SetActiveAllPanel(false);
    }

    public void showTutorialAni(tuto id)
    {
        var card = tutorialBody[(int)id];
        shown = id;
        if (card is null) return;
        card.checkIcon?.SetActive(false);
        card.transform.localScale = Vector3.One;
        card.gameObject.SetActive(true);
        var home = _home[(int)id];
        card.transform.localPosition = home with { Y = -300f };
        Tween.MoveLocal(card.transform, home, 0.4f);
    }

    public void callbackOnComplete(tuto id)
    {
        tutorialComplete[(int)id] = true;
        // A step ticked before its card is up (a sale while the first card still closes) plays when its card comes.
        if (shown == id) completeTutorialAni(id);
    }

    public void completeTutorialAni(tuto id)
    {
        var card = tutorialBody[(int)id];
        if (card is null)
        {
            Next(id);
            return;
        }
        if (card.checkIcon is { } check)
        {
            check.SetActive(true);
            check.transform.localScale = Vector3.Zero;
            Tween.Scale(check.transform, Vector3.One, 0.2f).SetDelay(0.3f).OnComplete(() =>
                Tween.Scale(card.transform, Vector3.Zero, 0.2f).SetDelay(1f).OnComplete(() =>
                {
                    card.gameObject.SetActive(false);
                    Next(id);
                }));
        }
        else
        {
            Tween.Scale(card.transform, Vector3.Zero, 0.2f).SetDelay(1.3f).OnComplete(() =>
            {
                card.gameObject.SetActive(false);
                Next(id);
            });
        }
    }

    private void Next(tuto id)
    {
        if (shown == id) shown = null;
        if (id == tuto.tuto3)
        {
            FileManager.Instance.Save();
            iscomplete = true;
            return;
        }
        var next = id + 1;
        showTutorialAni(next);
        if (tutorialComplete[(int)next]) completeTutorialAni(next);
        // The suit may have been bought already: the last card is ticked as soon as it is up.
        else if (next == tuto.tuto3) OnShopChange();
    }
}
