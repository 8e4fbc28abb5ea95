namespace Velmora.Engine.Storage;

/// <summary>
/// A store that lives in memory only, for tests; it counts flushes so they can be checked, and can be told to
/// fail its flushes as a full disk or a read-only folder would.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public event Action<StoreFailure>? OnFlushFailed;

    public StoreFailure LastFailure { get; private set; }

    /// <summary>Every flush from now on fails this way; <see cref="StoreFailure.None"/> lets them succeed again.</summary>
    public StoreFailure FailFlushes { get; set; }

    public int FlushCount { get; private set; }

    /// <summary>True when something was written or deleted since the last flush.</summary>
    public bool HasUnflushedChanges { get; private set; }

    public IReadOnlyDictionary<string, string> Entries => _entries;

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
        FlushCount++;
        LastFailure = FailFlushes;
        if (FailFlushes != StoreFailure.None)
        {
            OnFlushFailed?.Invoke(FailFlushes);
            return;
        }

        HasUnflushedChanges = false;
    }
}
