using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));

    public FileKeyValueStoreTests() => Directory.CreateDirectory(_folder);

    private string StorePath => Path.Combine(_folder, "velmora", FileKeyValueStore.DefaultFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_stored_record_stays_readable_in_the_file()
    {
        var store = new FileKeyValueStore(StorePath);
        store.SetText("LevelsSaves", "{\"Level\":3}");
        store.Flush();

        Assert.Contains("\"LevelsSaves\": \"{\\\"Level\\\":3}\"", File.ReadAllText(StorePath));
        Assert.Equal("{\"Level\":3}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
    }

    [Fact]
    public void Flushed_entries_come_back_in_a_new_store_and_unflushed_ones_do_not()
    {
        var store = new FileKeyValueStore(StorePath);
        store.SetText("LevelsSaves", "{\"Level\":3}");
        store.SetText("Other", "x \"quoted\" é");
        store.Flush();
        store.SetText("Unsaved", "lost");

        var reopened = new FileKeyValueStore(StorePath);

        Assert.Equal("{\"Level\":3}", reopened.GetText("LevelsSaves"));
        Assert.Equal("x \"quoted\" é", reopened.GetText("Other"));
        Assert.False(reopened.HasKey("Unsaved"));
        Assert.Null(reopened.GetText("Unsaved"));

        Assert.True(reopened.Delete("Other"));
        reopened.Flush();
        Assert.False(new FileKeyValueStore(StorePath).HasKey("Other"));
    }

    [Theory]
    [InlineData("{\"LevelsSaves\":")]
    [InlineData("not json at all")]
    [InlineData("[\"LevelsSaves\"]")]
    [InlineData("{\"LevelsSaves\":{\"Level\":3}}")]
    [InlineData("null")]
    public void A_broken_file_reads_as_empty_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, content);

        var store = new FileKeyValueStore(StorePath);

        Assert.False(store.HasKey("LevelsSaves"));
        Assert.Equal(content, File.ReadAllText(StorePath + FileKeyValueStore.BrokenSuffix));
        Assert.False(File.Exists(StorePath));
        store.SetText("LevelsSaves", "{\"Level\":0}");
        store.Flush();
        Assert.Equal("{\"Level\":0}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void A_missing_or_empty_file_reads_as_empty_and_nothing_is_kept_aside(string? content)
    {
        if (content is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
            File.WriteAllText(StorePath, content);
        }

        var store = new FileKeyValueStore(StorePath);

        Assert.False(store.HasKey("LevelsSaves"));
        Assert.False(File.Exists(StorePath + FileKeyValueStore.BrokenSuffix));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_renaming_it_keeps_the_previous_record()
    {
        var first = new FileKeyValueStore(StorePath);
        first.SetText("LevelsSaves", "{\"Level\":1}");
        first.Flush();

        var crashing = new FileKeyValueStore(StorePath, _ => throw new SimulatedCrash());
        crashing.SetText("LevelsSaves", "{\"Level\":2}");
        Assert.Throws<SimulatedCrash>(crashing.Flush);
        Assert.True(File.Exists(StorePath + FileKeyValueStore.TemporarySuffix));

        var afterRestart = new FileKeyValueStore(StorePath);

        Assert.Equal("{\"Level\":1}", afterRestart.GetText("LevelsSaves"));
        Assert.False(File.Exists(StorePath + FileKeyValueStore.TemporarySuffix));
    }

    [Fact]
    public void A_failed_flush_does_not_throw_and_keeps_the_changes_for_the_next_one()
    {
        string blocker = Path.Combine(_folder, "velmora");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new FileKeyValueStore(StorePath);
        store.SetText("LevelsSaves", "{\"Level\":4}");

        store.Flush();
        Assert.NotNull(store.LastFlushError);
        Assert.True(store.HasUnflushedChanges);

        File.Delete(blocker);
        store.Flush();
        Assert.Null(store.LastFlushError);
        Assert.Equal("{\"Level\":4}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
    }

    private sealed class SimulatedCrash : Exception
    {
    }
}
