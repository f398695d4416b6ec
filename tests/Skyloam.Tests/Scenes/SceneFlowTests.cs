/*
 * Tests how the player moves between the title, opening, game and ending scenes, and what the
 * title screen offers for a given save. Most tests seed a memory store through Store, load a scene
 * in a FrameFixture, fetch its components by object name with Find, call the screen's methods and
 * step frames. Scene changes take effect on a later frame, so the tests step before they read
 * ActiveScene. The damaged save test uses a real file instead, because it compares the file's
 * bytes.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Scenes;

[Collection(HostCollection.Name)]
public class SceneFlowTests
{
    /// <summary>
    /// Finds inactive objects too, since the title keeps buttons it does not offer as inactive
    /// objects. A missing object or a missing component both end in the exception, which gives the
    /// name looked for.
    /// </summary>
    private static T Find<T>(string name) where T : class =>
        GameHost.Current!.FindObjectIncludingInactive(name)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Keys not passed in stay absent from the store, which is how a test stands for a player who
    /// has not reached that point.
    /// </summary>
    private static MemoryKeyValueStore Store(params (string Key, int Value)[] ints)
    {
        var s = new MemoryKeyValueStore();
        foreach (var (k, v) in ints) s.SetInt(k, v);
        return s;
    }

    [Fact]
    public void The_opening_turns_its_pages_then_shows_loading_for_one_frame_and_starts_the_game()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Opening);
        var story = Find<openingStory>("openingStory");
        var text = Find<TextMesh>("opnning");
        // Runs Pages - 1 times, so the story stands on its last page afterwards and the next press
        // is the one that leaves the opening.
        for (int i = 1; i < OpeningScene.Pages; i++)
        {
            f.Headless.Tap(new Vector2(360, 640));
            Assert.Equal(i, story.page);
            Assert.Equal("", text.text);
        }
        // The last press is set by hand and followed by single frames, so that the loading text
        // can be seen while the opening is still the active scene. The change comes one frame
        // later.
        f.Host.Input.SetPointer(new Vector2(360, 640), true);
        f.Headless.StepFrames(1);
        Assert.Equal("loading...", text.text);
        Assert.Equal(SceneCatalog.Opening, f.Host.ActiveScene.buildIndex);
        f.Headless.StepFrames(1);
        Assert.Equal(SceneCatalog.Game, f.Host.ActiveScene.buildIndex);
    }

    [Theory]
    [InlineData(0, "Start", SceneCatalog.Opening)]
    [InlineData(57, "57km", SceneCatalog.Game)]
    public void The_title_shows_the_height_or_start_and_play_leads_on(int height, string label, int next)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, height)));
        f.LoadScene(SceneCatalog.Title);
        var screen = Find<mainscreen>("mainscreen");
        Assert.Equal(label, screen.text!.text);
        // gamestart only shows the loading object; the scene changes during the next frame. Height
        // 0 leads to the opening and 57 straight to the game.
        screen.gamestart();
        Assert.True(screen.loading!.activeSelf);
        Assert.Equal(SceneCatalog.Title, f.Host.ActiveScene.buildIndex);
        f.Headless.StepFrames(1);
        Assert.Equal(next, f.Host.ActiveScene.buildIndex);
    }

    /// <summary>
    /// The first two rows mark the limit for the opening button: hidden at height 2, shown at 3.
    /// The last two keep the height at 50 and change only the hidden flag, so each ending button is
    /// seen to follow its own flag.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false, false, false)]
    [InlineData(3, 0, 0, true, false, false)]
    [InlineData(50, 1, 0, true, true, false)]
    [InlineData(50, 1, 1, true, true, true)]
    public void Replay_buttons_follow_the_height_and_the_flags(int height, int ending, int hidden, bool opening, bool endingShown, bool hiddenShown)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, height), (SaveKeys.CompleteEnding, ending), (SaveKeys.CompleteHiddenEnding, hidden)));
        f.LoadScene(SceneCatalog.Title);
        var screen = Find<mainscreen>("mainscreen");
        Assert.Equal((opening, endingShown, hiddenShown), (screen.opening!.activeSelf, screen.ending!.activeSelf, screen.hiddenending!.activeSelf));
    }

    /// <summary>
    /// The two rows stand on either side of the limit: at 3 the title stays, at 4 the opening
    /// loads.
    /// </summary>
    [Theory]
    [InlineData(3, SceneCatalog.Title)]
    [InlineData(4, SceneCatalog.Opening)]
    public void The_opening_replays_only_above_3_km(int height, int scene)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, height)));
        f.LoadScene(SceneCatalog.Title);
        Find<mainscreen>("mainscreen").view_opening();
        f.Headless.StepFrames(1);
        Assert.Equal(scene, f.Host.ActiveScene.buildIndex);
    }

    /// <summary>
    /// The hidden replay sets 4 even with CompleteEnding at 0. The normal one sets 1 only when that
    /// flag is 1; otherwise the parameter stays empty and the title remains the active scene.
    /// </summary>
    [Theory]
    [InlineData(0, "hidden", "4")]
    [InlineData(1, "normal", "1")]
    [InlineData(0, "normal", "")]
    public void Ending_replays_set_the_ending_to_play(int completeEnding, string which, string param)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.CompleteEnding, completeEnding), (SaveKeys.TreeHeight, 9)));
        f.LoadScene(SceneCatalog.Title);
        var screen = Find<mainscreen>("mainscreen");
        if (which == "hidden") screen.view_hiddenEnding(); else screen.view_ending();
        f.Headless.StepFrames(1);
        Assert.Equal(param, mScene.getParam("ending"));
        Assert.Equal(param == "" ? "title" : SceneCatalog.Ending, f.Host.ActiveScene.name);
    }

    [Fact]
    public void Clearing_the_data_asks_once_then_deletes_every_key_and_shows_start()
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, 20), (SaveKeys.CompleteEnding, 1)));
        f.LoadScene(SceneCatalog.Title);
        var screen = Find<mainscreen>("mainscreen");
        screen.clearData();                         // the first tap only asks
        Assert.NotEmpty(PlayerPrefs.Store.Keys);
        // Waits half a second beyond the confirm time, so the next call counts as a first tap
        // again. The later wait of 1 s stays inside that time, so the third call deletes.
        f.Headless.StepSeconds(mainscreen.ClearConfirmSeconds + 0.5f);
        screen.clearData();                         // too late for the first: it asks again
        Assert.NotEmpty(PlayerPrefs.Store.Keys);
        Assert.Equal(20, screen.Treeheight);
        f.Headless.StepSeconds(1f);
        Assert.True(screen.clearButton!.activeSelf);
        screen.clearData();
        Assert.Empty(PlayerPrefs.Store.Keys);
        Assert.Equal("Start", screen.text!.text);
        Assert.Equal(0, screen.Treeheight);
        Assert.False(screen.clearButton.activeSelf);   // nothing is left to delete
    }

    [Fact]
    public void A_new_game_with_nothing_saved_offers_no_delete_button()
    {
        using var f = new FrameFixture(store: new MemoryKeyValueStore());
        f.LoadScene(SceneCatalog.Title);
        var screen = Find<mainscreen>("mainscreen");
        Assert.False(screen.clearButton!.activeSelf);
        Assert.Equal("Start", screen.text!.text);
        Assert.Equal("", screen.saveWarning!.text);
    }

    /// <summary>
    /// Each row damages a different key: a quest with the state comp, a stone with no state after
    /// its name, and a word where a black hole has a number.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.QuestCenterStates, "quest1:comp")]
    [InlineData(SaveKeys.StoneStates, "stone1:gone|stone2")]
    [InlineData(SaveKeys.BlackholeStates, "blackhole1:lots")]
    public void A_damaged_save_is_named_kept_and_moved_aside_before_a_new_game(string key, string text)
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-title-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.dat");
            var (first, _) = FileKeyValueStore.Open(path);
            first.SetInt(SaveKeys.TreeHeight, 30);
            first.SetString(key, text);
            first.Save();
            // These bytes are the reference for the rest of the test: the file must still match
            // them after the trip through the game scene, and so must the copy moved aside.
            var bytes = File.ReadAllBytes(path);

            var (store, _) = FileKeyValueStore.Open(path);
            using var f = new FrameFixture(store: store);
            f.LoadScene(SceneCatalog.Title);
            var screen = Find<mainscreen>("mainscreen");
            Assert.Contains(path, screen.info!.text);
            Assert.StartsWith("Damaged:", screen.info.text);
            Assert.True(screen.moveAsideButton!.activeSelf);
            Assert.False(screen.startButton!.activeSelf);
            Assert.False(screen.opening!.activeSelf);

            // Play does nothing, and a trip through the game scene does not save over the file.
            screen.gamestart();
            f.Headless.StepFrames(3);
            Assert.Equal(SceneCatalog.Title, f.Host.ActiveScene.buildIndex);
            // With a damaged save the game scene leads back to the title within three frames.
            f.LoadScene(SceneCatalog.Game);
            f.Headless.StepFrames(3);
            Assert.Equal(SceneCatalog.Title, f.Host.ActiveScene.buildIndex);
            Assert.Equal(bytes, File.ReadAllBytes(path));

            // The title has been loaded anew since the last lookup, so the screen is fetched
            // again; the old variable belongs to the earlier load.
            screen = Find<mainscreen>("mainscreen");
            screen.moveAside();
            var kept = Directory.GetFiles(dir.FullName, "prefs.dat.damaged-*");
            // Single also proves that moving aside made exactly one copy. Its name ends in eight
            // digits, a hyphen and six digits.
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
            Assert.Matches(@"prefs\.dat\.damaged-\d{8}-\d{6}$", kept[0]);
            Assert.Contains(kept[0], screen.info!.text);
            Assert.False(SaveDamage.IsDamaged);
            Assert.Equal("Start", screen.text!.text);
            Assert.True(screen.startButton!.activeSelf);

            screen.gamestart();
            f.Headless.StepFrames(2);
            Assert.Equal(SceneCatalog.Opening, f.Host.ActiveScene.buildIndex);
        }
        finally
        {
            // The fixture is declared inside the try block, so it is disposed before its directory
            // is deleted.
            dir.Delete(recursive: true);
        }
    }
}
