/*
 * Checks how the game treats save files that are broken, odd or impossible to write. Each case
 * writes a small good save, spoils it on disk or arms a fault in the file system, then opens it
 * through a store the test hands to the game. The title scene is loaded first and the game scene
 * after it, and the Escape key triggers a save. The expected outcome then picks the assertions,
 * which compare the screen text, the active scene and the bytes on disk with what was recorded
 * before the game ran.
 */
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Tests.Platform.Storage;

namespace Skyloam.Tests.Reliability;

/// <summary>
/// Damaged and hostile save files, through the real pieces: the file store, the title screen and the game
/// scene. For each file: what the player is told, and what is kept on disk.
/// </summary>
[Collection(HostCollection.Name)]
public class SaveDamageTableTests
{
    public enum Outcome
    {
        /// <summary>The title names the damaged file, play is closed, and the file is kept byte for byte.</summary>
        Damaged,
        /// <summary>The saved game plays on, and what the game does not own survives its next save.</summary>
        Plays,
        /// <summary>The game plays, its saves fail: the player is told, and the last good file stays as it was.</summary>
        CannotWrite,
    }

    private const string Huge = "huge";

    /// <summary>
    /// Each name must match a label in Damage or one of the two fault checks in the test. A name
    /// that matches neither would leave the good save untouched and test nothing.
    /// </summary>
    public static TheoryData<string, Outcome> Cases() => new()
    {
        { "empty file", Outcome.Damaged },
        { "truncated file", Outcome.Damaged },
        { "unknown kind of entry", Outcome.Damaged },
        { "height saved as a text", Outcome.Damaged },
        { "money saved as an int", Outcome.Damaged },
        { "quest map without ':'", Outcome.Damaged },
        { "unknown shop state name", Outcome.Damaged },
        { "black hole hit points not a number", Outcome.Damaged },
        { "fruit planet level past 32 bits", Outcome.Damaged },
        { "butterfly list with a broken record", Outcome.Damaged },
        { "unknown keys", Outcome.Plays },
        { "huge strings", Outcome.Plays },
        { "unknown ids in the tables", Outcome.Plays },
        { "read-only folder", Outcome.CannotWrite },
        { "full disk", Outcome.CannotWrite },
    };

    /// <summary>
    /// Spoils the good save at the path. The read-only and full-disk cases have no label here, so
    /// their file stays good; their fault is armed later, on the file system.
    /// </summary>
    private static void Damage(string name, string path, IKeyValueStore good)
    {
        // Goes through a real store, so the file stays well formed and only the changed entry is
        // wrong. That way the game's reading of values is tested, not just the parsing of the
        // file.
        void Set(Action<FileKeyValueStore> change)
        {
            var (s, _) = FileKeyValueStore.Open(path);
            change(s);
            s.Save();
        }
        switch (name)
        {
            case "empty file": File.WriteAllBytes(path, []); break;
            case "truncated file": var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..(b.Length / 2)]); break;
            // Only the kind letter in front of the height entry changes; key and value stay as
            // they were.
            case "unknown kind of entry":
                File.WriteAllText(path, File.ReadAllText(path).Replace("i\tTreeHeight\t", "q\tTreeHeight\t", StringComparison.Ordinal));
                break;
            // The text reads as a valid number, so only the kind of the entry is wrong.
            case "height saved as a text": Set(s => s.SetString(SaveKeys.TreeHeight, "30")); break;
            case "money saved as an int": Set(s => s.SetInt(SaveKeys.Money, 1234)); break;
            case "quest map without ':'": Set(s => s.SetString(SaveKeys.QuestCenterStates, "quest1:complete|quest2")); break;
            case "unknown shop state name": Set(s => s.SetString(SaveKeys.ShopItemStates, "cargo1:USE|pump1:BROKEN")); break;
            case "black hole hit points not a number": Set(s => s.SetString(SaveKeys.BlackholeStates, "blackhole1:lots")); break;
            // 99999999999 is all digits but exceeds 2147483647, the largest 32-bit int.
            case "fruit planet level past 32 bits": Set(s => s.SetString(SaveKeys.FruitPlanetStates, "fruitplanet1:99999999999")); break;
            // The first record is sound and the second has a word where the first has a number, so
            // one bad record must condemn the whole list.
            case "butterfly list with a broken record": Set(s => s.SetString(SaveKeys.Butterflies, "butterfly1|3.5%butterfly2|high")); break;
            case "unknown keys": Set(s => { s.SetInt("fromAnOlderBuild", 7); s.SetString("notes", "kept"); }); break;
            case "huge strings":
                Set(s => s.SetString(Huge, new string('x', 4_000_000)));
                break;
            case "unknown ids in the tables":
                Set(s =>
                {
                    // A known id sits beside an unknown one, so the unknown id must not spoil the
                    // entry.
                    s.SetString(SaveKeys.QuestCenterStates, "quest1:complete|quest9999:rewarded");
                    s.SetString(SaveKeys.ShopItemStates, "cargo1:USE|spaceship:OWN");
                    s.SetString(SaveKeys.BlackholeStates, "nowhere:3");
                });
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_or_hostile_save_never_crashes_never_is_overwritten_and_keeps_the_last_good_save(string name, Outcome outcome)
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-damage-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.dat");
            var (good, _) = FileKeyValueStore.Open(path);
            // The height of 30 and the money of 1234 come back in the assertions for saves that
            // play on.
            good.SetInt(SaveKeys.TreeHeight, 30);
            good.SetFloat(SaveKeys.Money, 1234f);
            good.SetString(SaveKeys.QuestCenterStates, "quest1:complete");
            good.Save();
            Damage(name, path, good);
            // Taken after the damage and before the game runs, as the reference for whether the
            // file was later rewritten.
            var bytes = File.ReadAllBytes(path);

            var faults = new FaultyFileSystem();
            // The store is opened before any fault is armed, so loading succeeds and only later
            // writes can fail.
            var (store, report) = FileKeyValueStore.Open(path, faults);
            if (name == "read-only folder") faults.OnCreate = new UnauthorizedAccessException($"Access to the path '{path}.tmp' is denied.");
            if (name == "full disk") faults.DiskFullAfterBytes = 64;

            using var f = new FrameFixture(useRealContent: true, store: store);
            f.LoadScene(SceneCatalog.Title);
            var screen = Find<mainscreen>("mainscreen");
            // Read now, because loading the game scene next replaces the title screen.
            var told = screen.info!.text;

            // Whatever the file holds, the game scene is tried and stepped, and the back key saves.
            f.LoadScene(SceneCatalog.Game);
            f.Headless.StepFrames(30);
            // For a damaged file this is the dangerous moment: a save here must not overwrite it.
            f.Headless.PressKey(Skyloam.Platform.Input.Key.Escape);
            f.Headless.StepFrames(5);

            switch (outcome)
            {
                case Outcome.Damaged:
                    Assert.True(SaveDamage.IsDamaged);
                    Assert.StartsWith(Lang.Instance.getString("saveDamaged"), told);
                    Assert.Contains(path, told);
                    Assert.False(screen.startButton!.activeSelf);
                    Assert.Equal(SceneCatalog.Title, f.Host.ActiveScene.buildIndex);   // the game scene sends the player back
                    Assert.Equal(bytes, File.ReadAllBytes(path));
                    break;

                case Outcome.Plays:
                    Assert.Equal(StoreLoadStatus.Ok, report.Status);
                    Assert.Equal("", told);
                    Assert.Equal("30 km", screen.text!.text);
                    Assert.Equal(SceneCatalog.Game, f.Host.ActiveScene.buildIndex);
                    Assert.Equal(30, Skyloam.Tree.Instance.CurHeight);
                    Assert.Equal(1234UL, Cargo.Instance.Money);
                    var (reread, again) = FileKeyValueStore.Open(path);
                    Assert.Equal(StoreLoadStatus.Ok, again.Status);
                    Assert.NotEqual(bytes, File.ReadAllBytes(path));                   // the back key saved
                    // The backup holds the file as it was before the last save. Entries whose key
                    // is not in SaveKeys.Table must be equal in both files; Single also fails if
                    // one is missing or doubled.
                    var (before, _) = FileKeyValueStore.Open(path + ".bak");
                    foreach (var key in before.Keys.Where(k => SaveKeys.Table.All(e => e.Key != k)))
                        Assert.Equal(before.Entries.Single(e => e.Key == key), reread.Entries.Single(e => e.Key == key));
                    break;

                case Outcome.CannotWrite:
                    Assert.False(SaveDamage.IsDamaged);
                    Assert.Equal("30 km", screen.text!.text);
                    Assert.Equal(SceneCatalog.Game, f.Host.ActiveScene.buildIndex);
                    // The failure must be recorded in the store and shown to the player, while the
                    // old file keeps its bytes and no temporary file is left.
                    Assert.NotNull(store.LastError);
                    Assert.Equal(Lang.Instance.getString("saveFailed"), Notice.Instance.text!.text);
                    Assert.Equal(bytes, File.ReadAllBytes(path));
                    Assert.False(File.Exists(path + ".tmp"));
                    break;
            }
        }
        finally
        {
            // The fixture is declared inside the try, so it is disposed before the folder is
            // deleted.
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Searches inactive objects too, since a screen may be hidden. An object without the wanted
    /// component throws with its name.
    /// </summary>
    private static T Find<T>(string name) where T : class =>
        GameHost.Current!.FindObjectIncludingInactive(name)!.GetComponent<T>() ?? throw new InvalidOperationException(name);
}
