/*
 * Runs one set of key rules against both the in-memory and the file-backed store, so that either
 * can stand in for the other behind IKeyValueStore. Two further tests cover the memory store's
 * flush bookkeeping and the choice of a user data folder from environment variables. The file
 * store gets a path inside a folder unique to the test instance, which Dispose clears away.
 */
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-contract-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The memory case creates no folder, and Directory.Delete throws when the folder is
        // missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Keys_are_set_read_replaced_and_deleted(string kind)
    {
        IKeyValueStore store = kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(Path.Combine(_folder, "s.json"));

        Assert.False(store.HasKey("k"));
        store.SetText("k", "1");
        store.SetText("k", "2");
        // Keys differ by case, so this write must leave the "2" under "k" alone.
        store.SetText("K", "other case");

        Assert.Equal("2", store.GetText("k"));
        Assert.Equal("other case", store.GetText("K"));
        Assert.True(store.Delete("k"));
        Assert.False(store.Delete("k"));
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void The_memory_store_counts_flushes_and_pending_changes()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":0}");
        Assert.True(store.HasUnflushedChanges);

        store.Flush();

        Assert.Equal(1, store.FlushCount);
        Assert.False(store.HasUnflushedChanges);
    }

    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/velmora")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/velmora")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/velmora")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/velmora")]
    public void The_user_data_folder_follows_xdg_and_falls_back_to_local_share(string? xdg, string home, string expected)
    {
        // An empty, null or relative XDG value is passed over in favour of HOME; only the absolute
        // "/data/xdg" is used.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, UserDataFolder.Resolve("velmora", name => environment.GetValueOrDefault(name)));
    }
}
