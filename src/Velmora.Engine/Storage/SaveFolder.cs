namespace Velmora.Engine.Storage;

/// <summary>
/// The user's data folder as one running copy of the game uses it: its lock and its store. A copy that cannot
/// lock the folder because the folder cannot be written (read-only, full) still plays, and is told at once that
/// its progress is not being saved; a lock path taken by something that is not a plain file stops all saving,
/// so this copy never writes beside another one it cannot see. Only another live copy's lock keeps the game
/// from starting (<see cref="HeldElsewhere"/>).
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly StoreLock? _owner;

    private SaveFolder(StoreLock? owner, IKeyValueStore? store, LockRefusal refusal)
    {
        _owner = owner;
        Store = store;
        Refusal = refusal;
    }

    /// <summary>The store to play with; null when another copy holds the folder.</summary>
    public IKeyValueStore? Store { get; }

    /// <summary>Why the folder's lock was not taken, or <see cref="LockRefusal.None"/>.</summary>
    public LockRefusal Refusal { get; }

    public bool HeldElsewhere => Refusal == LockRefusal.HeldElsewhere;

    public static SaveFolder Open(string folder) => Open(folder, StoreLock.Take(folder, out LockRefusal refusal), refusal);

    public void Dispose() => _owner?.Dispose();

    internal static SaveFolder Open(string folder, StoreLock? owner, LockRefusal refusal)
    {
        string path = Path.Combine(folder, FileKeyValueStore.DefaultFileName);
        switch (refusal)
        {
            case LockRefusal.HeldElsewhere:
                return new SaveFolder(null, null, refusal);
            case LockRefusal.NotAFile:
                return new SaveFolder(null, new ReadOnlyKeyValueStore(new FileKeyValueStore(path), StoreFailure.Blocked), refusal);
        }

        var store = new FileKeyValueStore(path, owner);

        // A folder that is likely not writable is tried at once, so the player hears of it before the first
        // save rather than after a won level; a folder that is fine gets its own file back unchanged.
        if (owner is null || owner.ReadOnly)
        {
            store.Flush();
        }

        return new SaveFolder(owner, store, refusal);
    }
}
