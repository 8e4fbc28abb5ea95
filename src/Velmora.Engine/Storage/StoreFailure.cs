namespace Velmora.Engine.Storage;

/// <summary>Why a store could not write its changes; the kinds a player can tell apart and act on.</summary>
public enum StoreFailure
{
    None,

    /// <summary>No space left (or the user's quota is used up).</summary>
    DiskFull,

    /// <summary>The folder cannot be written to: read-only, or not the user's.</summary>
    ReadOnly,

    /// <summary>Something that is not a save file (a folder, a pipe, a device) sits where the file or its folder goes.</summary>
    Blocked,

    /// <summary>Any other error the system reported.</summary>
    Failed,
}
