using System.Text.Json;

namespace Velmora.Engine.Storage;

/// <summary>
/// A store kept as one JSON object in a file. Every flush writes the whole object to a temporary file next to
/// it and renames that over the real file, so a crash mid-write leaves the previous version intact. A missing,
/// empty or unreadable file reads as an empty store; a file that is not a JSON object of texts is kept aside
/// (renamed with <see cref="BrokenSuffix"/>) and the store starts empty. Nothing here throws for bad files or
/// failed writes: a failed flush keeps the changes in memory for the next one.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";
    public const string BrokenSuffix = ".broken";
    public const string TemporarySuffix = ".tmp";

    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly Action<string>? _beforeReplace;

    public FileKeyValueStore(string filePath)
        : this(filePath, beforeReplace: null)
    {
    }

    /// <param name="filePath">The store's file.</param>
    /// <param name="beforeReplace">Runs between writing the temporary file and renaming it (tests simulate crashes here).</param>
    internal FileKeyValueStore(string filePath, Action<string>? beforeReplace)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        _beforeReplace = beforeReplace;
        Load();
    }

    public string FilePath { get; }

    public bool HasUnflushedChanges { get; private set; }

    /// <summary>Why the last flush failed, or null when it succeeded.</summary>
    public Exception? LastFlushError { get; private set; }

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
        string temporary = FilePath + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteEntries(stream);
                stream.Flush(flushToDisk: true);
            }

            _beforeReplace?.Invoke(temporary);
            File.Move(temporary, FilePath, overwrite: true);
            HasUnflushedChanges = false;
            LastFlushError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastFlushError = e;
        }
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

    private void Load()
    {
        // A temporary file is what a crash before the rename leaves behind; the real file is still the good one.
        TryDelete(FilePath + TemporarySuffix);

        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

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
        try
        {
            File.Move(FilePath, FilePath + BrokenSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the next successful flush replaces it.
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
            // A stale leftover that cannot be removed does no harm: the next flush overwrites it.
        }
    }
}
