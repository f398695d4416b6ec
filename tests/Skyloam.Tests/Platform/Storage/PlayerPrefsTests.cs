/*
 * Checks that the static PlayerPrefs passes reads, writes, saves and deletions on to whichever
 * store is set on it, by setting a MemoryKeyValueStore and looking at both sides. The store is
 * shared static state, so Dispose puts back the one found when the test object was built.
 */
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Platform.Storage;

[Collection(HostCollection.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly IKeyValueStore saved = PlayerPrefs.Store;

    public void Dispose() => PlayerPrefs.Store = saved;

    [Fact]
    public void The_facade_forwards_to_the_store_the_host_sets()
    {
        Assert.NotNull(PlayerPrefs.Store);
        var store = new MemoryKeyValueStore();
        PlayerPrefs.Store = store;

        PlayerPrefs.SetInt("coins", 3);
        PlayerPrefs.SetFloat("money", 1.25f);
        PlayerPrefs.SetString("hash", "a:1|b:2");
        Assert.True(store.IsDirty);
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("money"));
        Assert.Equal("a:1|b:2", PlayerPrefs.GetString("hash"));
        // The key holds a float, so the integer read does not convert 1.25 but returns the
        // default, 9.
        Assert.Equal(9, PlayerPrefs.GetInt("money", 9));
        Assert.True(PlayerPrefs.HasKey("coins"));

        PlayerPrefs.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.CommitCount);

        PlayerPrefs.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        PlayerPrefs.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.Store = null!);
    }
}
