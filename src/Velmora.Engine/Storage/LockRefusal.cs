namespace Velmora.Engine.Storage;

/// <summary>Why a data folder's lock was not taken.</summary>
public enum LockRefusal
{
    /// <summary>The lock was taken.</summary>
    None,

    /// <summary>Another running copy holds it.</summary>
    HeldElsewhere,

    /// <summary>No lock file can be made or opened: the folder is read-only, full or not the user's.</summary>
    FolderNotWritable,

    /// <summary>Something that is not a plain file (a folder, a link, a pipe) sits at the lock file's path.</summary>
    NotAFile,
}
