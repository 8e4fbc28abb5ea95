/*
 * Checks the file-backed key-value store against a real folder under the temp path, which each
 * test gets new and Dispose removes. The store reads its file in the constructor, keeps changes in
 * memory and writes them in Flush, through a temporary file that is renamed over the old one;
 * tests therefore often check a save by opening another store on the same path. Flush reports file
 * trouble through LastFailure, LastFlushError and OnFlushFailed instead of throwing, and keeps the
 * changes for a later try. StoreLock, which lets one holder at a time own the folder, is covered
 * too.
 */
using System.Diagnostics;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));

    public FileKeyValueStoreTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Lies one folder below the one the constructor makes; that inner folder is not created up
    /// front, so the store has to make it when it saves.
    /// </summary>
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
        // The rows are JSON cut short, no JSON, an array, a value that is not text, and JSON null.
        // Opening the store moves such a file to the broken name, which leaves the path free for
        // the save below.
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
        // Null stands for no file at all; the other rows write a file that is empty or holds only
        // white space.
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

        // The second argument runs after the temporary file is written and before it is renamed.
        // Its exception passes out of Flush and leaves the temporary file behind, as a crash
        // would.
        var crashing = new FileKeyValueStore(StorePath, _ => throw new SimulatedCrash());
        crashing.SetText("LevelsSaves", "{\"Level\":2}");
        Assert.Throws<SimulatedCrash>(crashing.Flush);
        string leftover = Assert.Single(Leftovers());

        var afterRestart = new FileKeyValueStore(StorePath);

        Assert.Equal("{\"Level\":1}", afterRestart.GetText("LevelsSaves"));

        // A fresh temporary file may be another copy's write in progress; an old one is a crash's, tidied away.
        Assert.Single(Leftovers());
        // An hour is old enough to count as left over, so the next constructor call deletes the
        // file.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        _ = new FileKeyValueStore(StorePath);
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void Two_stores_writing_one_file_at_once_never_lose_each_others_temporary_file()
    {
        new FileKeyValueStore(StorePath).Flush();
        FileKeyValueStore? second = null;
        // One save runs inside another: second's constructor must leave first's fresh temporary
        // file alone, and its Flush must not reuse that name. first renames last, so its 6
        // replaces the 5.
        var first = new FileKeyValueStore(StorePath, beforeReplace: _ =>
        {
            // Another copy opens the store and saves while this one is between writing and renaming.
            second = new FileKeyValueStore(StorePath);
            second.SetText("LevelsSaves", "{\"Level\":5}");
            second.Flush();
        });
        first.SetText("LevelsSaves", "{\"Level\":6}");

        first.Flush();

        Assert.Equal(StoreFailure.None, first.LastFailure);
        Assert.Equal(StoreFailure.None, second!.LastFailure);
        Assert.Equal("{\"Level\":6}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void Only_one_copy_at_a_time_owns_the_data_folder()
    {
        string folder = Path.GetDirectoryName(StorePath)!;
        // The folder is not there yet, so TryTake has to make it. The lock lasts as long as the
        // returned object: disposal at the end of the block lets the later call succeed.
        using (StoreLock? owner = StoreLock.TryTake(folder, out bool firstHeldElsewhere))
        {
            Assert.NotNull(owner);
            Assert.False(firstHeldElsewhere);

            // A refusal because of another holder is a null result with the flag set, even within
            // one process.
            Assert.Null(StoreLock.TryTake(folder, out bool heldElsewhere));
            Assert.True(heldElsewhere);
        }

        using StoreLock? next = StoreLock.TryTake(folder, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public async Task A_pipe_at_the_save_path_neither_blocks_the_start_nor_is_written_over()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        using (Process mkfifo = Process.Start("mkfifo", StorePath))
        {
            mkfifo.WaitForExit();
        }

        // Opening a pipe to read can block until a writer comes, so the constructor runs on
        // another thread and the wait ends after ten seconds; called directly it could hang the
        // test run.
        FileKeyValueStore store = await Task.Run(() => new FileKeyValueStore(StorePath)).WaitAsync(TimeSpan.FromSeconds(10));
        var failures = new List<StoreFailure>();
        store.OnFlushFailed += failures.Add;
        store.SetText("LevelsSaves", "{\"Level\":1}");

        store.Flush();

        Assert.False(store.HasKey("Other"));
        Assert.Equal(new[] { StoreFailure.Blocked }, failures);
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(FileEntryKind.Other, FileEntry.KindOf(StorePath));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_not_read_but_kept_aside_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        // Valid JSON that exceeds the limit by its 18 bytes of key and punctuation, so only the
        // size can be the reason to set it aside.
        File.WriteAllText(StorePath, "{\"LevelsSaves\":\"" + new string('x', FileKeyValueStore.MaxFileBytes) + "\"}");
        long size = new FileInfo(StorePath).Length;

        var store = new FileKeyValueStore(StorePath);

        Assert.False(store.HasKey("LevelsSaves"));
        Assert.False(File.Exists(StorePath));
        Assert.Equal(size, new FileInfo(StorePath + FileKeyValueStore.BrokenSuffix).Length);
    }

    [Fact]
    public void A_folder_where_the_file_goes_fails_every_flush_as_blocked_until_it_is_gone()
    {
        Directory.CreateDirectory(StorePath);
        var store = new FileKeyValueStore(StorePath);
        var failures = new List<StoreFailure>();
        store.OnFlushFailed += failures.Add;
        store.SetText("LevelsSaves", "{\"Level\":2}");

        // Each failed flush raises the event again and keeps the change, so the third one, with
        // the folder gone, still has Level 2 to write.
        store.Flush();
        store.Flush();
        Directory.Delete(StorePath);
        store.Flush();

        Assert.Equal(new[] { StoreFailure.Blocked, StoreFailure.Blocked }, failures);
        Assert.Equal(StoreFailure.None, store.LastFailure);
        Assert.Equal("{\"Level\":2}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
    }

    [Theory]
    [InlineData("target beside it", "there/store.json", true)]
    [InlineData("target not made yet", "there/not-yet.json", true)]
    [InlineData("target in no folder", "gone/store.json", false)]
    public void A_store_file_that_is_a_link_stays_a_link_and_its_target_gets_the_save(string what, string target, bool saves)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        Directory.CreateDirectory(Path.Combine(_folder, "there"));
        string targetPath = Path.Combine(_folder, target);
        if (what == "target beside it")
        {
            File.WriteAllText(targetPath, "{ \"LevelsSaves\": \"{\\\"Level\\\":2}\" }");
        }

        File.CreateSymbolicLink(StorePath, targetPath);
        var store = new FileKeyValueStore(StorePath);
        store.SetText("LevelsSaves", "{\"Level\":3}");

        store.Flush();

        // A rename over the link itself would replace it with a plain file, so the save has to go
        // to the link's target.
        Assert.Equal(targetPath, new FileInfo(StorePath).LinkTarget);
        // In the last row the target's folder is missing and is not created, so the save is
        // blocked.
        Assert.Equal(saves ? StoreFailure.None : StoreFailure.Blocked, store.LastFailure);
        Assert.Equal(saves, File.Exists(targetPath));
        Assert.Equal(saves ? "{\"Level\":3}" : null, new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
        // Searches the whole tree, as a temporary file could lie beside the link or beside the
        // target.
        Assert.Empty(Directory.GetFiles(_folder, "*" + FileKeyValueStore.TemporarySuffix, SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(28, StoreFailure.DiskFull)]
    [InlineData(122, StoreFailure.DiskFull)]
    [InlineData(30, StoreFailure.ReadOnly)]
    [InlineData(13, StoreFailure.ReadOnly)]
    [InlineData(5, StoreFailure.Failed)]
    public void A_failed_write_is_told_by_the_systems_error_number(int errorNumber, StoreFailure expected)
    {
        // The second argument of IOException becomes its HResult, which carries the number to
        // Classify.
        Assert.Equal(expected, FileKeyValueStore.Classify(new IOException("failed", errorNumber), StorePath));
        Assert.Equal(StoreFailure.ReadOnly, FileKeyValueStore.Classify(new UnauthorizedAccessException(), StorePath));
    }

    /// <summary>
    /// Looks only in the store's own folder and throws if that is missing, so tests call it after a
    /// flush has made the folder.
    /// </summary>
    private string[] Leftovers() =>
        Directory.GetFiles(Path.GetDirectoryName(StorePath)!, "*" + FileKeyValueStore.TemporarySuffix);

    [Fact]
    public void A_failed_flush_does_not_throw_and_keeps_the_changes_for_the_next_one()
    {
        // A plain file takes the folder's name, so the folder cannot be made until the file is
        // deleted below.
        string blocker = Path.Combine(_folder, "velmora");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new FileKeyValueStore(StorePath);
        store.SetText("LevelsSaves", "{\"Level\":4}");

        store.Flush();
        Assert.NotNull(store.LastFlushError);
        Assert.Equal(StoreFailure.Blocked, store.LastFailure);
        Assert.True(store.HasUnflushedChanges);

        File.Delete(blocker);
        store.Flush();
        Assert.Null(store.LastFlushError);
        Assert.Equal("{\"Level\":4}", new FileKeyValueStore(StorePath).GetText("LevelsSaves"));
    }

    /// <summary>
    /// A type of its own, as Assert.Throws wants the exact type and no file error can be mistaken
    /// for it.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
