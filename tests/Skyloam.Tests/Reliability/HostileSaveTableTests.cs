/*
 * Opens saves in spoiled places, with extreme values and on a full disk, and checks what the game
 * tells the player, what it loads and what it leaves on disk. The first test sets up one row by
 * name, takes a snapshot of the folder, opens the store, runs the title and perhaps the game, and
 * compares a second snapshot. The others fill a store, build a frame over it and read the game's
 * singletons. The order matters there: saved values must be in the store before BuildFrame,
 * because loading happens on the way up.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Tests.Platform.Storage;

namespace Skyloam.Tests.Reliability;

/// <summary>
/// A hostile world around the save: links, pipes, devices and folders where files belong, folders that cannot be
/// written from every place a folder comes from, no home, a second copy of the game, values out of range, and a
/// wallet too big for a float. Each row is opened the way the desktop opens the save, shown on the title screen,
/// and checked for what the player is told and for every file around it, byte for byte.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class HostileSaveTableTests
{
    /// <summary>What the title says: the damaged-save message, one of the cannot-save messages, or nothing.</summary>
    public enum Told { Damaged, Unwritable, NoFolder, InUse, Nothing }

    /// <summary>
    /// The names are also the keys of the switch in the test below. A name without a case there
    /// would run against an untouched, healthy save, so the two must change together.
    /// </summary>
    public static TheoryData<string, Told> Cases() => new()
    {
        { "temporary file is a link to another file", Told.Nothing },
        { "save is a pipe", Told.Damaged },
        { "save is a link to /dev/zero", Told.Damaged },
        { "save is a folder", Told.Damaged },
        { "save is past 64 MB", Told.Damaged },
        { "SKYLOAM_DATA_DIR is a file", Told.Unwritable },
        { "XDG_DATA_HOME is a file", Told.Unwritable },
        { "--data-dir under a file", Told.Unwritable },
        { "folder of mode 0000", Told.Unwritable },
        { "parent that cannot be written", Told.Unwritable },
        { "no HOME", Told.NoFolder },
        { "second copy of the game", Told.InUse },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_place_for_the_save_is_told_on_the_title_and_leaves_every_file_as_it_was(string name, Told told)
    {
        if (OperatingSystem.IsWindows()) return; // pipes, links to devices and modes are Unix matters
        using var root = new TempFolder();
        var data = Path.Combine(root.Path, "data");
        Directory.CreateDirectory(data);
        var save = Path.Combine(data, DataFolder.StoreFileName);
        var victim = Path.Combine(root.Path, "notes.txt");   // another file of the player's
        File.WriteAllText(victim, "my own notes\n");
        // A fixed mode keeps the victim the same whatever the process's default mode is; the
        // snapshot compares modes too.
        File.SetUnixFileMode(victim, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var log = new List<string>();
        FaultyFileSystem? faults = null;
        SavedGameStore? other = null;
        // Nothing runs until the store is opened, so the rows can replace this function first. It
        // captures the variable data and not its value, and so follows the row that points data
        // elsewhere.
        Func<string> folder = () => { DataFolder.Create(data); return data; };
        string Choose(string? option, params (string, string)[] env)
        {
            // The environment is played by the pairs passed in. For a name that is not among them
            // FirstOrDefault gives an empty pair whose second item is null, which reads as an
            // unset variable.
            var path = DataFolder.Choose(option, n => env.FirstOrDefault(e => e.Item1 == n).Item2, DataFolder.HostOs.Unix, root.Path, "");
            // The folder is created inside the function, so a path that cannot become a folder
            // fails while the store is being opened, as part of what is tested.
            DataFolder.Create(path);
            return path;
        }
        // Must come before the switch: most rows start from this good save and then spoil it or
        // the way to it. The bytes are kept for the comparison at the end.
        var wellSaved = WriteGoodSave(save);

        switch (name)
        {
            // The link sits at the name used for the temporary file, so a write that followed it
            // would overwrite the victim's text.
            case "temporary file is a link to another file": File.CreateSymbolicLink(save + ".tmp", victim); break;
            // Opening a pipe for reading blocks while nobody writes to it, so a store that simply
            // opened the save would hang here.
            case "save is a pipe": File.Delete(save); Assert.Equal(0, Process.Start("mkfifo", save).WaitForExitAndCode()); break;
            // This device never comes to an end, so reading the save until its end would not
            // finish either.
            case "save is a link to /dev/zero": File.Delete(save); File.CreateSymbolicLink(save, "/dev/zero"); break;
            case "save is a folder": File.Delete(save); Directory.CreateDirectory(save); break;
            // One byte over the limit; SetLength makes the file that long without writing out its
            // content.
            case "save is past 64 MB": using (var s = File.OpenWrite(save)) s.SetLength(FileKeyValueStore.MaxFileBytes + 1); break;
            // The victim is an ordinary file, so no folder can be made at its path.
            case "SKYLOAM_DATA_DIR is a file": folder = () => Choose(null, (DataFolder.EnvironmentVariable, victim)); break;
            case "XDG_DATA_HOME is a file": folder = () => Choose(null, ("XDG_DATA_HOME", victim)); break;
            case "--data-dir under a file": folder = () => Choose(Path.Combine(victim, "saves")); break;
            case "folder of mode 0000":
            case "parent that cannot be written":
                // The second row points data at a folder that does not exist yet, under a parent
                // with read and enter rights but no write right, so creating it has to fail. The
                // parent's mode is set last, after the parent itself has been made.
                if (name == "folder of mode 0000") File.SetUnixFileMode(data, UnixFileMode.None);
                else { data = Path.Combine(root.Path, "locked", "data"); save = Path.Combine(data, DataFolder.StoreFileName); Directory.CreateDirectory(Path.GetDirectoryName(data)!); File.SetUnixFileMode(Path.GetDirectoryName(data)!, UnixFileMode.UserRead | UnixFileMode.UserExecute); }
                // The superuser writes anywhere: there the refusal the player would meet is played by the file system.
                if (Environment.UserName == "root") faults = new FaultyFileSystem { OnCreate = new UnauthorizedAccessException("Permission denied") };
                break;
            // No option, no variable and no home folder: nothing is left to build a path from.
            case "no HOME": folder = () => DataFolder.Choose(null, _ => null, DataFolder.HostOs.Unix, "", ""); break;
            // The first copy stays open until the finally block, so the store opened below finds
            // the folder in use.
            case "second copy of the game": other = SavedGameStore.Open(folder, _ => { }); break;
        }
        // Taken after the row is set up, so that the preparations do not count as changes made by
        // the game.
        var before = Snapshot(root.Path);

        SavedGameStore? result = null;
        // A thread of its own lets the test give up after 20 seconds if the open blocks on a pipe
        // or an endless device. As a background thread it does not keep the process alive
        // afterwards.
        var opening = new Thread(() => result = SavedGameStore.Open(folder, log.Add, faults)) { IsBackground = true };
        opening.Start();
        Assert.True(opening.Join(TimeSpan.FromSeconds(20)), "opening the save must never hang");
        // Stays open until the method returns, so the second snapshot is taken while the store is
        // still held.
        using var opened = result!;
        try
        {
            using var f = new FrameFixture(useRealContent: true, store: opened.Store);
            f.LoadScene(SceneCatalog.Title);
            var screen = Find<mainscreen>("mainscreen");
            var lang = Lang.Instance;
            switch (told)
            {
                case Told.Damaged:
                    Assert.StartsWith(lang.getString("saveDamaged"), screen.info!.text);
                    Assert.Contains(save, screen.info.text);
                    Assert.False(screen.startButton!.activeSelf);
                    break;
                case Told.Nothing:
                    Assert.Null(opened.Store.CannotSave);
                    Assert.Equal("", screen.saveWarning!.text);
                    // 30 is the tree height put in by WriteGoodSave, so the good save was really
                    // read.
                    Assert.Equal("30 km", screen.text!.text);
                    break;
                default:
                    // Unwritable takes the last arm; Damaged and Nothing have cases of their own
                    // above.
                    var id = told switch { Told.NoFolder => "saveNoFolder", Told.InUse => "saveInUse", _ => "saveUnwritable" };
                    Assert.StartsWith(lang.getString(id), screen.saveWarning!.text);
                    // Without a folder there is no path to show, so that row is left out.
                    if (told != Told.NoFolder) Assert.Contains(opened.Store.CannotSave!.Folder, screen.saveWarning.text);
                    Assert.EndsWith(lang.getString("startUnsaved"), screen.text!.text);
                    Assert.False(screen.clearButton!.activeSelf);          // nothing to delete that deleting would reach
                    Assert.Contains(log, l => l.Contains("will not be saved", StringComparison.Ordinal));
                    break;
            }

            // Play a little and save: nothing may change but the save itself, where it can be written.
            if (told != Told.Damaged)
            {
                f.LoadScene(SceneCatalog.Game);
                f.Headless.StepFrames(20);
                FileManager.Instance.Save();
                f.Headless.StepFrames(70);
                if (told != Told.Nothing) Assert.Equal(SaveDamage.CannotSaveText(), Notice.Instance.text!.text);   // the game says it too
            }
        }
        finally
        {
            other?.Dispose();
        }

        var after = Snapshot(root.Path);
        // Goes through the entries of the first snapshot, so files that appeared since are not
        // compared here. A file's text holds its hash and mode, and a change to either fails.
        foreach (var (path, content) in before)
        {
            if (told == Told.Nothing && (path == save || path == save + ".tmp")) continue;   // the save was written, and the link replaced
            Assert.True(after.TryGetValue(path, out var now), path + " is gone");
            Assert.Equal(content, now);
        }
        if (told == Told.Nothing)
        {
            // Links are not followed here, so a save that had itself become a link would fail.
            // Opening it anew then shows that the written file can be read and still holds the
            // height.
            Assert.Equal(FileEntryKind.File, FileEntries.KindOf(save, followLinks: false));
            Assert.False(File.Exists(save + ".tmp"));
            Assert.Equal(30, FileKeyValueStore.Open(save).Store.GetInt(SaveKeys.TreeHeight));
        }
        else if (told != Told.Damaged && File.Exists(save))
        {
            // Where the player was told that nothing is saved and the file can be reached, it must
            // hold the same bytes as before the game ran.
            Assert.Equal(wellSaved, File.ReadAllBytes(save));
        }
    }

    /// <summary>Every entry under a folder: a file's hash and mode, a link's target, a folder or a pipe by kind.</summary>
    private static Dictionary<string, string> Snapshot(string folder)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var info = new DirectoryInfo(folder);
        var mode = info.UnixFileMode;
        try
        {
            // A folder of mode 0000 cannot be listed, so read and enter rights are lent for the
            // walk and taken back in the finally block. The game must meet the folder with the
            // mode the row gave it. The superuser needs no such loan.
            if (!OperatingSystem.IsWindows() && Environment.UserName != "root") File.SetUnixFileMode(folder, mode | UnixFileMode.UserRead | UnixFileMode.UserExecute);
            foreach (var entry in info.EnumerateFileSystemInfos())
            {
                var p = entry.FullName;
                if (entry.Name == SavedGameStore.LockFileName) continue;   // the game's own, held open
                // The kind is asked without following links. A link to an endless device is
                // therefore described by its target, and a pipe only as "special"; reading either
                // for a hash would never end.
                seen[p] = FileEntries.KindOf(p, followLinks: false) switch
                {
                    FileEntryKind.Link => "link to " + entry.LinkTarget,
                    FileEntryKind.File => $"file {entry.UnixFileMode} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p)))}",
                    FileEntryKind.Folder => "folder",
                    _ => "special",
                };
                // Keys are full paths, so entries of subfolders merge without clashes. A subfolder
                // is walked only if it is a real one, which keeps links from leading the walk out
                // of the root.
                if (seen[p] == "folder") foreach (var kv in Snapshot(p)) seen[kv.Key] = kv.Value;
            }
        }
        finally
        {
            if (!OperatingSystem.IsWindows() && Environment.UserName != "root") File.SetUnixFileMode(folder, mode);
        }
        return seen;
    }

    /// <summary>
    /// The height and money give later checks something to find; the bytes are read back from disk
    /// after the save.
    /// </summary>
    private static byte[] WriteGoodSave(string path)
    {
        var (good, _) = FileKeyValueStore.Open(path);
        good.SetInt(SaveKeys.TreeHeight, 30);
        good.SetFloat(SaveKeys.Money, 1234f);
        good.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number a float cannot hold; it would come back as
    /// 16,777,216. The last row is the largest value of a ulong.
    /// </summary>
    public static TheoryData<string, ulong, ulong> Wallets() => new()
    {
        // name, money, vibranium: each comes back whole through the real file store.
        { "past a float's whole numbers", 16_777_217, 123_456_789 },
        { "a late-game wallet", 999_857_227_717, 1_000_000_000_001 },
        { "the counter's end", ulong.MaxValue, 0 },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void A_wallet_comes_back_coin_for_coin_through_the_file_store(string name, ulong money, ulong vibranium)
    {
        using var folder = new TempFolder();
        // The block disposes the first frame before the file is opened again, and the second frame
        // gets a store read anew from disk. So the values can only have come through the file.
        using (var f = new FrameFixture(store: FileKeyValueStore.Open(folder.Store).Store))
        {
            BuildFrame(f);
            Cargo.Instance.Init("cargo1", money, vibranium, new Dictionary<string, int>());
            FileManager.Instance.Save();
            PlayerPrefs.Save();
        }
        using var g = new FrameFixture(store: FileKeyValueStore.Open(folder.Store).Store);
        BuildFrame(g);
        // Assert.True is used for the sake of its message, which names the failing row.
        Assert.True(money == Cargo.Instance.Money, name);
        Assert.Equal(vibranium, Cargo.Instance.Vibranium);
        Assert.Equal((float)(double)money, PlayerPrefs.GetFloat(SaveKeys.Money));   // older builds read the float as before
    }

    /// <summary>
    /// Near 123 million a float moves in steps of 8, so 123,456,789 is stored as 123,456,792. That
    /// pair agrees and the exact count wins; against 5,000 the same count is passed over and the
    /// float is taken.
    /// </summary>
    public static TheoryData<string, float, string, ulong> ExactOrFloat() => new()
    {
        { "an older save without the exact value", 123_456_792f, "", 123_456_792 },
        { "the exact value agrees", 123_456_792f, "123456789", 123_456_789 },
        { "the exact value was left behind by a change of the float", 5_000f, "123456789", 5_000 },
        { "the exact value is no number", 1_000f, "lots", 1_000 },
        { "the exact value is negative", 0f, "-1", 0 },
    };

    [Theory]
    [MemberData(nameof(ExactOrFloat))]
    public void Loading_takes_the_exact_value_only_when_it_agrees_with_the_float(string name, float stored, string exact, ulong loaded)
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SaveKeys.Money, stored);
        if (exact != "") store.SetString(SaveKeys.MoneyExact, exact);
        using var f = new FrameFixture(store: store);
        BuildFrame(f);
        Assert.True(loaded == Cargo.Instance.Money, name);
        // An exact value that is unreadable or does not agree is passed over quietly and does not
        // mark the save as damaged.
        Assert.False(SaveDamage.IsDamaged);
    }

    [Fact]
    public void The_hidden_ending_adds_its_bonus_to_the_float_and_to_the_exact_count()
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SaveKeys.Vibranium, (float)(double)999_857_227_717UL);
        store.SetString(SaveKeys.VibraniumExact, "999857227717");
        using var f = new FrameFixture(store: store);
        mScene.setParam("ending", "2");
        SaveKeys.OnHiddenEndingComplete();
        Assert.Equal("999857727717", PlayerPrefs.GetString(SaveKeys.VibraniumExact));
        // At this size a float moves in steps of 65,536, so adding 500,000 raises it by eight
        // steps, 524,288.
        Assert.Equal(MathF.Truncate((float)(double)999_857_227_717UL) + 500_000f, PlayerPrefs.GetFloat(SaveKeys.Vibranium));
        // After the bonus the float lies one step above the exact count's own rounding,
        // 999,857,782,784 against 999,857,717,248. The exact count is still taken, so agreeing
        // means more than being equal as floats.
        Assert.Equal(999_857_727_717UL, SaveKeys.ReadWhole(SaveKeys.Vibranium, SaveKeys.VibraniumExact));
    }

    /// <summary>
    /// A loaded amount of -1 stands for the hold's full capacity, which is known only once the
    /// frame is built.
    /// </summary>
    public static TheoryData<string, int, int> FruitAmounts() => new()
    {
        { "the counter's end", int.MaxValue, -1 },
        { "below nothing", -5, 0 },
        { "within the hold", 7, 7 },
    };

    [Theory]
    [MemberData(nameof(FruitAmounts))]
    public void A_saved_fruit_amount_loads_within_nothing_and_the_hold(string name, int saved, int loaded)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.AmountPrefix + "fruit1", saved);
        using var f = new FrameFixture(store: store);
        BuildFrame(f);
        // The capacity is limited to the range of an int before the cast, which could otherwise
        // overflow.
        var cap = (int)Math.Min(Cargo.Instance.MaxCapacity, int.MaxValue);
        Assert.True((loaded < 0 ? cap : loaded) == Cargo.Instance.curLoaded("fruit1"), name);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    public void A_saved_play_time_that_is_no_finite_time_starts_the_clock_at_nothing(float saved)
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SaveKeys.PlayTime, saved);
        using var f = new FrameFixture(store: store);
        BuildFrame(f);
        Assert.Equal(0.0, PlayTimeSave.Instance.time);
        // Stepping on shows that the clock runs again from zero; a NaN that had slipped in would
        // stay NaN however much was added.
        f.Headless.StepSeconds(2f);
        Assert.InRange(PlayTimeSave.Instance.time, 1.9, 2.1);
    }

    [Fact]
    public void The_play_clock_is_off_by_under_a_second_after_a_million_seconds()
    {
        using var f = new FrameFixture();
        PlayTimeSave clock = null!;
        f.Headless.Build(() => clock = new GameObject("clock").AddComponent<PlayTimeSave>());
        f.Headless.Host.Clock.TimeScale = 100f;    // 2 s of play in each frame of 0.02 s: half a million frames
        var frames = 0;
        while (frames < 500_000)
        {
            f.Headless.Host.Frame(0.02f);
            frames++;
        }
        var played = frames * 0.02f * 100.0;
        Assert.Equal(1_000_000.0, played, 0.1);
        // Adding 2 s half a million times to a single float would gather rounding errors as the
        // sum grows; the total may be off by one second at most.
        Assert.InRange(clock.time, played - 1, played + 1);
        // The float the timers read still moves by a frame at this age (its step here is 1/16 s).
        var read = clock.playtime;
        f.Headless.Host.Frame(0.02f);
        Assert.True(clock.playtime > read);
    }

    [Fact]
    public void A_full_disk_is_logged_once_a_minute_and_the_folder_is_flushed_after_each_good_save()
    {
        using var folder = new TempFolder();
        var faults = new FaultyFileSystem();
        var log = new List<string>();
        using var opened = SavedGameStore.Open(() => folder.Path, log.Add, faults);
        var store = (FileKeyValueStore)opened.Store;
        store.SetInt("a", 1);
        Assert.True(store.TryCommit());
        // One good commit has flushed the folder exactly once.
        Assert.Equal([folder.Path], faults.FlushedFolders);
        faults.DiskFullAfterBytes = 10;
        for (var i = 0; i < 120; i++)
        {
            // The value differs in each round, so there is a change to commit every time.
            store.SetInt("a", i + 2);
            store.Commit();     // the host retries once a second: two minutes of a full disk
        }
        // The 120 failed commits have left a single line in the log.
        Assert.Single(log, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Equal(SaveBlockReason.WriteFailed, store.CannotSave?.Reason);
        faults.DiskFullAfterBytes = null;
        Assert.True(store.TryCommit());
        // The reason is cleared by the next commit that succeeds, so the warning does not outlast
        // the full disk.
        Assert.Null(store.CannotSave);
    }

    /// <summary>
    /// Builds the game's objects over the store the fixture was given. Call it after the store is
    /// filled, since the singletons read by the tests take their values from there.
    /// </summary>
    private static void BuildFrame(FrameFixture f) => f.Headless.Build(() => FrameBuilder.Build(SceneRoots.Create(Color.black)));

    /// <summary>
    /// Inactive objects are searched too, because screens may be switched off. A missing component
    /// throws with the object's name, which tells more than a null further on.
    /// </summary>
    private static T Find<T>(string name) where T : class =>
        GameHost.Current!.FindObjectIncludingInactive(name)!.GetComponent<T>() ?? throw new InvalidOperationException(name);
}

internal static class ProcessExtensions
{
    /// <summary>
    /// Process.Start can return null, so null is accepted and reported here. The exit code can be
    /// read only after the process has ended, hence the wait first.
    /// </summary>
    public static int WaitForExitAndCode(this Process? p)
    {
        ArgumentNullException.ThrowIfNull(p);
        p.WaitForExit();
        return p.ExitCode;
    }
}
