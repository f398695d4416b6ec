using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Scenes;

/// <summary>
/// Each of the tree's story limits, crossed in the real game scene from a saved game that stands at it: the trunk
/// refuses to grow, the player meets what the limit asks for with taps on the world and the screens' buttons,
/// and the next tap on the trunk grows it past the limit. A change that walls the story fails here.
/// </summary>
/// <remarks>
/// The saved kilometre is nearly done (one hit point left), so that a single tap shows whether the limit holds
/// or has lifted; every other saved value is what a player standing there would have.
/// </remarks>
[Collection(HostCollection.Name)]
public sealed class LimitCrossingTests
{
    private const string AllBallsWithDende = "dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:dende|dragonball7:none";
    private const string AllStonesWithPrince = "stone1:prince|stone2:prince|stone3:prince|stone4:prince|stone5:prince|stone6:prince";

    /// <summary>The black holes below a height destroyed, those above untouched.</summary>
    private static string HolesDestroyedBelow(int km) =>
        string.Join("|", Heights.BlackHoles.Where(b => b.Km < km).Select(b => b.Id + ":0"));

    private static MemoryKeyValueStore SavedAt(int km)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.TreeHeight, km);
        store.SetInt(SaveKeys.TreeLevel, 10);
        store.SetFloat(SaveKeys.TreeHP, 1f);
        store.SetFloat(SaveKeys.Money, 1e9f);
        store.SetFloat(SaveKeys.Vibranium, 1000f);
        store.SetString(SaveKeys.BlackholeStates, HolesDestroyedBelow(km));
        return store;
    }

    [Fact]
    public void The_little_prince_met_lets_the_tree_past_140_km()
    {
        var store = SavedAt(Heights.LimitPrince);
        store.SetString(SaveKeys.QuestCenterStates, "quest28:rewarded");
        store.SetInt(SaveKeys.FingerLevel, 50);
        using var p = new ScenePlayer(store);
        p.LoadGame();

        p.AssertWalled(Heights.LimitPrince);

        // He waits on his planet below the limit; his meeting ends with a chest, which is claimed.
        var prince = LittlePrince.Instance;
        p.TapWorld(prince.transform.Find("figure")!.gameObject);
        p.ReadThrough(prince.convMeet!);
        Assert.Equal(LittlePrince.PrinceState.aftermeet, prince.curEventState);
        p.ClaimChest();

        p.TapTrunk();
        Assert.Equal(Heights.LimitPrince + 1, Skyloam.Tree.Instance.CurHeight);
    }

    [Fact]
    public void The_galaxy_king_and_Dende_met_let_the_tree_past_400_km()
    {
        var store = SavedAt(Heights.LimitGuardians);
        store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        store.SetString(SaveKeys.StoneStates, AllStonesWithPrince);
        store.SetString(SaveKeys.QuestCenterStates, "quest28:rewarded");
        using var p = new ScenePlayer(store);
        p.LoadGame();

        p.AssertWalled(Heights.LimitGuardians);

        // The galaxy king alone does not lift it: Dende must be met too.
        p.TapWorld(galaxyking.Instance.gameObject);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest36"));
        p.AssertWalled(Heights.LimitGuardians);

        p.TapWorld(Dende.Instance.body!);
        p.ReadThrough(Dende.Instance.conv_firstMeet!);
        Assert.Equal(Dende.State.beforecomplete, Dende.Instance.curstate);

        p.TapTrunk();
        Assert.Equal(Heights.LimitGuardians + 1, Skyloam.Tree.Instance.CurHeight);
    }

    [Fact]
    public void The_galaxy_king_s_gem_is_picked_up_over_the_grown_trunk_and_brings_Dende_out()
    {
        // The fallen king's gem lies beside the trunk of the grown tree (the widest kind, in use from tree level 9);
        // the first five stones are with the prince already.
        var store = SavedAt(Heights.LimitGuardians);
        store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.aftermeet);
        store.SetString(SaveKeys.StoneStates, "stone1:prince|stone2:prince|stone3:prince|stone4:prince|stone5:prince|stone6:none");
        store.SetString(SaveKeys.QuestCenterStates, "quest28:rewarded|quest36:rewarded");
        store.SetString(SaveKeys.BlackholeStates, string.Join("|", Heights.BlackHoles.Where(b => b.Km <= Heights.LimitGuardians).Select(b => b.Id + ":0")));
        using var p = new ScenePlayer(store);
        p.LoadGame();
        var king = galaxyking.Instance;
        Assert.True(king.gem!.activeSelf);

        // The view has climbed the whole tree with it, as in a game played from the start.
        p.ScrollUpFromTheFoot();
        p.TapWorld(king.gem);
        Assert.Equal(StoneState.STONESTATE.me, StoneState.Instance.getStoneState("stone6"));

        // Sold to the prince on his list, the sixth stone ends his story and Dende shows himself.
        var prince = LittlePrince.Instance;
        p.TapWorld(prince.transform.Find("figure")!.gameObject);
        var list = PanelManager.Instance.panel_LittlePrinceQuest!;
        var row = list.GetComponentsInChildren<item_stonestate>().Single(r => r.stonename == "stone6");
        p.TapWidget(row.obj_moneybutton!.GetComponent<UIButton>()!);
        p.ReadThrough(prince.convGetAllGem!);
        Assert.Equal(LittlePrince.PrinceState.afterGem, LittlePrince.Instance.curEventState);
        Assert.True(Dende.Instance.body!.activeSelf);
    }

    [Fact]
    public void The_last_black_hole_destroyed_lets_the_tree_past_470_km()
    {
        // Everything below done but the last black hole, already fed more than a hold carries (a hold-full at a time),
        // and a hold full of its fruit.
        var store = LateGame(Heights.LimitLastBlackHole);
        store.SetString(SaveKeys.BlackholeStates, string.Join("|", Heights.BlackHoles.Where(b => b.Id != "blackhole20").Select(b => b.Id + ":0")) + "|blackhole20:60000");
        store.SetString(SaveKeys.ShopItemStates, "cargo1:OWN|cargo9:USE");
        var p = new ScenePlayer(store);
        p.LoadGame();
        var hole = blackhallManager.Instance.getBlackhole("blackhole20")!;
        var fruit = hole.needfruitid;
        p.Dispose();

        // The hold is full of the fruit the hole asks for, as a player fills it before feeding the hole.

        store.SetInt(SaveKeys.AmountPrefix + fruit, 100000);
        using var q = new ScenePlayer(store);
        q.LoadGame();
        q.AssertWalled(Heights.LimitLastBlackHole);

        hole = blackhallManager.Instance.getBlackhole("blackhole20")!;
        for (var taps = 0; hole.remainHp > 0 && taps < 200; taps++)
        {
            q.TapWorld(hole.gameObject);
            q.Headless.StepSeconds(0.1f);
        }
        Assert.True(hole.remainHp == 0, $"the hole keeps {hole.remainHp} of {hole.maxHp}; the hold has {Cargo.Instance.curLoaded(fruit)} {fruit}");
        q.Step(40);
        // The suit finishes the saved kilometre on its own; at 471 km the studio's promotion window opens over the
        // trunk, and the player closes it by its own button before tapping on.
        Assert.Equal(Heights.LimitLastBlackHole + 1, Skyloam.Tree.Instance.CurHeight);
        q.CloseOpenWindows();

        var hp = Skyloam.Tree.Instance.CurHP;
        q.TapTrunk();
        Assert.True(Skyloam.Tree.Instance.CurHP < hp || Skyloam.Tree.Instance.CurHeight > Heights.LimitLastBlackHole + 1, "the tap above the limit took nothing from the trunk");
    }

    [Fact]
    public void The_first_ending_seen_lets_the_tree_past_490_km()
    {
        var store = LateGame(Heights.LimitFirstEnding);
        using var p = new ScenePlayer(store);
        p.LoadGame();

        p.AssertWalled(Heights.LimitFirstEnding);

        // The rose's gate plays the normal ending; the player taps through it to the title and starts again.
        p.TapWorld(littleprincePlanet.Instance.rose!);
        p.Step(3);
        Assert.Equal(SceneCatalog.Ending, p.Host.ActiveScene.name);
        p.TapThroughEnding(SceneCatalog.Title);
        p.PressStart();

        p.TapTrunk();
        Assert.Equal(Heights.LimitFirstEnding + 1, Skyloam.Tree.Instance.CurHeight);
    }

    [Fact]
    public void Death_s_story_and_the_hidden_ending_let_the_tree_past_520_km()
    {
        // The first ending is seen, the tree has climbed to Death and the player has bought his coin: the tree
        // stands still until his story is heard.
        var store = LateGame(Heights.LimitSecondEnding);
        store.SetInt(SaveKeys.CompleteEnding, 1);
        store.SetInt(SaveKeys.DeathCoin, 1);
        using var p = new ScenePlayer(store);
        p.LoadGame();
        var planet = littleprincePlanet.Instance;
        var d = death.Instance;
        Assert.True(d.iscoin);
        p.AssertWalled(Heights.LimitSecondEnding, Heights.LimitFirstEnding);

        // The kept coin opens Death's story; its end leads back to the game, where the time-back machine stands.
        p.TapWorld(planet.twoDeath!);
        p.TapWidget(d.coin!.GetComponent<UIButton>()!);
        p.Step(3);
        p.TapWidget(endinganimanager.Instance.coin!.GetComponent<UIButton>()!);
        p.TapThroughEnding(SceneCatalog.Game);
        p.Headless.StepSeconds(1.5f);
        p.AssertWalled(Heights.LimitSecondEnding);

        // Turning time back plays the hidden ending; after it the tree grows free.
        planet = littleprincePlanet.Instance;
        p.TapWorld(planet.timemachine!);
        var go = PanelsBuilder.ContentOf(PanelManager.Instance.panel_timemachine!).gameObject.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "go");
        p.TapWidget(go);
        p.Headless.StepSeconds(3.3f);
        p.TapThroughEnding(SceneCatalog.Title);
        p.PressStart();

        p.TapTrunk();
        Assert.Equal(Heights.LimitSecondEnding + 1, Skyloam.Tree.Instance.CurHeight);
        Assert.Equal((1, 1, 1), (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0)));
    }

    /// <summary>Everything below 470 km done: the prince holds the gems, Dende the six balls, every black hole gone.</summary>
    private static MemoryKeyValueStore LateGame(int km)
    {
        var store = SavedAt(km);
        store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        store.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
        store.SetString(SaveKeys.DragonballStates, AllBallsWithDende);
        store.SetString(SaveKeys.StoneStates, AllStonesWithPrince);
        store.SetString(SaveKeys.QuestCenterStates, "quest1:none|quest28:rewarded|quest36:rewarded");
        store.SetInt(SaveKeys.FingerLevel, finger.maxlevel);
        return store;
    }

    /// <summary>The real game scene, played through its touch dispatcher.</summary>
    private sealed class ScenePlayer : IDisposable
    {
        private readonly FrameFixture _f;

        public ScenePlayer(IKeyValueStore store) => _f = new FrameFixture(useRealContent: true, store: store);

        public HeadlessHost Headless => _f.Headless;
        public GameHost Host => _f.Host;

        public void Dispose() => _f.Dispose();

        public void Step(int frames = 1) => _f.Headless.StepFrames(frames);

        public void LoadGame()
        {
            _f.LoadScene(SceneCatalog.Game);
            // The loading cover lifts after a second.
            _f.Headless.StepSeconds(1.5f);
        }

        /// <summary>A tap on a world object, with the camera brought to it first; the tap must land on it.</summary>
        public void TapWorld(GameObject go)
        {
            UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
            Step(2);
            var at = Camera.main!.WorldToVirtual(go.transform.position);
            var hit = _f.Host.Dispatcher.HitTest(at);
            Assert.True(hit == go || hit?.transform.IsChildOf(go.transform) == true, $"the tap at {at} meets {hit?.name ?? "nothing"}, not {go.name}");
            _f.Headless.Tap(at);
            Step();
        }

        public void TapWidget(Widget w)
        {
            _f.Host.CollectUiDrawList();
            Assert.True(w.gameObject.activeInHierarchy && w.LastRect.width > 0, $"{w.gameObject.name} is not on screen");
            _f.Headless.Tap(w.LastRect.center);
            Step();
        }

        /// <summary>The view moved up the tree from its foot to the top, a kilometre a frame.</summary>
        public void ScrollUpFromTheFoot()
        {
            for (var km = 1; km <= Skyloam.Tree.Instance.CurHeight; km++)
            {
                UIDraggableCamera.Instance.setPoisitionForce(Heights.MidY(km));
                Step();
            }
        }

        /// <summary>Every open window closed by its own close button, as a player clears the screen.</summary>
        public void CloseOpenWindows()
        {
            foreach (var panel in PanelManager.Instance.Panels().OfType<GameObject>().Where(w => w.activeSelf).ToList())
            {
                var close = panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "btn_close");
                Assert.True(close is not null, $"{panel.name} has no close button");
                TapWidget(close);
                Assert.False(panel.activeSelf, $"{panel.name} stays open after its close button");
            }
        }

        /// <summary>Taps the page of a conversation until it closes.</summary>
        public void ReadThrough(conversation conv)
        {
            for (var i = 0; i < 50 && conv.gameObject.activeInHierarchy; i++)
            {
                _f.Headless.StepSeconds(1f);
                if (conv.panel?.GetComponent<UIButton>() is { } page && page.gameObject.activeInHierarchy) TapWidget(page);
            }
            Assert.False(conv.gameObject.activeInHierarchy, $"{conv.gameObject.name} did not end");
            Step(40);
        }

        /// <summary>A chest's window open: its button is pressed until it has paid and gone.</summary>
        public void ClaimChest()
        {
            var panel = PanelManager.Instance.panel_chest!;
            for (var i = 0; i < 5 && panel.activeSelf; i++)
            {
                _f.Headless.StepSeconds(1f);
                var chest = panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "chest");
                Assert.True(chest is not null, "the chest's window has no chest to tap");
                if (panel.activeSelf) TapWidget(chest);
            }
            Assert.False(panel.activeSelf, "the chest's window stays open");
            Step(10);
        }

        /// <summary>A tap on the kilometre at the top of the trunk, as a player taps it.</summary>
        public void TapTrunk()
        {
            var top = Skyloam.Tree.Instance.CurHeight;
            UIDraggableCamera.Instance.setPoisitionForce(Heights.MidY(top));
            Step(2);
            var seg = Enumerable.Range(0, 3).SelectMany(g => TreeVisibleManager.Instance.SegmentsOf(g))
                .FirstOrDefault(c => c.gameObject.activeInHierarchy && c.myHeight_Dynamic == top);
            Assert.True(seg is not null, $"no trunk segment shows {top} km");
            var col = seg.GetComponent<Skyloam.Platform.Input.Collider2D>();
            var at3 = seg.transform.position;
            if (col is not null)
            {
                var sc = seg.transform.lossyScale;
                at3 += new Vector3(col.offset.X * sc.X, col.offset.Y * sc.Y, 0);
            }
            var at = Camera.main!.WorldToVirtual(at3);
            var hit = _f.Host.Dispatcher.HitTest(at);
            Assert.True(hit?.GetComponentInParent<TreeChild>() is not null, $"the tap at {at} meets {hit?.name ?? "nothing"}, not the trunk");
            _f.Headless.Tap(at);
            Step();
        }

        /// <summary>The trunk at the limit takes a tap without growing or losing hit points.</summary>
        public void AssertWalled(int height, int? limit = null)
        {
            var tree = Skyloam.Tree.Instance;
            Assert.Equal(height, tree.CurHeight);
            Assert.Equal(limit ?? height, tree.TreeLimit);
            var hp = tree.CurHP;
            TapTrunk();
            Assert.Equal(height, tree.CurHeight);
            Assert.Equal(hp, tree.CurHP);
        }

        /// <summary>Taps the ending's screen until it gives way to the expected scene.</summary>
        public void TapThroughEnding(int next)
        {
            var scene = _f.Host.ActiveScene.buildIndex;
            for (var t = 0; t < 1200 && _f.Host.ActiveScene.buildIndex == scene; t++)
            {
                _f.Headless.StepSeconds(0.5f);
                if (_f.Host.ActiveScene.buildIndex != scene) break;
                _f.Headless.Tap(new Vector2(360, 640));
            }
            Assert.Equal(next, _f.Host.ActiveScene.buildIndex);
        }

        /// <summary>From the title, the start button leads into the game again.</summary>
        public void PressStart()
        {
            Step(5);
            var start = _f.Host.AllObjects.Where(o => !o.IsDestroyed && o.activeInHierarchy)
                .Select(o => o.GetComponent<UIButton>()).OfType<UIButton>()
                .FirstOrDefault(b => b.gameObject.name == "btn_start");
            Assert.True(start is not null, "the title has no start button");
            TapWidget(start);
            for (var i = 0; i < 200 && _f.Host.ActiveScene.buildIndex != SceneCatalog.Game; i++) Step();
            Assert.Equal(SceneCatalog.Game, _f.Host.ActiveScene.buildIndex);
            _f.Headless.StepSeconds(1.5f);
        }
    }
}
