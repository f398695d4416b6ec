/*
 * Runs one set of expectations against MemoryKeyValueStore and FileKeyValueStore, so that code
 * written for IKeyValueStore can rely on the same behaviour from both. The theories take a kind
 * from Stores and build the store with Make; the two facts at the end check float bits and null
 * arguments on the memory store alone. The file store lives in a TempFolder, which Dispose removes
 * after each case.
 */
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Platform.Storage;

/// <summary>The rules every store shares, checked on the memory store and on the file store.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// xUnit creates a new test object for each case, so the file store finds no file and starts as
    /// empty as the memory store.
    /// </summary>
    private IKeyValueStore Make(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : FileKeyValueStore.Open(folder.Store).Store;

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_give_the_default(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal(2.5f, store.GetFloat("a", 2.5f));
        // Without a default of its own, a missing string reads as empty and not as null.
        Assert.Equal("", store.GetString("a"));
        Assert.Equal("x", store.GetString("a", "x"));
        Assert.False(store.HasKey("a"));
        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_keep_their_kind_and_the_wrong_getter_gives_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("i", 5);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "text");

        Assert.Equal(5, store.GetInt("i"));
        // The int 5 is not converted to 5f: a getter of another kind acts as if the key were
        // missing.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));

        Assert.Equal(1.5f, store.GetFloat("f"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("d", store.GetString("f", "d"));

        Assert.Equal("text", store.GetString("s"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));

        // Setting another kind under a key replaces the kind.
        store.SetString("i", "now a string");
        Assert.Equal(-1, store.GetInt("i", -1));
        Assert.Equal("now a string", store.GetString("i"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Dirty_is_set_by_changes_only_and_cleared_by_a_commit(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Commit();
        Assert.False(store.IsDirty);

        // The same kind and value again is no change.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        // Still the number 1, but an int becomes a float, and a new kind counts as a change.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        store.DeleteKey("nothing");
        Assert.False(store.IsDirty);
        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        store.Commit();

        // The store is already empty here, so there is nothing to delete and it stays clean.
        store.DeleteAll();
        Assert.False(store.IsDirty);
        // Empty strings are real entries, so the DeleteAll below does have something to remove.
        store.SetString("b", "");
        store.SetString("c", "");
        store.Commit();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.Empty(store.Keys);
        Assert.Null(store.LastError);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_a_snapshot_in_ordinal_order(string kind)
    {
        var store = Make(kind);
        store.SetInt("b", 1);
        store.SetInt("a", 1);
        store.SetInt("B", 1);
        store.SetInt("", 1);
        // Deleting inside the loop works only because Keys is a copy; a live view of the
        // collection could throw or skip keys when changed.
        foreach (var key in store.Keys)
        {
            store.DeleteKey(key);
        }
        Assert.Empty(store.Keys);

        store.SetInt("b", 1);
        store.SetInt("a", 1);
        store.SetInt("B", 1);
        // Ordinal order compares character codes: B is 66, a is 97 and b is 98. A culture-aware
        // sort would put a first.
        Assert.Equal(["B", "a", "b"], store.Keys);
    }

    [Fact]
    public void Float_bits_are_kept_exactly()
    {
        var store = new MemoryKeyValueStore();
        // A NaN whose low bits are not zero; turning it into the standard NaN would lose them.
        var nanWithPayload = BitConverter.Int32BitsToSingle(0x7FC12345);
        store.SetFloat("nan", nanWithPayload);
        store.SetFloat("negzero", -0f);
        Assert.Equal(0x7FC12345, BitConverter.SingleToInt32Bits(store.GetFloat("nan")));
        Assert.Equal(unchecked((int)0x80000000), BitConverter.SingleToInt32Bits(store.GetFloat("negzero")));

        // 0 and -0 are different bits, so setting 0 over -0 is a change.
        store.Commit();
        store.SetFloat("negzero", 0f);
        // So the store compares bits to detect a change, not float values.
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        var store = new MemoryKeyValueStore();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        // Reading with a null key throws as well, rather than giving the default.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }
}
