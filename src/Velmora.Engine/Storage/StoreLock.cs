namespace Velmora.Engine.Storage;

/// <summary>
/// Ownership of a data folder by one running copy of the game: an exclusive lock on a small file in it, held
/// for as long as this object lives. The system drops the lock when the process ends however it ends, so a
/// crashed copy never leaves the folder locked. The file stays behind; deleting it would let a third copy lock
/// a file nobody else can see.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "velmora.lock";

    private readonly FileStream _held;

    private StoreLock(FileStream held, string path)
    {
        _held = held;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the folder's lock. Null when it cannot: <paramref name="heldElsewhere"/> then tells whether another
    /// copy holds it (true) or the lock file cannot be made at all (false, e.g. a read-only folder).
    /// </summary>
    public static StoreLock? TryTake(string folder, out bool heldElsewhere)
    {
        string path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(folder);
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new StoreLock(held, path);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            // The file is there and ordinary, so the refusal is another copy's lock.
            heldElsewhere = FileEntry.KindOf(path) == FileEntryKind.File;
            return null;
        }
    }

    public void Dispose() => _held.Dispose();
}
