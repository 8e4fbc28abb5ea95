using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine.Storage;

/// <summary>
/// File checks .NET does not offer: telling a regular file from a pipe without blocking on it, and flushing a
/// folder so that a rename in it survives a power cut. Both are plain system calls on Linux; elsewhere every
/// entry that is not a folder counts as a file and folders are not flushed.
/// </summary>
internal static class FileEntry
{
    // The same on every Linux architecture .NET runs on.
    private const int ReadOnly = 0x0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public static FileEntryKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileEntryKind.Folder;
        }

        if (!File.Exists(path))
        {
            return FileEntryKind.Missing;
        }

        using FileStream? stream = OpenForReading(path);
        return stream is null ? FileEntryKind.Other : FileEntryKind.File;
    }

    /// <summary>True when the path itself is a symbolic link (or junction), whether or not its target exists.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Where writes to <paramref name="path"/> land: the file at the end of its links, or the path itself when it
    /// is no link. Null for a link that cannot be followed (a loop, or a chain too long).
    /// </summary>
    public static string? FinalTarget(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget is null)
            {
                return path;
            }

            FileSystemInfo? target = entry.ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? path : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file opened for reading, or null when the path is not a regular file (or cannot be opened).</summary>
    public static FileStream? OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        // Opening a pipe for reading waits for a writer; without blocking it returns at once, and a pipe or
        // device then shows itself by not being seekable.
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            return null;
        }

        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        if (stream.CanSeek)
        {
            return stream;
        }

        stream.Dispose();
        return null;
    }

    /// <summary>
    /// Writes the folder's entries to disk, so a file just renamed into it is still there after a power cut.
    /// Best effort: some file systems cannot flush a folder, and the rename itself has already succeeded.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd >= 0)
        {
            Fsync(fd);
            Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
