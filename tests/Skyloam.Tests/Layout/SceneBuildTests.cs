/*
 * Builds whole scenes with the real content and inspects their live objects, to catch any made in
 * the wrong place or more than once. FirstAccess.MadeObjects is read only after a scene has run
 * for some seconds, since a manager may not be touched until play is under way. The panel test
 * does this for two build orders, then walks up the parents to confirm where each panel hangs. The
 * last tests look at the chest's window and the picture lists. The fixture owns the host, so
 * objects are examined before it is disposed.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Layout;

/// <summary>
/// Every scene is put together by its builders alone: nothing is left to be made by the first
/// caller of a manager, and every panel of the panel manager is made once, in one place.
/// </summary>
[Collection(HostCollection.Name)]
public class SceneBuildTests
{
    /// <summary>
    /// The names are passed to LoadScene as they stand; a new scene is covered only once it is
    /// added here.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "title", "opening", "game", SceneCatalog.Ending };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Ten_seconds_of_a_scene_need_no_manager_made_on_first_access(string scene)
    {
        using var f = new FrameFixture(useRealContent: true);
        f.Host.LoadScene(scene);
        f.Headless.StepSeconds(10f);
        var made = FirstAccess.MadeObjects;
        Assert.True(made.Count == 0, "Made on first access: " + string.Join(", ", made));
    }

    // The game scene's own order, and the subsystems the other way round with nobody making the panels first.
    public static TheoryData<bool> Orders => new() { false, true };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_game_scene_has_one_panel_manager_and_each_panel_once(bool reversed)
    {
        using var f = new FrameFixture(useRealContent: true);
        if (!reversed) f.Host.LoadScene(SceneCatalog.Game);
        else f.Headless.Build(() =>
        {
            // The roots come first because each builder hangs its objects on them. Only the
            // subsystems are reversed; the frame is still built before them and the world after
            // them.
            var roots = SceneRoots.Create(GameScene.Sky);
            FrameBuilder.Build(roots);
            foreach (var build in GameScene.Subsystems.Reverse()) build(roots);
            WorldBuilder.Build(roots);
        });
        f.Headless.StepSeconds(2f);
        var made = FirstAccess.MadeObjects;
        Assert.True(made.Count == 0, "Made on first access: " + string.Join(", ", made));
        // Destroyed objects may still be listed by the host, and counting them would make a panel
        // that was replaced look like a duplicate.
        var live = f.Host.AllObjects.Where(o => !o.IsDestroyed).ToList();
        Assert.Single(live.SelectMany(o => o.GetComponents<PanelManager>()));
        var pm = PanelManager.Instance;
        var panels = pm.Panels();
        // Zip pairs by position, so Panels() has to return the panels in the order of PanelOrder.
        // The null check runs first, which gives a readable message before the name is read.
        Assert.All(PanelManager.PanelOrder.Zip(panels), p =>
        {
            Assert.True(p.Second is not null, p.First + " was never made");
            Assert.Equal(p.First, p.Second!.name);
            Assert.Single(live, o => o.name == p.First);
            Assert.True(Under(p.Second, pm.gameObject), p.First + " was made outside the panel manager");
        });
        Assert.Single(live, o => o.name == "blackBackground");
        Assert.Same(pm.blackBackground, live.Single(o => o.name == "blackBackground"));
        // The inner Single proves there is one loading component; Same then proves the panel
        // manager refers to that very object and not to a lookalike.
        Assert.Same(Assert.Single(live.SelectMany(o => o.GetComponents<loading>())).body, pm.loading);
    }

    [Fact]
    public void A_chests_window_has_no_close_button_so_its_coins_are_never_closed_away()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        var chest = PanelManager.Instance.panel_chest!;
        // Inactive children are included because a button on a closed window would otherwise be
        // overlooked and the test would pass without proving anything.
        Assert.DoesNotContain(chest.GetComponentsInChildren<Skyloam.Platform.UI.UIButton>(includeInactive: true), b => b.gameObject.name == "btn_close");
        // The counterpart to the check above: it shows that "btn_close" is the name close buttons
        // really carry, so a rename cannot make the chest check pass emptily.
        Assert.Contains(PanelManager.Instance.panel_cargo!.GetComponentsInChildren<Skyloam.Platform.UI.UIButton>(includeInactive: true), b => b.gameObject.name == "btn_close");
    }

    [Fact]
    public void The_picture_store_holds_each_picture_once_and_one_fruit_per_record()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        var db = DataBase.Instance;
        var names = db.sprites_fruit.Concat(db.sprites_cargo).Concat(db.sprites_suit).Concat(db.sprites_pump).Concat(db.sprites_nozzle)
            .Concat(db.sprites_tree).Select(s => s.name).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        // Compares the order as well as the names, so the picture at index 0 must be "fruit1" and
        // the one at index 20 "fruit21".
        Assert.Equal(Enumerable.Range(1, 21).Select(i => "fruit" + i), db.sprites_fruit.Select(s => s.name));
        Assert.Equal(9, db.sprites_cargo.Count);
        Assert.Equal(20, db.sprites_suit.Count);
    }

    /// <summary>
    /// Starts from the parent, so an object does not count as being under itself. Any depth will
    /// do, and running out of parents gives false.
    /// </summary>
    private static bool Under(GameObject o, GameObject root)
    {
        for (var t = o.transform.parent; t is not null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }
}
