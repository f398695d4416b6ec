/*
 * Checks that a save can be exported, checked and imported without loss, and that bad files are
 * refused without touching the current save. Each test gets its own temporary directory with a
 * file-backed store, which the constructor makes the PlayerPrefs store and commits, so the
 * comparisons are made against real bytes on disk. An import takes two calls: Check reads a file
 * into entries or returns null with a reason, and Replace puts those entries in the store after
 * writing the old game to a backup path. Export and Replace return null on success.
 */
using System.Text;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Tutorial;

[Collection(HostCollection.Name)]
public sealed class SaveTransferTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyloam-transfer-").FullName;
    private readonly FrameFixture _f = new(useRealContent: true);
    private readonly FileKeyValueStore _store;

    public SaveTransferTests()
    {
        (_store, _) = FileKeyValueStore.Open(Path.Combine(_dir, "prefs.dat"));
        PlayerPrefs.Store = _store;
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, 57);
        PlayerPrefs.SetFloat(SaveKeys.Money, 1234.5f);
        // This bit pattern is the float just above 1, about 1.00000012. Formatting it with too few
        // digits would turn it into 1, so it shows whether floats survive the file exactly.
        PlayerPrefs.SetFloat(SaveKeys.PlayTime, BitConverter.Int32BitsToSingle(0x3F800001));
        PlayerPrefs.SetString(SaveKeys.MoneyExact, "1234");
        PlayerPrefs.SetString(SaveKeys.ShopItemStates, "suit1:USE|suit2:OWN");
        _store.Commit();
    }

    public void Dispose()
    {
        // The fixture goes first, then the directory that holds the store's file.
        _f.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "prefs.dat");

    [Fact]
    public void Export_then_import_gives_back_every_key_bit_for_bit_and_keeps_the_replaced_game_beside_it()
    {
        var before = _store.Entries.ToList();
        var file = SaveTransfer.ExportPath(_dir, new DateTime(2026, 1, 2, 3, 4, 5));
        Assert.Null(SaveTransfer.Export(file));
        // The same moment now gives another path because the first file exists, so a second export
        // within one second doesn't overwrite the first.
        Assert.NotEqual(file, SaveTransfer.ExportPath(_dir, new DateTime(2026, 1, 2, 3, 4, 5)));

        // The current game becomes a different one, at 3 km instead of 57. That way the backup can
        // be told from the import: the store must return to the old entries and the backup must
        // hold the 3.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, 3);
        _store.Commit();
        var entries = SaveTransfer.Check(file, out var error);
        Assert.True(entries is not null, error);
        var backup = Path.Combine(_dir, "prefs.dat.before-import");
        Assert.Null(SaveTransfer.Replace(entries!, backup));

        Assert.Equal(before, _store.Entries.ToList());
        // Opening the file anew proves the import reached the disk and not just the store in
        // memory.
        var reopened = FileKeyValueStore.Open(SavePath).Store;
        Assert.Equal(before, reopened.Entries.ToList());
        Assert.Equal(3, SaveFile.Read(backup, out _)!.Single(e => e.Key == SaveKeys.TreeHeight).Value.Bits);
    }

    [Fact]
    public void An_export_and_the_backup_beside_the_save_are_readable_by_their_owner_only_like_the_save()
    {
        if (OperatingSystem.IsWindows()) return;
        var file = Path.Combine(_dir, "kept.skyloam");
        // Plants a leftover temporary file that group and others can read. An export that reused
        // it with its mode would pass that mode on to the finished save.
        File.WriteAllText(file + ".tmp", "left by a failed export");
        File.SetUnixFileMode(file + ".tmp", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Null(SaveTransfer.Export(file));
        var backup = Path.Combine(_dir, "prefs.dat.before-import");
        Assert.Null(SaveTransfer.Replace(SaveTransfer.Check(file, out _)!, backup));
        foreach (var f in new[] { file, backup })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f));
    }

    /// <summary>
    /// Each row holds a name, a function that makes the bad bytes from a good save, a piece of the
    /// expected error text and the expected fault. The rows damage one thing at a time: the
    /// wrong-kind row is encoded properly and fails only because TreeHeight holds text, and its
    /// error must name that key.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string, SaveTransfer.Fault> BadFiles => new()
    {
        { "not a save", _ => Encoding.UTF8.GetBytes("hello, I am a photo\n"), "not a Skyloam save", SaveTransfer.Fault.NotASave },
        { "truncated", b => b[..(b.Length / 2)], "truncated", SaveTransfer.Fault.Damaged },
        { "wrong checksum", b => { var c = (byte[])b.Clone(); c[20] ^= 1; return c; }, "checksum", SaveTransfer.Fault.Damaged },
        { "a newer version", _ => NewerVersion(), "newer version", SaveTransfer.Fault.Newer },
        { "50 MB", _ => new byte[50 * 1024 * 1024], "too large", SaveTransfer.Fault.TooLarge },
        { "a key of the wrong kind", _ => SaveFile.Encode([KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromString("tall"))]), SaveKeys.TreeHeight, SaveTransfer.Fault.WrongContent },
    };

    /// <summary>A whole, well-sealed file of a format version this build does not know.</summary>
    private static byte[] NewerVersion()
    {
        // The hash is computed over this very body, so the checksum matches and the version number
        // 9 is left as the ground for refusal.
        var body = Encoding.UTF8.GetBytes("skyloam-prefs\t9\ni\tTreeHeight\t5\n");
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body));
        return [.. body, .. Encoding.ASCII.GetBytes($"end\t1\tsha256:{hash}\n")];
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_the_save_stays_byte_for_byte(string what, Func<byte[], byte[]> make, string reason, SaveTransfer.Fault fault)
    {
        var good = SaveFile.Encode(_store.Entries);
        var file = Path.Combine(_dir, what + ".skyloam");
        File.WriteAllBytes(file, make(good));
        var saved = File.ReadAllBytes(SavePath);

        var entries = SaveTransfer.Check(file, out var error);

        Assert.Null(entries);
        Assert.Contains(reason, error);
        Assert.Null(SaveTransfer.Check(file, out _, out var told));
        Assert.Equal(fault, told);
        // The player is told it in words of the game's own languages.
        foreach (var language in LanguageTable.All.Select(e => e.Name))
        {
            Lang.Instance.setLanguage(language);
            Assert.NotEqual("", Lang.Instance.getString(SaveTransfer.TextId(fault)));
        }
        Lang.Instance.setLanguage("english");
        // Committing after the refusal would write out anything Check had slipped into the store,
        // so equal bytes show that both the store and its file were left alone.
        _store.Commit();
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }
}
