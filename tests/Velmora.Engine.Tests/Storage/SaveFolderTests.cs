/*
 * Exercises how a save folder is locked for one running copy and what happens to its store when
 * the lock cannot be had in the normal way. StoreLock.Take yields a lock or a LockRefusal, and
 * SaveFolder.Open turns that result into a store, a blocked store or no store. The tests use a
 * real temporary folder, and pass in an opener that refuses writes where a read-only folder is
 * needed. Locks and save folders are held in using locals where two copies must overlap, so they
 * are released before Dispose deletes the folder.
 */
using System.Diagnostics;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class SaveFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every row its own folder
    /// and no lock file carries over.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-folder-" + Guid.NewGuid().ToString("N"));

    public SaveFolderTests() => Directory.CreateDirectory(Folder);

    private string Folder => Path.Combine(_root, "velmora");

    private string LockPath => Path.Combine(Folder, StoreLock.FileName);

    private string StorePath => Path.Combine(Folder, FileKeyValueStore.DefaultFileName);

    /// <summary>
    /// Needs no existence check, because the constructor has already created the folder below this
    /// root.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Tests run as any user, root included, for whom no folder is read-only: the opener plays the folder.
    [Theory]
    [InlineData("denied", true, false)]
    [InlineData("read-only file system", true, false)]
    [InlineData("denied", false, false)]
    [InlineData("read-only file system", false, false)]
    [InlineData("denied", true, true)]
    public void A_folder_that_cannot_be_written_never_says_another_copy_is_running(string refusedAs, bool staleLockFile, bool otherCopyRunning)
    {
        if (staleLockFile)
        {
            // The file must exist beforehand, since the refusing opener can open a lock file for
            // reading but cannot create one.
            File.WriteAllText(LockPath, string.Empty);
        }

        using StoreLock? other = otherCopyRunning ? StoreLock.Take(Folder, out LockRefusal _, ReadOnlyFolder(refusedAs)) : null;

        using StoreLock? taken = StoreLock.Take(Folder, out LockRefusal refusal, ReadOnlyFolder(refusedAs));

        // A lock file already there is locked through a read-only handle, so two copies still stay apart.
        LockRefusal expected = otherCopyRunning ? LockRefusal.HeldElsewhere : staleLockFile ? LockRefusal.None : LockRefusal.FolderNotWritable;
        // With a stale file and no other copy the lock is taken (None); without the file nothing
        // can be locked (FolderNotWritable); with the other copy holding the read-only handle the
        // answer is HeldElsewhere.
        Assert.Equal(expected, refusal);
        Assert.Equal(expected == LockRefusal.None, taken is { ReadOnly: true });
        if (taken is not null)
        {
            // The second attempt uses the ordinary opener, which shows that a lock held through a
            // read-only handle also keeps out a copy that is able to write.
            Assert.Equal(LockRefusal.HeldElsewhere, Refusal(StoreLock.Take(Folder, out LockRefusal second), second));
        }
    }

    [Fact]
    public void A_copy_that_may_not_be_able_to_save_tries_the_store_at_once_so_the_player_is_told_before_the_first_save()
    {
        File.WriteAllText(LockPath, string.Empty);
        // The lock is read-only because of the opener alone; the folder on disk stays writable,
        // which is what lets the store's trial write succeed.
        StoreLock? readOnly = StoreLock.Take(Folder, out LockRefusal refusal, ReadOnlyFolder("denied"));

        using SaveFolder saves = SaveFolder.Open(Folder, readOnly, refusal);

        // Here the folder turns out to be writable after all, so the try leaves a store file behind.
        Assert.False(saves.HeldElsewhere);
        Assert.True(File.Exists(StorePath));
        Assert.Equal(StoreFailure.None, saves.Store!.LastFailure);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to nowhere")]
    [InlineData("link to a file")]
    [InlineData("pipe")]
    public void A_lock_path_that_is_not_a_plain_file_stops_saving_instead_of_saving_beside_another_copy(string what)
    {
        MakeAtLockPath(what);
        // Seeds the store with level 4, so the test can tell a loaded value from one set in memory
        // and notice any write to the file.
        File.WriteAllText(StorePath, "{ \"LevelsSaves\": \"{\\\"Level\\\":4}\" }");
        string before = File.ReadAllText(StorePath);

        using SaveFolder first = SaveFolder.Open(Folder);
        using SaveFolder second = SaveFolder.Open(Folder);
        var failures = new List<StoreFailure>();
        // Subscribed after opening, so the list records only what Flush reports from here on: a
        // single Blocked.
        first.Store!.OnFlushFailed += failures.Add;
        first.Store.SetText("LevelsSaves", "{\"Level\":5}");
        first.Store.Flush();

        Assert.Equal(LockRefusal.NotAFile, first.Refusal);
        Assert.Equal(StoreFailure.Blocked, first.Store.LastFailure);
        // The second copy has neither set nor flushed anything, so its Blocked state was already
        // known when it was opened.
        Assert.Equal(StoreFailure.Blocked, second.Store!.LastFailure);
        Assert.Equal(new[] { StoreFailure.Blocked }, failures);
        // A blocked store still works in memory: the first copy reads back its own 5, the second
        // keeps the 4 it loaded, and the file's text does not change.
        Assert.Equal("{\"Level\":5}", first.Store.GetText("LevelsSaves"));
        Assert.Equal("{\"Level\":4}", second.Store.GetText("LevelsSaves"));
        Assert.Equal(before, File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_plain_folder_is_locked_for_one_copy_and_its_store_is_not_written_at_opening()
    {
        using SaveFolder first = SaveFolder.Open(Folder);
        using SaveFolder second = SaveFolder.Open(Folder);

        Assert.Equal(LockRefusal.None, first.Refusal);
        Assert.True(second.HeldElsewhere);
        // A copy shut out by another gets no store at all, unlike the blocked case, where the
        // store exists but cannot save.
        Assert.Null(second.Store);
        Assert.False(File.Exists(StorePath));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Temporary_files_left_by_an_earlier_run_are_removed_at_opening_while_the_lock_is_held(bool locked, int fresh)
    {
        // Has the shape of the store's own temporary files: store file name, a dot, 32 hex digits,
        // then the suffix.
        string leftover = StorePath + ".0123456789abcdef0123456789abcdef" + FileKeyValueStore.TemporarySuffix;
        // Shares the suffix but not the store's file name, so the clean-up has to leave it alone
        // whether or not the lock is held.
        string someoneElses = Path.Combine(Folder, "notes.json.1" + FileKeyValueStore.TemporarySuffix);
        File.WriteAllText(leftover, "{");
        File.WriteAllText(someoneElses, "{");

        using StoreLock? owner = locked ? StoreLock.Take(Folder, out LockRefusal _) : null;
        // Constructing the store is enough to trigger the clean-up; a null owner means the lock is
        // not held.
        _ = new FileKeyValueStore(StorePath, owner);

        // Without the lock a fresh one may be another copy's write in progress.
        Assert.Equal(fresh, Directory.GetFiles(Folder, FileKeyValueStore.DefaultFileName + ".*" + FileKeyValueStore.TemporarySuffix).Length);
        Assert.True(File.Exists(someoneElses));
    }

    /// <summary>
    /// Arguments are evaluated left to right, so in a call such as Refusal(Take(..., out second),
    /// second) the out value is set before it is read. A lock that was taken after all is disposed
    /// here and does not leak into later steps.
    /// </summary>
    private static LockRefusal Refusal(StoreLock? taken, LockRefusal refusal)
    {
        taken?.Dispose();
        return refusal;
    }

    /// <summary>Opens as a folder the user may read but not write: every open for writing is refused.</summary>
    private static Func<string, FileAccess, FileStream> ReadOnlyFolder(string refusedAs) => (path, access) =>
    {
        if (access != FileAccess.Read)
        {
            throw refusedAs == "denied" ? new UnauthorizedAccessException() : new IOException("read-only file system", 30);
        }

        // FileMode.Open throws when there is no lock file, and FileShare.None makes a second open
        // fail while this handle lives.
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
    };

    private void MakeAtLockPath(string what)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(LockPath);
                break;
            case "link to nowhere":
                // The target's parent folder is not created, so the link dangles.
                File.CreateSymbolicLink(LockPath, Path.Combine(_root, "gone", "velmora.lock"));
                break;
            case "link to a file":
                File.WriteAllText(Path.Combine(_root, "elsewhere.lock"), string.Empty);
                File.CreateSymbolicLink(LockPath, Path.Combine(_root, "elsewhere.lock"));
                break;
            default:
                using (Process mkfifo = Process.Start("mkfifo", LockPath))
                {
                    // The pipe has to exist before the test opens the folder, so the helper waits
                    // for the external command to end.
                    mkfifo.WaitForExit();
                }

                break;
        }
    }
}
