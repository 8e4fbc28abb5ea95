namespace Velmora.Engine.Storage;

/// <summary>What a path names, as far as a store cares.</summary>
internal enum FileEntryKind
{
    Missing,
    File,
    Folder,

    /// <summary>A pipe, socket or device: never read or replaced by a store.</summary>
    Other,
}
