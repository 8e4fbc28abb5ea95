using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Storage;

/// <summary>
/// A store kept as one JSON object in a file. Every flush writes the whole object to a temporary file of its own
/// next to it, flushes that to disk, renames it over the real file and flushes the folder, so a crash or power
/// cut leaves the previous version or the new one, never a mix. Only a regular file is read: a missing, empty,
/// unreadable file, a pipe or a folder at the path reads as an empty store. A file that is not a JSON object of
/// texts, or is larger than <see cref="MaxFileBytes"/>, is kept aside (renamed with <see cref="BrokenSuffix"/>)
/// and the store starts empty. Nothing here throws for bad files or failed writes: a failed flush keeps the
/// changes in memory for the next one and says why through <see cref="OnFlushFailed"/>. A file that is a symbolic
/// link stays one: its target is written (and a target that cannot be reached fails the flush as blocked).
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";
    public const string BrokenSuffix = ".broken";
    public const string TemporarySuffix = ".tmp";

    /// <summary>A store holds a few short records; anything far larger is not one of ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>A temporary file lives for milliseconds; one this old was left by a crash.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly Action<string>? _beforeReplace;

    public FileKeyValueStore(string filePath)
        : this(filePath, owner: null, beforeReplace: null)
    {
    }

    /// <param name="filePath">The store's file.</param>
    /// <param name="owner">
    /// This copy's lock on the store's folder, when it holds one: then no other copy can be writing there, and
    /// every temporary file found at opening was left by a run that ended mid-write.
    /// </param>
    public FileKeyValueStore(string filePath, StoreLock? owner)
        : this(filePath, owner, beforeReplace: null)
    {
    }

    /// <param name="filePath">The store's file.</param>
    /// <param name="owner">This copy's lock on the store's folder, if it holds one.</param>
    /// <param name="beforeReplace">Runs between writing the temporary file and renaming it (tests simulate crashes here).</param>
    internal FileKeyValueStore(string filePath, StoreLock? owner, Action<string>? beforeReplace)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        _beforeReplace = beforeReplace;
        Load(owner);
    }

    internal FileKeyValueStore(string filePath, Action<string>? beforeReplace)
        : this(filePath, owner: null, beforeReplace)
    {
    }

    /// <inheritdoc />
    public event Action<StoreFailure>? OnFlushFailed;

    public string FilePath { get; }

    public string Folder => Path.GetDirectoryName(FilePath)!;

    public bool HasUnflushedChanges { get; private set; }

    /// <summary>Why the last flush failed, or null when it succeeded.</summary>
    public Exception? LastFlushError { get; private set; }

    /// <inheritdoc />
    public StoreFailure LastFailure { get; private set; }

    /// <summary>The game's store in the user's data folder.</summary>
    public static FileKeyValueStore OpenDefault() => new(Path.Combine(UserDataFolder.Resolve(), DefaultFileName));

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string? GetText(string key) => _entries.TryGetValue(key, out string? value) ? value : null;

    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = value;
        HasUnflushedChanges = true;
    }

    public bool Delete(string key)
    {
        bool removed = _entries.Remove(key);
        HasUnflushedChanges |= removed;
        return removed;
    }

    public void Flush()
    {
        string? target = null;
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            target = FileEntry.FinalTarget(FilePath);
            if (target is null || !Directory.Exists(Path.GetDirectoryName(target)))
            {
                Fail(StoreFailure.Blocked, new IOException($"'{FilePath}' is a link that leads to no folder."));
                return;
            }

            if (FileEntry.KindOf(target) is FileEntryKind.Folder or FileEntryKind.Other)
            {
                Fail(StoreFailure.Blocked, new IOException($"'{target}' is not a regular file."));
                return;
            }

            // A name of its own, so two writers never share or delete each other's temporary file; next to
            // the target, since a rename cannot cross file systems.
            temporary = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteEntries(stream);
                stream.Flush(flushToDisk: true);
            }

            _beforeReplace?.Invoke(temporary);
            File.Move(temporary, target, overwrite: true);
            FileEntry.FlushFolder(Path.GetDirectoryName(target)!);
            HasUnflushedChanges = false;
            LastFlushError = null;
            LastFailure = StoreFailure.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }

            Fail(Classify(e, target ?? FilePath), e);
        }
    }

    /// <summary>Sorts a failed write into the kinds a player can act on.</summary>
    internal static StoreFailure Classify(Exception error, string filePath)
    {
        // On Unix the runtime reports the system's error number as the HResult; the others are Windows codes.
        const int NoSpace = 28, QuotaExceeded = 122, IsFolder = 21, NotFolder = 20, ReadOnlyFileSystem = 30, Denied = 13, NotPermitted = 1;
        const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);
        int code = error.HResult;
        if (code is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull)
        {
            return StoreFailure.DiskFull;
        }

        string folder = Path.GetDirectoryName(filePath)!;
        if (code is IsFolder or NotFolder || Directory.Exists(filePath) || File.Exists(folder))
        {
            return StoreFailure.Blocked;
        }

        return error is UnauthorizedAccessException || code is ReadOnlyFileSystem or Denied or NotPermitted
            ? StoreFailure.ReadOnly
            : StoreFailure.Failed;
    }

    private void Fail(StoreFailure failure, Exception error)
    {
        LastFlushError = error;
        LastFailure = failure;
        OnFlushFailed?.Invoke(failure);
    }

    private void WriteEntries(Stream stream)
    {
        // Relaxed escaping keeps a stored record readable ("{\"Level\":3}" rather than \u0022 escapes).
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
        foreach (string key in _entries.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteString(key, _entries[key]);
        }

        writer.WriteEndObject();
    }

    private void Load(StoreLock? owner)
    {
        RemoveLeftovers(owner);
        string? text = ReadText();
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (!TryParse(text))
        {
            _entries.Clear();
            KeepAside();
        }
    }

    /// <summary>The file's text; null when there is no regular, readable file; empty when it is too large (then kept aside).</summary>
    private string? ReadText()
    {
        try
        {
            FileStream? stream = File.Exists(FilePath) ? FileEntry.OpenForReading(FilePath) : null;
            if (stream is null)
            {
                return null;
            }

            byte[]? bytes = null;
            using (stream)
            {
                if (stream.Length <= MaxFileBytes)
                {
                    bytes = new byte[stream.Length];
                    stream.ReadExactly(bytes);
                }
            }

            if (bytes is null)
            {
                KeepAside();
                return null;
            }

            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private bool TryParse(string text)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }

                _entries[property.Name] = property.Value.GetString()!;
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void KeepAside()
    {
        // A link's target is what is broken; the link itself stays for the next save to write through.
        string broken = FileEntry.FinalTarget(FilePath) ?? FilePath;
        try
        {
            File.Move(broken, broken + BrokenSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the next successful flush replaces it.
        }
    }

    /// <summary>
    /// Temporary files a crash left behind. Without the folder's lock a fresh one may be another copy's write in
    /// progress, so only old ones go; with it, every one is a leftover.
    /// </summary>
    private void RemoveLeftovers(StoreLock? owner)
    {
        string target = FileEntry.FinalTarget(FilePath) ?? FilePath;
        string folder = Path.GetDirectoryName(target)!;
        string name = Path.GetFileName(target);
        bool owned = owner is not null && string.Equals(Path.GetFullPath(owner.Folder), folder, StringComparison.Ordinal);
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            DateTime before = DateTime.UtcNow - LeftoverAge;
            foreach (string leftover in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix))
            {
                if (owned || File.GetLastWriteTimeUtc(leftover) < before)
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers do no harm; they are only tidied away.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale leftover that cannot be removed does no harm.
        }
    }
}
