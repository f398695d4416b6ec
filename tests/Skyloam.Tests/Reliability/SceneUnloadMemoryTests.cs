using System.Numerics;
using System.Runtime.CompilerServices;
using Skyloam.Platform;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Reliability;

/// <summary>
/// A scene that is left is gone: nothing the process keeps (the manager registry, the touch dispatcher's and the UI
/// check's buffers, the sponsor card service) holds on to its objects once the next scene stands. The monkey found a
/// whole game scene (5 MB) held after Death's story had brought the player back to a new one.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SceneUnloadMemoryTests
{
    private sealed class Keeper : Singleton<Keeper>
    {
        public readonly List<callback.callbackVoid> list_OnStateChanged = new();
        public void AddOnStateChanged(callback.callbackVoid c) => list_OnStateChanged.Add(c);
    }

    /// <summary>A panel that registers itself at wake, as a few of the game's panels do.</summary>
    private sealed class SelfRegistered : Singleton<SelfRegistered>
    {
        protected override void Awake()
        {
            if (!HasInstance) _instance = this;
        }
    }

    private sealed class Listener : Behaviour
    {
        public int heard;
        public void Subscribe() => Keeper.Instance.AddOnStateChanged(() => heard++);
    }

    private static readonly Vector2 ButtonAt = new(360, 640);

    /// <summary>The small scene that is left: a manager and one who listens to it, a UI root and a button (and the panel that registers itself, for that case alone).</summary>
    private static void BuildOld(string use)
    {
        new GameObject("keeper").AddComponent<Keeper>();
        new GameObject("listener").AddComponent<Listener>();
        if (use == "a panel that registered itself") new GameObject("panel").AddComponent<SelfRegistered>();
        var ui = new GameObject("ui");
        ui.AddComponent<UIRoot>();
        new GameObject("button", ui.transform).AddComponent<UIButton>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
    }

    /// <summary>What the player did in the scene before leaving it: each is something that, left alone, keeps the scene.</summary>
    public static TheoryData<string> Uses() => new()
    {
        "a manager asked for",
        "a panel that registered itself",
        "a button tapped",
        "the pointer asked about",
        "a sponsor card on screen",
    };

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Use(HeadlessHost h, string use)
    {
        switch (use)
        {
            case "a manager asked for":
                Assert.Equal("keeper", Keeper.Instance.gameObject.name);
                GameObject.FindObjectOfType<Listener>()!.Subscribe();
                break;
            case "a panel that registered itself":
                Assert.True(SelfRegistered.HasInstance);
                break;
            case "a button tapped":
                h.Tap(ButtonAt);
                Assert.NotNull(h.Host.Dispatcher.HitTestUi(ButtonAt));
                break;
            case "the pointer asked about":
                h.Host.Input.SetPointer(ButtonAt, false);
                h.StepFrames(1);
                Assert.True(checkUIOverClick.IsPointerOverUIObject());
                break;
            case "a sponsor card on screen":
                var ads = new SponsorCardAds { LoadSeconds = 0f, FailLoads = false };
                PlatformServices.Ads = ads;
                var ad = ads.Create("test");
                ad.Load();
                h.StepFrames(2);
                ad.Show();
                Assert.NotNull(ads.Showing);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_scene_left_for_another_is_collected(string use)
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Add("old", () => BuildOld(use)).Add("new", () => new GameObject("new"));
        try
        {
            var old = LoadAndUse(h, use);
            h.Host.LoadScene(1);
            h.StepFrames(2);

            var alive = StillHeld(old);
            Assert.True(alive.Count == 0, $"{alive.Count} of {old.Count} objects of the old scene are still held: " + string.Join(", ", alive.Take(8)));
            Assert.False(Keeper.HasInstance);
            Assert.False(SelfRegistered.HasInstance);
            Assert.Null((PlatformServices.Ads as SponsorCardAds)?.Showing);
        }
        finally { PlatformServices.Reset(); }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Ref)> LoadAndUse(HeadlessHost h, string use)
    {
        h.Host.LoadScene(0);
        h.StepFrames(2);
        Use(h, use);
        h.StepFrames(2);
        return Track(h.Host);
    }

    /// <summary>Every object and component of the scene standing now, held weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Ref)> Track(GameHost host)
    {
        var list = new List<(string, WeakReference)>();
        foreach (var go in host.AllObjects)
        {
            list.Add((go.name, new WeakReference(go)));
            foreach (var c in go.Components) list.Add((go.name + "/" + c.GetType().Name, new WeakReference(c)));
        }
        Assert.NotEmpty(list);
        return list;
    }

    /// <summary>The names of the tracked objects a full collection leaves alive.</summary>
    private static List<string> StillHeld(List<(string Name, WeakReference Ref)> old)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return old.Where(o => o.Ref.IsAlive).Select(o => o.Name).ToList();
    }

    /// <summary>
    /// The game's own scenes, in the order a player goes through them: the title, a game, Death's story in the ending
    /// scene and back to the game, the normal ending, the title again, the opening and a new game. In each the player
    /// taps about a little; once the next scene stands, nothing of the one before it is left.
    /// </summary>
    [Fact]
    public void Every_change_of_the_game_s_scenes_lets_the_old_scene_go()
    {
        using var f = new FrameFixture(useRealContent: true);
        var walk = new (int Scene, string? Ending)[]
        {
            (SceneCatalog.Title, null),
            (SceneCatalog.Game, null),
            (f.Host.Scenes.IndexOf(SceneCatalog.Ending), "3"),
            (SceneCatalog.Game, null),
            (f.Host.Scenes.IndexOf(SceneCatalog.Ending), "1"),
            (SceneCatalog.Title, null),
            (SceneCatalog.Opening, null),
            (SceneCatalog.Game, null),
        };
        List<(string Name, WeakReference Ref)>? before = null;
        string? beforeName = null;
        foreach (var (scene, ending) in walk)
        {
            if (ending is not null) mScene.setParam("ending", ending);
            var now = PlayIn(f, scene);
            if (before is not null)
            {
                var alive = StillHeld(before);
                Assert.True(alive.Count == 0,
                    $"after {beforeName} -> {f.Host.ActiveScene.name}, {alive.Count} of {before.Count} objects of {beforeName} are still held: " + string.Join(", ", alive.Take(8)));
            }
            before = now;
            beforeName = f.Host.ActiveScene.name;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Ref)> PlayIn(FrameFixture f, int scene)
    {
        f.LoadScene(scene);
        Assert.Equal(scene, f.Host.ActiveScene.buildIndex);
        // A few taps where the scenes have their buttons and their world, then a second of play.
        foreach (var at in new Vector2[] { new(360, 640), new(100, 1200), new(620, 80), new(360, 1000) })
        {
            f.Headless.Tap(at);
            _ = checkUIOverClick.IsPointerOverUIObject();
        }
        f.Headless.StepFrames(50);
        return Track(f.Host);
    }
}
