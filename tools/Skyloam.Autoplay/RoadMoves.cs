using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>
/// The headless player's decisions on the road past 140 km, all through the scene's own taps: read every
/// conversation page by page, open chests, meet the little prince and the dwellers when the tree reaches them,
/// feed black holes whose fruit is in the hold, pick up gems and dragon balls, sell the stones to the prince,
/// bring the king his rat and buy fruit-planet levels when the money is well above their price.
/// </summary>
public sealed class RoadMoves
{
    private readonly HeadlessHost _h;
    private readonly Action<Vector2> _touch;
    private readonly Action<int> _step;
    private readonly Func<double> _now;
    private readonly PacingLog _log;
    private readonly float _secondsPerPage;
    private double _nextPage;
    private bool _subscribed;
    private GameObject? _lastTapped;

    public RoadMoves(HeadlessHost h, Action<Vector2> touch, Action<int> step, Func<double> now, PacingLog log, float secondsPerPage)
    {
        _h = h;
        _touch = touch;
        _step = step;
        _now = now;
        _log = log;
        _secondsPerPage = secondsPerPage;
    }

    private void Note(string kind, string what) =>
        _log.Events.Add(new PacingEvent(_now(), kind, what, Cargo.Instance.Money, Tree.Instance.CurHeight));

    /// <summary>One look at the road; true while a conversation holds the player.</summary>
    public bool Think()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            blackhallManager.Instance.addOnBlackholeDestoyed(id => Note("blackhole", id));
            LittlePrince.Instance.AddOnStateChanged(() => Note("prince", LittlePrince.Instance.curEventState.ToString()));
        }
        if (ReadConversation()) return true;
        if (OpenChest()) return false;
        int height = Tree.Instance.CurHeight;
        var prince = LittlePrince.Instance;
        if (prince.curEventState == LittlePrince.PrinceState.beforemeet)
        {
            if (height >= Heights.LittlePrince) TapAt(prince.transform.Find("figure")?.gameObject);
            return false;
        }
        double t = _now();
        SellStones(prince);
        Spent("stones", ref t);
        Dwellers(height);
        Spent("dwellers", ref t);
        FeedBlackHoles(height);
        Spent("black holes", ref t);
        PickDragonBalls(height);
        Spent("dragon balls", ref t);
        LevelFruitPlanets(height);
        Spent("fruit planets", ref t);
        return false;
    }

    /// <summary>Seconds of play each move on the road took.</summary>
    public Dictionary<string, double> SecondsSpent { get; } = new();

    private void Spent(string what, ref double since)
    {
        double now = _now();
        SecondsSpent[what] = SecondsSpent.GetValueOrDefault(what) + now - since;
        since = now;
    }

    private static float YOf(int km) => TreeVisibleManager.Instance.height2y(km);

    /// <summary>Brings the camera to an object and taps it if it is what lies under the finger.</summary>
    private bool TapAt(GameObject? go)
    {
        if (go is null || !go.activeInHierarchy || Camera.main is not { } cam) return false;
        // The camera keeps to the grown tree, so it may stop short of the object: look where it settled.
        var camera = UIDraggableCamera.Instance;
        bool moved = MathF.Abs(camera.transform.localPosition.Y - go.transform.position.Y) > 0.05f && go != _lastTapped;
        camera.setPoisitionForce(go.transform.position.Y);
        // A scroll to somewhere new takes a moment to settle; a second tap on the same thing does not.
        _step(moved ? 12 : 1);
        _lastTapped = go;
        if (!cam.IsVisible(go.transform.position)) return false;
        var p = cam.WorldToVirtual(go.transform.position);
        var hit = _h.Host.Dispatcher.HitTest(p);
        if (hit != go) return false;
        _touch(p);
        return true;
    }

    private bool TapWidget(Widget? w)
    {
        if (w is null || !w.gameObject.activeInHierarchy) return false;
        _h.Host.CollectUiDrawList();
        var r = w.LastRect;
        var p = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        var hit = _h.Host.Dispatcher.HitTest(p);
        if (hit is null || (hit != w.gameObject && !hit.transform.IsChildOf(w.transform) && !w.transform.IsChildOf(hit.transform))) return false;
        _touch(p);
        return true;
    }

    private bool ReadConversation()
    {
        var conv = StoryMoves.Conversations().FirstOrDefault(c => c.gameObject.activeInHierarchy && c.panel is { activeSelf: true });
        if (conv is null) return false;
        if (_now() < _nextPage || conv.stopTime > 0f) return true;
        _nextPage = _now() + _secondsPerPage;
        if (!TapWidget(conv.panel!.GetComponent<UIButton>())) conv.pageChange();
        return true;
    }

    private bool OpenChest()
    {
        var pm = PanelManager.Instance;
        if (pm.panel_chest is not { activeSelf: true } chest) return false;
        var button = chest.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "chest");
        if (!TapWidget(button)) chest.GetComponent<panel_chest>()?.click();
        return true;
    }

    private void SellStones(LittlePrince prince)
    {
        var stones = StoneState.Instance;
        if (!stones.stoneStates.Values.Contains(StoneState.STONESTATE.me)) return;
        var pm = PanelManager.Instance;
        if (pm.panel_LittlePrinceQuest is not { } panel) return;
        if (!panel.activeSelf && !TapAt(prince.transform.Find("figure")?.gameObject)) return;
        _step(1);
        foreach (var row in panel.GetComponentsInChildren<item_stonestate>())
            if (stones.getStoneState(row.stonename) == StoneState.STONESTATE.me && TapWidget(row.obj_moneybutton?.GetComponent<UIButton>()))
                Note("stone", row.stonename);
        if (panel.activeSelf) TapWidget(panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "close"));
    }

    private void Dwellers(int height)
    {
        void Visit<T>(Dweller<T> d, int km, bool meet) where T : Dweller<T>, new()
        {
            if (km > height) return;
            var figure = d.transform.Find("figure")?.gameObject;
            if (figure is null || !figure.activeInHierarchy) return;
            if (d.gem is { activeSelf: true } gem && TapAt(gem)) { Note("gem", typeof(T).Name); return; }
            if (meet && d.conv_firstMeet is not null && d.speak_beforeMisstion is { activeSelf: false } && d.speak_afterMisstion is { activeSelf: false }
                && TapAt(figure) && d.conv_firstMeet.gameObject.activeSelf) Note("meet", typeof(T).Name);
        }
        var princeMet = LittlePrince.Instance.curEventState == LittlePrince.PrinceState.aftermeet;
        Visit(King.Instance, Heights.King, princeMet && King.Instance.curstate == King.State.beforemeet);
        if (King.Instance.curstate == King.State.beforecomplete)
            foreach (var rat in King.Instance.RatOnSpace)
                if (rat is { activeSelf: true } && TapAt(rat)) { Note("rat", "king"); break; }
        Visit(BussinessMan.Instance, Heights.Businessman, BussinessMan.Instance.curstate == BussinessMan.State.beforemeet);
        Visit(Conceit.Instance, Heights.VainMan, Conceit.Instance.curstate == Conceit.State.beforemeet);
        Visit(LightMan.Instance, Heights.Lamplighter, LightMan.Instance.curstate == LightMan.State.beforemeet);
        Visit(Drunken.Instance, Heights.Drunkard, Drunken.Instance.curstate == Drunken.State.beforemeet);
        Visit(Geografo.Instance, Heights.Geographer, Geografo.Instance.curstate == Geografo.State.beforemeet);
    }

    private void FeedBlackHoles(int height)
    {
        foreach (var (id, km) in Heights.BlackHoles)
        {
            if (km > height) continue;
            var hole = blackhallManager.Instance.getBlackhole(id);
            if (hole is null || hole.remainHp <= 0 || Cargo.Instance.curLoaded(hole.needfruitid) <= 0) continue;
            // A handful of taps a look; the finger's gap between taps is kept by the frames the touches take.
            for (int i = 0; i < 8 && hole.remainHp > 0 && Cargo.Instance.curLoaded(hole.needfruitid) > 0; i++)
            {
                if (!TapAt(hole.gameObject)) break;
                _step(3);
            }
            return;
        }
    }

    private List<dragonballClick> _balls = new();

    private void PickDragonBalls(int height)
    {
        if (_balls.Count == 0 || !_balls.TrueForAll(b => b.IsAlive))
            _balls = GameObject.FindObjectsOfType<dragonballClick>().ToList();
        foreach (var ball in _balls)
        {
            if (TreeVisibleManager.Instance.y2Height(ball.transform.position.Y) > height) continue;
            if (!ball.gameObject.activeInHierarchy || !TapAt(ball.gameObject)) continue;
            if (DragonballState.Instance.getDragonballState(ball.id) == DragonballState.DRAGONBALLSTATE.me) Note("dragonball", ball.id);
            return;
        }
    }

    private void LevelFruitPlanets(int height)
    {
        var m = FruitPlanetManager.Instance;
        foreach (var (id, km) in Heights.FruitPlanets)
        {
            if (km > height || m.isMaxLevel(id)) continue;
            ulong cost = m.getNextUpgradeCost(id);
            // Only spare money: three times the price, so the shop's next items are not starved, and never the
            // money the tree's next level needs (a level of the tree comes first).
            if (Cargo.Instance.Money / 3 < cost) continue;
            int level = Tree.Instance.CurLevel;
            if (level < panel_tree.MaxLevel && Cargo.Instance.Money - cost < ItemShop.Shop.NextLevelCost(level)) continue;
            var planet = m.getFruitPlanet(id);
            if (planet is null || !TapAt(planet.gameObject)) continue;
            _step(1);
            var panel = PanelManager.Instance.penel_fruitPlanet!;
            var buy = panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "levelup");
            int before = planet.level;
            TapWidget(buy);
            if (planet.level > before) Note("fruitplanet", $"{id} Lv.{planet.level}");
            TapWidget(panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "close"));
            return;
        }
    }
}
