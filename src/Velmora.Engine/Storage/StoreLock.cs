namespace Velmora.Engine.Storage;

/// <summary>
/// Ownership of a data folder by one running copy of the game: an exclusive lock on a small file in it, held
/// for as long as this object lives. The system drops the lock when the process ends however it ends, so a
/// crashed copy never leaves the folder locked. The file stays behind; deleting it would let a third copy lock
/// a file nobody else can see. A lock file left in a folder that has since become read-only is still locked,
/// through a handle opened for reading, so two copies stay apart there too.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "velmora.lock";

    // The error number of a refused lock: EWOULDBLOCK on Linux, on macOS, and Windows' sharing and lock violations.
    private const int LinuxWouldBlock = 11, MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020), WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _held;

    private StoreLock(FileStream held, string path)
    {
        _held = held;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>The folder this lock owns.</summary>
    public string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>True when the lock file could only be opened for reading: the folder is likely read-only.</summary>
    public bool ReadOnly => !_held.CanWrite;

    /// <summary>
    /// Takes the folder's lock. Null when it cannot: <paramref name="heldElsewhere"/> then tells whether another
    /// copy holds it (true) or the lock cannot be taken at all (false).
    /// </summary>
    public static StoreLock? TryTake(string folder, out bool heldElsewhere)
    {
        StoreLock? taken = Take(folder, out LockRefusal refusal);
        heldElsewhere = refusal == LockRefusal.HeldElsewhere;
        return taken;
    }

    /// <summary>Takes the folder's lock; null when it cannot, and <paramref name="refusal"/> says why.</summary>
    public static StoreLock? Take(string folder, out LockRefusal refusal) => Take(folder, out refusal, Open);

    /// <param name="open">Opens the lock file for the access given (tests stand in for a read-only folder here).</param>
    internal static StoreLock? Take(string folder, out LockRefusal refusal, Func<string, FileAccess, FileStream> open)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = File.Exists(folder) ? LockRefusal.NotAFile : LockRefusal.FolderNotWritable;
            return null;
        }

        // Locking a link, a folder or a pipe would lock some other program's thing, or nothing at all.
        if (FileEntry.IsLink(path) || FileEntry.KindOf(path) is FileEntryKind.Folder or FileEntryKind.Other)
        {
            refusal = LockRefusal.NotAFile;
            return null;
        }

        refusal = LockRefusal.FolderNotWritable;
        foreach (FileAccess access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                var taken = new StoreLock(open(path, access), path);
                refusal = LockRefusal.None;
                return taken;
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                refusal = LockRefusal.HeldElsewhere;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable: a lock file already there can still be locked for reading.
            }
        }

        return null;
    }

    public void Dispose() => _held.Dispose();

    internal static bool IsHeldElsewhere(IOException error) =>
        error.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);
}
