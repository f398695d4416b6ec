using Skyloam.Platform.Rendering;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Story;

/// <summary>
/// A late game played through both endings headless, with taps on the game's own objects and buttons: the rose's
/// gate, the normal ending, Death's coin and his story, the time-back machine and the hidden ending.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class EndingChainSceneTests : IDisposable
{
    private readonly FrameFixture _f;

    public EndingChainSceneTests()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.TreeHeight, 489);
        store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        store.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
        store.SetString(SaveKeys.DragonballStates, "dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:dende|dragonball7:none");
        store.SetString(SaveKeys.StoneStates, "stone1:prince|stone2:prince|stone3:prince|stone4:prince|stone5:prince|stone6:prince");
        store.SetFloat(SaveKeys.Vibranium, 1000f);
        store.SetString(SaveKeys.QuestCenterStates, "quest1:none|quest36:rewarded");
        // The last black hole is gone in a game this late.
        store.SetString(SaveKeys.BlackholeStates, "blackhole20:0");
        _f = new FrameFixture(useRealContent: true, store: store);
    }

    public void Dispose() => _f.Dispose();

    private void Step(int frames = 1) => _f.Headless.StepFrames(frames);

    private void TapWorld(GameObject go)
    {
        UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
        Step(2);
        var at = Camera.main!.WorldToVirtual(go.transform.position);
        var hit = _f.Host.Dispatcher.HitTest(at);
        Assert.True(hit == go, $"the tap at {at} meets {hit?.name ?? "nothing"}, not {go.name}");
        _f.Headless.TapWorld(go.transform.position);
        Step();
    }

    private void TapWidget(Widget w)
    {
        _f.Host.CollectUiDrawList();
        _f.Headless.Tap(new Vector2(w.LastRect.x + w.LastRect.width / 2, w.LastRect.y + w.LastRect.height / 2));
        Step();
    }

    private int TapUntilSceneChanges()
    {
        var scene = _f.Host.ActiveScene.buildIndex;
        for (var t = 0; t < 1200 && _f.Host.ActiveScene.buildIndex == scene; t++)
        {
            _f.Headless.StepSeconds(0.5f);
            if (_f.Host.ActiveScene.buildIndex != scene) break;
            _f.Headless.Tap(new Vector2(360, 640));
        }
        Assert.NotEqual(scene, _f.Host.ActiveScene.buildIndex);
        return _f.Host.ActiveScene.buildIndex;
    }

    private void LoadGame()
    {
        _f.LoadScene(SceneCatalog.Game);
        // The loading cover lifts after a second.
        _f.Headless.StepSeconds(1.5f);
    }

    [Fact]
    public void A_late_game_plays_through_both_endings_and_the_tree_grows_free()
    {
        LoadGame();
        Assert.Equal(490, Skyloam.Tree.Instance.TreeLimit);

        // The rose's gate opens the normal ending; its last tap leads to the title.
        TapWorld(littleprincePlanet.Instance.rose!);
        Step(3);
        Assert.Equal(SceneCatalog.Ending, _f.Host.ActiveScene.name);
        Assert.Equal(SceneCatalog.Title, TapUntilSceneChanges());
        Assert.Equal((1, 0, 0), Flags());

        // The limit has lifted: the tree climbs on to Death, who waits at the top; for 100 vibranium he gives his coin.
        LoadGame();
        Assert.Equal(Skyloam.Tree.HighestLimit, Skyloam.Tree.Instance.TreeLimit);
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, Heights.Death + 1);
        LoadGame();
        var planet = littleprincePlanet.Instance;
        Assert.False(planet.rose!.activeSelf);
        TapWorld(planet.twoDeath!);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest37"));
        Assert.True(PanelManager.Instance.panel_death!.activeSelf);
        var d = death.Instance;
        TapWidget(d.btn!.GetComponent<UIButton>()!);
        Assert.Equal(900UL, Cargo.Instance.Vibranium);
        TapWidget(d.coin!.GetComponent<UIButton>()!);
        Assert.True(d.iscoin);
        Assert.False(PanelManager.Instance.panel_death.activeSelf);

        // The kept coin, tapped again, opens Death's story; its end leads back to the game.
        TapWorld(planet.twoDeath!);
        TapWidget(d.coin.GetComponent<UIButton>()!);
        Step(3);
        Assert.Equal("3", mScene.getParam("ending"));
        var director = endinganimanager.Instance;
        TapWidget(director.coin!.GetComponent<UIButton>()!);
        Assert.Equal(SceneCatalog.Game, TapUntilSceneChanges());
        Assert.Equal((1, 1, 0), Flags());

        // The time-back machine stands there now; turning time back plays the hidden ending, which pays once.
        _f.Headless.StepSeconds(1.5f);
        planet = littleprincePlanet.Instance;
        Assert.True(planet.timemachine!.activeSelf);
        TapWorld(planet.timemachine);
        Assert.True(PanelManager.Instance.panel_timemachine!.activeSelf);
        var go = PanelsBuilder.ContentOf(PanelManager.Instance.panel_timemachine).gameObject.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "go");
        TapWidget(go);
        _f.Headless.StepSeconds(3.3f);
        Assert.Equal("2", mScene.getParam("ending"));
        var vibranium = PlayerPrefs.GetFloat(SaveKeys.Vibranium, 0f);
        Assert.Equal(SceneCatalog.Title, TapUntilSceneChanges());
        Assert.Equal((1, 1, 1), Flags());
        Assert.Equal(MathF.Truncate(vibranium) + 500000f, PlayerPrefs.GetFloat(SaveKeys.Vibranium, 0f));

        LoadGame();
        Assert.True(littleprincePlanet.Instance.psDeath!.activeSelf);
        Assert.Equal(Skyloam.Tree.HighestLimit, Skyloam.Tree.Instance.TreeLimit);
    }

    private static (int, int, int) Flags() =>
        (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0));
}
