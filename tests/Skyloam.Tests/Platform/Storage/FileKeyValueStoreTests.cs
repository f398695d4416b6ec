/*
 * Tests FileKeyValueStore on real files in a TempFolder: round trips, the text format, damage,
 * failed writes and recovery. A typical test opens the store, changes it, commits, and opens the
 * path again with Reopen, so that the values checked come from the disk and not from memory.
 * Sealed and SealedRaw build files with a matching count and checksum, which lets a test plant one
 * chosen defect or lay out prefs.dat, .tmp and .bak files before opening. Simulated faults come
 * from FaultyFileSystem. xUnit makes a new instance for each test case, so no store file carries
 * over.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Skyloam.Platform.Storage;
using Xunit.Abstractions;

namespace Skyloam.Tests.Platform.Storage;

public sealed class FileKeyValueStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the store through the default file system and fails with the whole report when the
    /// status is not the expected one. Tests that start from nothing pass Missing, as no file
    /// exists yet.
    /// </summary>
    private static FileKeyValueStore Reopen(string path, StoreLoadStatus expected = StoreLoadStatus.Ok)
    {
        var (store, report) = FileKeyValueStore.Open(path);
        Assert.True(report.Status == expected, report.ToString());
        return store;
    }

    /// <summary>A store file with the given body lines (after the header) and a correct end line.</summary>
    private static byte[] Sealed(string body, string header = "skyloam-prefs\t1\n") => SealedRaw(Encoding.UTF8.GetBytes(header + body));

    /// <summary>
    /// Appends the end line to bytes that already hold the header. It takes bytes rather than a
    /// string so that a test can also seal content that is not valid UTF-8.
    /// </summary>
    private static byte[] SealedRaw(byte[] bytes)
    {
        // One newline belongs to the header and is not an entry: a header and two body lines give
        // 3 - 1 = 2.
        var count = bytes.Count(c => c == (byte)'\n') - 1;
        // The hash covers everything before the end line, header included, but not the end line
        // itself.
        var end = $"end\t{count}\tsha256:{Convert.ToHexStringLower(SHA256.HashData(bytes))}\n";
        return [.. bytes, .. Encoding.ASCII.GetBytes(end)];
    }

    /// <summary>
    /// Each text is tried as a value and as a key. Tabs and newlines would break the line format if
    /// written raw, lone surrogates have no UTF-8 form, and the look-alikes must not be turned into
    /// the characters they seem to spell.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "plain", "hello" },
        { "empty", "" },
        { "pipes and colons", "quest1:complete|quest2:rewarded|" },
        { "newlines and tabs", "line1\nline2\r\n\tindented\\n not an escape \\" },
        { "unicode", "나무 木 дерево ต้นไม้ 🌳 é" },
        { "controls", "\u0000\u0001\u001f\u007f\u0085" },
        { "lone surrogates", "a\uD800b\uDFFFc" },
        { "escape look-alikes", "\\u0041 \\t \\\\" },
        { "long", new string('x', 300_000) + "end" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_come_back_exactly_as_keys_and_as_values(string name, string text)
    {
        // The name only labels the case in the test list; using it here keeps analyzers from
        // reporting an unused parameter.
        _ = name;
        var (store, report) = FileKeyValueStore.Open(folder.Store);
        Assert.Equal(StoreLoadStatus.Missing, report.Status);
        store.SetString("value", text);
        // This makes the empty string a key too, which the store has to accept.
        store.SetString(text, "as a key");
        Assert.True(store.TryCommit(), store.LastError);

        var again = Reopen(folder.Store);
        Assert.Equal(text, again.GetString("value"));
        Assert.Equal("as a key", again.GetString(text));
    }

    [Fact]
    public void Every_kind_comes_back_with_its_kind_and_exact_bits()
    {
        // Includes values that a decimal text form could lose: both zeros, the smallest
        // subnormals, infinities, and NaNs with different payload bits.
        var floats = new[]
        {
            0f, -0f, 1.5f, -1.5f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN, 123456792f, 0.1f, 1f / 3f,
            BitConverter.Int32BitsToSingle(0x7FC12345), BitConverter.Int32BitsToSingle(unchecked((int)0xFFFFFFFF)),
            BitConverter.Int32BitsToSingle(0x7F800001),
        };
        var ints = new[] { 0, 1, -1, int.MaxValue, int.MinValue, 123_456_789 };
        var store = Reopen(folder.Store, StoreLoadStatus.Missing);
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"f{i}", floats[i]);
        }
        for (var i = 0; i < ints.Length; i++)
        {
            store.SetInt($"i{i}", ints[i]);
        }
        store.SetString("s", "text");
        Assert.True(store.TryCommit(), store.LastError);

        var again = Reopen(folder.Store);
        for (var i = 0; i < floats.Length; i++)
        {
            // Compared as bits, because float equality treats 0 and -0 as equal and Equals treats
            // any two NaNs as equal.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat($"f{i}", 99f)));
            // 99 is not among the stored values, so getting it back proves that the default was
            // used and nothing was converted.
            Assert.Equal(99, again.GetInt($"f{i}", 99));
        }
        for (var i = 0; i < ints.Length; i++)
        {
            Assert.Equal(ints[i], again.GetInt($"i{i}", 99));
            Assert.Equal(99f, again.GetFloat($"i{i}", 99f));
        }
        Assert.Equal("text", again.GetString("s"));
        Assert.Equal(-1, again.GetInt("s", -1));
        // Loading must restore the same keys in the same order, and must not itself count as a
        // change.
        Assert.Equal(store.Keys, again.Keys);
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void The_file_is_plain_text_with_a_header_one_line_per_key_and_a_checksum()
    {
        var store = Reopen(folder.Store, StoreLoadStatus.Missing);
        store.SetInt("coins", 1200);
        store.SetFloat("speed", 1.5f);
        store.SetString("name", "a\tb\nc");
        store.Save();

        var text = File.ReadAllText(folder.Store);
        var lines = text.Split('\n');
        Assert.Equal("skyloam-prefs\t1", lines[0]);
        Assert.Equal("i\tcoins\t1200", lines[1]);
        // Name was set last but comes before speed: lines follow key order, not the order of the
        // Set calls. The tab and newline inside the value are escaped, so the entry stays on one
        // line with three fields.
        Assert.Equal("s\tname\ta\\tb\\nc", lines[2]);
        // Floats are stored as the eight hexadecimal digits of their bits. 1.5 has sign 0,
        // exponent 127 and top fraction bit 1, which gives 3FC00000.
        Assert.Equal("f\tspeed\t3FC00000", lines[3]);
        Assert.StartsWith("end\t3\tsha256:", lines[4]);
        // The end line closes with a newline too, so Split leaves an empty last element.
        Assert.Equal("", lines[5]);
    }

    [Fact]
    public void Two_commits_in_one_frame_leave_one_file_with_the_last_values_and_the_previous_as_backup()
    {
        var store = Reopen(folder.Store, StoreLoadStatus.Missing);
        store.SetInt("a", 1);
        store.Commit();
        // The first commit had no earlier file to keep, so there is no backup, and the temporary
        // file is gone.
        Assert.Equal(["prefs.dat"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        store.SetInt("a", 2);
        // Now the main file holds a = 2 and the backup a = 1; the commit below moves both on by
        // one, to 3 and 2.
        store.Save();
        store.SetInt("a", 3);
        store.SetString("b", "last");
        store.Commit();
        Assert.False(store.IsDirty);

        // Sorted because GetFiles promises no order.
        Assert.Equal(["prefs.dat", "prefs.dat.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        var main = Reopen(folder.Store);
        Assert.Equal(3, main.GetInt("a"));
        Assert.Equal("last", main.GetString("b"));
        // The backup is a complete store file, so it can be opened like the main one. It lacks b,
        // which was set after the Save that wrote it.
        var backup = Reopen(folder.File("prefs.dat.bak"));
        Assert.Equal(2, backup.GetInt("a"));
        Assert.False(backup.HasKey("b"));
    }

    [Fact]
    public void A_commit_with_nothing_changed_writes_nothing()
    {
        var store = Reopen(folder.Store, StoreLoadStatus.Missing);
        // Having nothing to save counts as success, yet no empty file is created.
        Assert.True(store.TryCommit());
        Assert.False(File.Exists(folder.Store));
        store.SetInt("a", 1);
        store.Commit();
        var written = File.GetLastWriteTimeUtc(folder.Store);
        // Set back an hour so that a rewrite would show even where file times are coarse.
        File.SetLastWriteTimeUtc(folder.Store, written.AddHours(-1));
        // Setting the value already held is no change, so the commit has nothing to write.
        store.SetInt("a", 1);
        store.Commit();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(folder.Store));
        // A second write would have left the first file as a backup.
        Assert.False(File.Exists(folder.File("prefs.dat.bak")));
    }

    [Fact]
    public void The_files_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // Windows keeps the folder's default access rules.
        }
        var store = Reopen(folder.Store, StoreLoadStatus.Missing);
        store.SetInt("a", 1);
        store.Commit();
        store.SetInt("a", 2);
        store.Commit();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.Store));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File("prefs.dat.bak")));

        // A file left group- and world-readable by someone else comes back owner-only after the next commit.
        File.SetUnixFileMode(folder.Store, (UnixFileMode)0b110_110_110);
        // Writing into an existing file keeps its mode, so a reused left-over would hand its 0666
        // on to the store file. The commit has to end with a file that has the owner-only mode.
        File.WriteAllText(folder.File("prefs.dat.tmp"), "left over");
        File.SetUnixFileMode(folder.File("prefs.dat.tmp"), (UnixFileMode)0b110_110_110);
        store.SetInt("a", 3);
        store.Commit();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.Store));
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a piece of text the report must contain. Rows
    /// with a bad entry go through Sealed, so count and checksum are right and only the entry
    /// itself can be the reason for refusal.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles()
    {
        var good = Sealed("i\tcoins\t1200\ns\tname\tTree\n");
        var badChecksum = (byte[])good.Clone();
        // The first '2' in the file is the one in 1200, which becomes 1900. That is still a valid
        // int, so only the checksum can reveal the change.
        badChecksum[Array.IndexOf(badChecksum, (byte)'2')] = (byte)'9';
        return new()
        {
            { "empty", [], "the file is empty" },
            { "only a newline", "\n"u8.ToArray(), "not a store file" },
            { "not a store file", "hello world\n"u8.ToArray(), "not a store file" },
            { "truncated in the end line", good[..^10], "truncated" },
            { "truncated after a body line", good[..(Array.IndexOf(good, (byte)'\n', 20) + 1)], "truncated" },
            { "truncated in the middle of a line", good[..25], "truncated" },
            { "bad checksum", badChecksum, "checksum does not match" },
            { "unknown kind", Sealed("x\tcoins\t1200\n"), "line 2: unknown kind \"x\"" },
            { "int that is not a number", Sealed("i\tcoins\tlots\n"), "line 2: int value \"lots\" is not" },
            { "int out of range", Sealed("i\tcoins\t99999999999\n"), "line 2: int value" },
            { "float written as a decimal", Sealed("f\tspeed\t1.5\n"), "line 2: float value \"1.5\"" },
            { "float that is not hexadecimal", Sealed("f\tspeed\t3FC0000G\n"), "line 2: float value" },
            { "two fields", Sealed("i\tcoins\n"), "line 2: expected three tab-separated fields" },
            { "bad escape", Sealed("s\tname\ta\\qb\n"), "line 2: bad string value: unknown escape \\q" },
            { "cut \\u escape", Sealed("s\tname\t\\u12\n"), "line 2: bad string value" },
            { "key twice", Sealed("i\ta\t1\ni\ta\t2\n"), "line 3: key \"a\" appears twice" },
            { "another version", Sealed("", "skyloam-prefs\t2\n"), "format version 2 is not one this build reads" },
            { "wrong header", Sealed("", "other-prefs\t1\n"), "line 1: not a store header" },
            { "count that does not match", [.. Encoding.UTF8.GetBytes("skyloam-prefs\t1\n"), .. Encoding.ASCII.GetBytes($"end\t2\tsha256:{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("skyloam-prefs\t1\n")))}\n")], "counts 2 entries but the file holds 0" },
            { "not UTF-8", SealedRaw([.. "skyloam-prefs\t1\ns\tname\t"u8, 0xFF, (byte)'\n']), "not valid UTF-8" },
        };
    }

    /// <summary>
    /// A damaged file may still hold data worth rescuing, so the store opens empty and refuses to
    /// write until MoveDamagedAside or StartFresh is called.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_reported_with_its_path_and_never_overwritten(string name, byte[] content, string what)
    {
        _ = name;
        File.WriteAllBytes(folder.Store, content);
        var (store, report) = FileKeyValueStore.Open(folder.Store);

        Assert.Equal(StoreLoadStatus.Damaged, report.Status);
        Assert.True(store.IsDamaged);
        Assert.Equal(folder.Store, report.FilePath);
        Assert.Contains(folder.Store, report.Message);
        Assert.Contains(what, report.Message);
        // Nothing is taken over, not even from rows whose first lines are readable.
        Assert.Empty(store.Keys);

        string? failed = null;
        store.CommitFailed += m => failed = m;
        store.SetInt("coins", 5);
        Assert.False(store.TryCommit());
        // Commit and Save return nothing and do not throw here; the failure reaches the caller
        // through CommitFailed and LastError.
        store.Commit();
        store.Save();
        Assert.NotNull(failed);
        Assert.Contains(folder.Store, failed);
        Assert.Equal(failed, store.LastError);
        // The change stays pending in memory, so it can be saved once the damage is dealt with.
        Assert.True(store.IsDirty);

        // Byte for byte the same, and no temporary, backup or renamed file beside it.
        Assert.Equal(content, File.ReadAllBytes(folder.Store));
        Assert.Equal(["prefs.dat"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_moved_aside_keeps_its_bytes_under_a_dated_name_and_saving_works_again()
    {
        // Cut off inside the coins entry, with no end line.
        var damaged = "skyloam-prefs\t1\ni\tcoins\t12"u8.ToArray();
        File.WriteAllBytes(folder.Store, damaged);
        var (store, _) = FileKeyValueStore.Open(folder.Store);
        // A fixed clock makes the suffix predictable, as it is built from date and time down to
        // the second.
        store.Now = () => new DateTime(2026, 12, 22, 19, 30, 0);
        // Set while the store is still damaged: the value must outlast the move and be saved by
        // the commit after it.
        store.SetInt("coins", 7);

        var moved = store.MoveDamagedAside();

        Assert.Equal(folder.Store + ".damaged-20261222-193000", moved);
        Assert.Equal(damaged, File.ReadAllBytes(moved));
        Assert.False(store.IsDamaged);
        Assert.True(store.TryCommit(), store.LastError);
        Assert.Equal(7, Reopen(folder.Store).GetInt("coins"));
        // With no damaged file left to move, the call is an error.
        Assert.Throws<InvalidOperationException>(() => store.MoveDamagedAside());

        // A second damaged file in the same second gets its own name.
        File.WriteAllBytes(folder.Store, damaged);
        var (again, _) = FileKeyValueStore.Open(folder.Store);
        // The same clock forces a clash with the name already taken, which is settled by adding
        // -2.
        again.Now = store.Now;
        Assert.Equal(folder.Store + ".damaged-20261222-193000-2", again.MoveDamagedAside());
    }

    [Fact]
    public void Starting_fresh_over_a_damaged_file_is_explicit_and_keeps_it_as_the_backup()
    {
        var damaged = "garbage"u8.ToArray();
        File.WriteAllBytes(folder.Store, damaged);
        var (store, _) = FileKeyValueStore.Open(folder.Store);
        // Lifts the refusal to write; without this call TryCommit would return false, as for any
        // damaged file.
        store.StartFresh();
        store.SetInt("a", 1);
        Assert.True(store.TryCommit(), store.LastError);
        Assert.Equal(1, Reopen(folder.Store).GetInt("a"));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("prefs.dat.bak")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_damaged()
    {
        File.WriteAllBytes(folder.Store, Sealed("i\ta\t1\n"));
        // The content on disk is valid, so the refused read alone makes the status Damaged.
        var fs = new FaultyFileSystem { OnRead = new UnauthorizedAccessException("Access to the path is denied.") };
        var (store, report) = FileKeyValueStore.Open(folder.Store, fs);
        Assert.Equal(StoreLoadStatus.Damaged, report.Status);
        Assert.Contains("cannot be read (Access to the path is denied.)", report.Message);
        Assert.Contains(folder.Store, report.Message);
        store.SetInt("a", 2);
        // No write fault is switched on, so it is the store that refuses: it must not replace a
        // file it could not read.
        Assert.False(store.TryCommit());
    }

    public static TheoryData<string> Faults => new() { "create refused", "disk full at once", "disk full midway", "flush fails", "rename fails" };

    /// <summary>
    /// Whichever step of the commit fails, the main file and the backup must both stay as they were
    /// and the temporary file must go.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_write_is_reported_and_keeps_the_last_good_file(string fault)
    {
        var fs = new FaultyFileSystem();
        var (store, _) = FileKeyValueStore.Open(folder.Store, fs);
        // Makes the file larger than the 50,000 byte limit used below, so that the midway case
        // really stops partway through.
        store.SetString("big", new string('a', 100_000));
        store.SetInt("n", 1);
        store.Commit();
        store.SetInt("n", 2);
        // Two commits give both files known content: n = 2 in the main file and n = 1 in the
        // backup.
        store.Commit();
        var main = File.ReadAllBytes(folder.Store);
        var backup = File.ReadAllBytes(folder.File("prefs.dat.bak"));

        switch (fault)
        {
            case "create refused": fs.OnCreate = new UnauthorizedAccessException("Access denied"); break;
            case "disk full at once": fs.DiskFullAfterBytes = 0; break;
            case "disk full midway": fs.DiskFullAfterBytes = 50_000; break;
            case "flush fails": fs.FailFlush = true; break;
            // The default stands for "rename fails". A fault name added to Faults needs its own
            // case, or it would quietly run as this one.
            default: fs.FailRename = true; break;
        }
        var failures = new List<string>();
        store.CommitFailed += failures.Add;
        store.SetInt("n", 3);

        Assert.False(store.TryCommit());
        // One failed commit raises the event exactly once.
        Assert.Single(failures);
        Assert.Equal(failures[0], store.LastError);
        Assert.Contains("Not saved", failures[0]);
        Assert.Contains(folder.Store, failures[0]);
        Assert.True(store.IsDirty);
        Assert.Equal(main, File.ReadAllBytes(folder.Store));
        Assert.Equal(backup, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        Assert.False(File.Exists(folder.File("prefs.dat.tmp")));
        // Reopened without the faulty file system, as a later start of the program would do.
        Assert.Equal(2, Reopen(folder.Store).GetInt("n"));

        // Once the disk is well again the next commit saves, and the error is cleared.
        fs.OnCreate = null;
        fs.DiskFullAfterBytes = null;
        fs.FailFlush = false;
        fs.FailRename = false;
        // No Set call is needed first: n = 3 was still pending from the failed commit.
        Assert.True(store.TryCommit());
        Assert.Null(store.LastError);
        Assert.Equal(3, Reopen(folder.Store).GetInt("n"));
    }

    [Fact]
    public void A_really_full_disk_is_reported_and_keeps_the_last_good_file()
    {
        if (!File.Exists("/dev/full"))
        {
            output.WriteLine("no /dev/full on this system: the simulated full disk above covers it");
            return;
        }
        var fs = new FaultyFileSystem();
        var (store, _) = FileKeyValueStore.Open(folder.Store, fs);
        store.SetInt("n", 1);
        store.Commit();
        var main = File.ReadAllBytes(folder.Store);

        fs.RedirectWritesTo = "/dev/full";
        store.SetInt("n", 2);
        Assert.False(store.TryCommit());
        output.WriteLine(store.LastError);
        Assert.Contains("Not saved", store.LastError);
        Assert.Equal(main, File.ReadAllBytes(folder.Store));
        // The real temporary file was created empty before the writes were redirected, so it has
        // to be removed.
        Assert.False(File.Exists(folder.File("prefs.dat.tmp")));
    }

    [Fact]
    public void A_read_only_folder_is_reported_and_keeps_the_last_good_file()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var (store, _) = FileKeyValueStore.Open(folder.Store);
        store.SetInt("n", 1);
        store.Commit();
        var main = File.ReadAllBytes(folder.Store);

        // Without write permission on the folder no file can be created, renamed or deleted in it,
        // though the files inside can still be read.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var immutable = false;
        try
        {
            if (CanWriteIn(folder.Path))
            {
                // root ignores the mode; the immutable attribute holds even for root where the file system has it.
                immutable = Run("chattr", "+i", folder.Path) && !CanWriteIn(folder.Path);
                // The return below still passes through finally, so the folder gets its mode back.
                if (!immutable)
                {
                    output.WriteLine("this user can write in a read-only folder and chattr +i is not available: only the simulated refusals above apply");
                    return;
                }
            }
            store.SetInt("n", 2);
            Assert.False(store.TryCommit());
            output.WriteLine(store.LastError);
            Assert.Contains("Not saved", store.LastError);
            Assert.Contains(folder.Store, store.LastError);
            Assert.True(store.IsDirty);
        }
        finally
        {
            // The attribute has to go first, because the mode of an immutable folder cannot be
            // changed. Both must be undone before the commit below and before the folder is
            // deleted.
            if (immutable)
            {
                Run("chattr", "-i", folder.Path);
            }
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(main, File.ReadAllBytes(folder.Store));
        Assert.Equal(["prefs.dat"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        // The same store saves the change it kept while the folder was closed.
        Assert.True(store.TryCommit());
        Assert.Equal(2, Reopen(folder.Store).GetInt("n"));
    }

    /// <summary>
    /// Finds out by writing, since the mode bits say nothing about what root may do. Only I/O and
    /// access errors mean no; others are passed on.
    /// </summary>
    private static bool CanWriteIn(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// True only when the program started and exited with 0. Process.Start throws Win32Exception
    /// when the program is not found, which counts as false, so a system without chattr does not
    /// fail the test.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Fact]
    public void A_missing_file_is_recovered_from_a_complete_temporary_file_first()
    {
        // The temporary file holds n = 2 and the backup n = 1, so the value loaded shows which of
        // them was chosen.
        File.WriteAllBytes(folder.File("prefs.dat.tmp"), Sealed("i\tn\t2\n"));
        File.WriteAllBytes(folder.File("prefs.dat.bak"), Sealed("i\tn\t1\n"));
        var (store, report) = FileKeyValueStore.Open(folder.Store);
        Assert.Equal(StoreLoadStatus.Recovered, report.Status);
        // The report names the file the data came from, while its message also names the main
        // path.
        Assert.Equal(folder.File("prefs.dat.tmp"), report.FilePath);
        Assert.Contains(folder.Store, report.Message);
        Assert.Equal(2, store.GetInt("n"));
        // The recovered values are not in prefs.dat yet, so the store is dirty and the commit
        // writes without any Set call.
        Assert.True(store.IsDirty);
        store.Commit();
        Assert.Equal(2, Reopen(folder.Store).GetInt("n"));
    }

    [Fact]
    public void A_missing_file_with_an_incomplete_temporary_file_is_recovered_from_the_backup()
    {
        // The first 20 bytes are the header's 16 and "i", tab, "n", tab: the value and the end
        // line are missing.
        File.WriteAllBytes(folder.File("prefs.dat.tmp"), Sealed("i\tn\t2\n")[..20]);
        File.WriteAllBytes(folder.File("prefs.dat.bak"), Sealed("i\tn\t1\n"));
        var (store, report) = FileKeyValueStore.Open(folder.Store);
        Assert.Equal(StoreLoadStatus.Recovered, report.Status);
        Assert.Equal(folder.File("prefs.dat.bak"), report.FilePath);
        Assert.Equal(1, store.GetInt("n"));
        store.Commit();
        Assert.Equal(1, Reopen(folder.Store).GetInt("n"));
        // The cut-off temporary file does not outlive the next commit.
        Assert.False(File.Exists(folder.File("prefs.dat.tmp")));
    }

    [Fact]
    public void A_missing_file_with_only_an_incomplete_temporary_file_is_missing()
    {
        File.WriteAllBytes(folder.File("prefs.dat.tmp"), Sealed("i\tn\t2\n")[..20]);
        var (store, report) = FileKeyValueStore.Open(folder.Store);
        // An unfinished first commit means nothing was ever saved, so it is not reported as
        // damage.
        Assert.Equal(StoreLoadStatus.Missing, report.Status);
        Assert.Contains(folder.Store, report.Message);
        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_missing_file_with_a_damaged_backup_reports_the_backup()
    {
        // A header without an end line counts as truncated.
        var damaged = "skyloam-prefs\t1\n"u8.ToArray();
        File.WriteAllBytes(folder.File("prefs.dat.bak"), damaged);
        var (store, report) = FileKeyValueStore.Open(folder.Store);
        Assert.Equal(StoreLoadStatus.Damaged, report.Status);
        Assert.Equal(folder.File("prefs.dat.bak"), report.FilePath);
        store.SetInt("a", 1);
        // Refused although prefs.dat does not exist, because the damaged backup may be the only
        // copy left.
        Assert.False(store.TryCommit());
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("prefs.dat.bak")));
        store.MoveDamagedAside();
        Assert.True(store.TryCommit());
    }

    [Fact]
    public void A_temporary_file_beside_a_good_file_is_an_unfinished_commit_and_is_ignored()
    {
        File.WriteAllBytes(folder.Store, Sealed("i\tn\t1\n"));
        File.WriteAllBytes(folder.File("prefs.dat.tmp"), Sealed("i\tn\t2\n"));
        var store = Reopen(folder.Store);
        // The main file wins even though the temporary one is complete.
        Assert.Equal(1, store.GetInt("n"));
        Assert.False(store.IsDirty);
        store.SetInt("n", 3);
        store.Commit();
        Assert.False(File.Exists(folder.File("prefs.dat.tmp")));
        Assert.Equal(3, Reopen(folder.Store).GetInt("n"));
        // The backup is the earlier main file with n = 1, not the ignored temporary file with n =
        // 2.
        Assert.Equal(1, Reopen(folder.File("prefs.dat.bak")).GetInt("n"));
    }

    [Fact]
    public void Opening_never_writes()
    {
        // Only a backup exists, so opening has to recover; even then the folder must list the same
        // files as before.
        File.WriteAllBytes(folder.File("prefs.dat.bak"), Sealed("i\tn\t1\n"));
        var before = Directory.GetFiles(folder.Path).Order().ToArray();
        var (store, _) = FileKeyValueStore.Open(folder.Store);
        Assert.Equal(1, store.GetInt("n"));
        Assert.Equal(before, Directory.GetFiles(folder.Path).Order().ToArray());
    }
}
