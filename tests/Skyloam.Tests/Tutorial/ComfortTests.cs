/*
 * Checks the conveniences around the game itself: keyboard shortcuts, the kept language, save
 * export and import by drop or command line, and the kept window place. The import tests follow
 * one path: a file is dropped, the next frame examines it, and either a question opens or a notice
 * gives the reason; Yes replaces the stored game, No leaves it. Tests that touch files work in a
 * temporary directory and delete it in a finally block. Stored keys are read back through
 * PlayerPrefs, so each test depends on the store its host or fixture has put there.
 */
using Skyloam.Desktop;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Tutorial;

/// <summary>
/// PlayerPrefs, Lang and the panel singletons are static, so these tests must not run in parallel
/// with other host tests.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ComfortTests
{
    [Fact]
    public void C_S_and_Q_open_and_close_their_windows_and_M_switches_the_sound()
    {
        using var s = GuideScene.Start(height: 2);
        // Lets the scene's first second pass, during which the panels are still up and a key press
        // would not start from closed windows.
        s.H.StepSeconds(1.2f);
        var pm = PanelManager.Instance;
        // The same key opens and closes, and each window is closed again before the next key is
        // tried.
        foreach (var (key, panel) in new[] { (Key.C, pm.panel_cargo), (Key.S, pm.panel_shopofCargo), (Key.Q, pm.panel_QUEST) })
        {
            s.H.PressKey(key);
            Assert.True(panel!.activeSelf, key.ToString());
            s.H.PressKey(key);
            Assert.False(panel.activeSelf, key.ToString());
        }
        Assert.False(SoundManager.Instance.ismute);
        s.H.PressKey(Key.M);
        Assert.True(SoundManager.Instance.ismute);
        s.H.PressKey(Key.M);
        Assert.False(SoundManager.Instance.ismute);
    }

    [Fact]
    public void During_the_first_launch_guide_the_panel_keys_wait()
    {
        // Height 1 starts the first launch guide, whereas the same key opens the cargo panel at
        // height 2 in the test above.
        using var s = GuideScene.Start(height: 1);
        s.H.StepSeconds(1.2f);
        s.H.PressKey(Key.C);
        Assert.False(PanelManager.Instance.panel_cargo!.activeSelf);
    }

    [Fact]
    public void A_chosen_language_is_the_next_start_s_and_a_language_asked_for_at_start_wins()
    {
        using (var s = GuideScene.Start(height: 2))
        {
            SettingsBuilder.Choose("japanese");
            // The store is kept from before the host is disposed and handed to the next one, which
            // imitates a restart with the same saved game.
            var store = PlayerPrefs.Store;
            s.H.Dispose();
            using var again = new HeadlessHost();
            // Must come before Lang.Instance is first read, so that the language is taken from
            // this store.
            PlayerPrefs.Store = store;
            Assert.Equal("japanese", Lang.Instance.language);
            // Disposed here so the next host can take over, and once more when the block ends, so
            // Dispose has to bear a second call.
            again.Dispose();
            // The store still holds japanese, but the code given at start decides: "th" becomes
            // thai.
            using var asked = new HeadlessHost(new HostOptions { Language = "th" });
            PlayerPrefs.Store = store;
            Assert.Equal("thai", Lang.Instance.language);
        }
    }

    [Fact]
    public void An_export_and_the_backup_an_import_keeps_hold_the_game_as_it_is_not_as_it_was_last_saved()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-live-").FullName;
        try
        {
            using var s = GuideScene.Start(height: 2);
            s.H.StepSeconds(1.2f);
            // Reads the money from a save file. Single makes the test fail if the key is missing
            // or appears twice.
            string Money(string file) => SaveFile.Read(file, out _)!.Single(e => e.Key == SaveKeys.MoneyExact).Value.Text!;

            // Changes the money in the running game without a save, so an export made from the
            // stored values alone would show the older amount.
            Cargo.Instance.increaseMoney(4321);
            var exported = Path.Combine(dir, "now.skyloam");
            // Export, like Replace below, reports success with null and a failure with its reason.
            Assert.Null(SaveTransfer.Export(exported));
            Assert.Equal(Cargo.Instance.Money.ToString(), Money(exported));

            // The running game is now 1000 ahead of the export. The backup must hold this newer
            // amount, while the store ends up with the exported one.
            Cargo.Instance.increaseMoney(1000);
            var backup = Path.Combine(dir, "backup.skyloam");
            var entries = SaveTransfer.Check(exported, out var why);
            Assert.True(entries is not null, why);
            Assert.Null(SaveTransfer.Replace(entries!, backup));
            Assert.Equal(Cargo.Instance.Money.ToString(), Money(backup));
            Assert.Equal(Money(exported), PlayerPrefs.GetString(SaveKeys.MoneyExact));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_save_dropped_is_refused_in_the_players_language_with_no_english_detail()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-drop-").FullName;
        try
        {
            using var s = GuideScene.Start(height: 2);
            Lang.Instance.setLanguage("korea");
            var file = Path.Combine(dir, "cut.skyloam");
            // Leaving off the last 5 bytes makes a file that begins like a save but is incomplete,
            // so it is refused as damaged.
            var whole = SaveFile.Encode([KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromInt(42))]);
            File.WriteAllBytes(file, whole[..(whole.Length - 5)]);
            saveImport.Drop(file);
            // Drop only hands the file over; the answer appears once a frame has run.
            s.H.StepFrames(1);
            var told = Notice.Instance.curText;
            Assert.Equal(string.Format(Lang.Instance.getString("import_bad"), Lang.Instance.getString("import_why_damaged")), told);
            // The technical detail is in English and must not leak into the translated message.
            Assert.DoesNotContain("truncated", told);
            Assert.False(saveImport.Instance.confirm!.activeSelf);
            Assert.Equal(2, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_save_dropped_on_the_title_is_asked_about_there_and_the_game_starts_from_it()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-drop-").FullName;
        try
        {
            var store = new MemoryKeyValueStore();
            // A height other than the dropped file's 42, so the assertions can tell which save is
            // in effect.
            store.SetInt(SaveKeys.TreeHeight, 2);
            using var f = new FrameFixture(useRealContent: true, store: store);
            f.LoadScene(SceneCatalog.Title);
            var file = Path.Combine(dir, "kept.skyloam");
            SaveFile.Write(file, [KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromInt(42))]);
            saveImport.Drop(file);
            f.Headless.StepFrames(1);
            var import = saveImport.Instance;
            Assert.True(import.confirm!.activeInHierarchy);
            // Asking changes nothing: the old height stays until Yes.
            Assert.Equal(2, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
            import.Yes();
            // The frames let the title give way to the game scene, whose tree then loads the
            // imported height.
            f.Headless.StepFrames(3);
            Assert.Equal(SceneCatalog.Game, GameHost.Current!.ActiveScene.buildIndex);
            Assert.Equal(42, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
            Assert.Equal(42, Skyloam.Tree.Instance.CurHeight);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_dropped_save_asks_once_then_replaces_the_game_which_restarts_from_it()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-drop-").FullName;
        try
        {
            using var s = GuideScene.Start(height: 2);
            var file = Path.Combine(dir, "kept.skyloam");
            SaveFile.Write(file, [KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromInt(42))]);
            saveImport.Drop(file);
            s.H.StepFrames(1);
            var import = saveImport.Instance;
            Assert.True(import.confirm!.activeSelf);
            Assert.Equal(2, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
            import.No();
            Assert.False(import.confirm.activeSelf);
            Assert.Equal(2, PlayerPrefs.GetInt(SaveKeys.TreeHeight));

            // Offer returns true when the file can be read and the question has opened; for the
            // text file below it returns false and no question appears.
            Assert.True(import.Offer(file));
            import.Yes();
            // Read without another frame, so Yes must replace the stored values at once.
            Assert.Equal(42, PlayerPrefs.GetInt(SaveKeys.TreeHeight));

            File.WriteAllText(file, "not a save\n");
            Assert.False(import.Offer(file));
            Assert.False(import.confirm.activeSelf);
            Assert.Contains("not a Skyloam save", Notice.Instance.curText);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_save_commands_exit_0_when_done_and_1_with_the_reason_leaving_the_save_as_it_was()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-cli-").FullName;
        try
        {
            using var f = new FrameFixture(useRealContent: true);
            var (store, _) = FileKeyValueStore.Open(Path.Combine(dir, "prefs.dat"));
            PlayerPrefs.Store = store;
            PlayerPrefs.SetInt(SaveKeys.TreeHeight, 9);
            // Commit writes the height to prefs.dat, the file whose bytes and backup are examined
            // later.
            store.Commit();
            var outText = new StringWriter();
            var err = new StringWriter();
            var file = Path.Combine(dir, "out.skyloam");
            // The first argument is the file to export to and the second the one to import from;
            // the one not wanted is null.
            Assert.Equal(0, DesktopComforts.SaveCommand(file, null, outText, err));
            Assert.Contains(file, outText.ToString());

            // Moves the game away from the exported 9, so its return shows that the import took
            // effect.
            PlayerPrefs.SetInt(SaveKeys.TreeHeight, 3);
            store.Commit();
            Assert.Equal(0, DesktopComforts.SaveCommand(null, file, outText, err));
            Assert.Equal(9, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
            // One import leaves one backup beside the store, named after it.
            Assert.Single(Directory.GetFiles(dir, "prefs.dat.before-import-*"));

            var before = File.ReadAllBytes(Path.Combine(dir, "prefs.dat"));
            File.WriteAllBytes(file, [1, 2, 3]);
            Assert.Equal(1, DesktopComforts.SaveCommand(null, file, outText, err));
            Assert.Contains("not a Skyloam save", err.ToString());
            // Compares the whole file byte by byte, so a refused import may not even rewrite it.
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, "prefs.dat")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A place needs four numbers, and the third must not be too small: 450 passes and 50 is
    /// refused. Text that does not parse gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("10 20 450 800", true)]
    [InlineData("10 20 450", false)]
    [InlineData("10 20 50 800", false)]
    [InlineData("a b c d", false)]
    public void A_kept_window_place_is_read_only_when_sensible(string text, bool read) =>
        Assert.Equal(read, DesktopComforts.ParsePlace(text) is not null);
}
