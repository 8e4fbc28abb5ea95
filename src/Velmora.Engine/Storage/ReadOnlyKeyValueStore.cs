namespace Velmora.Engine.Storage;

/// <summary>
/// A store that is read but never written, for a run that must not save (another copy may be writing the same
/// file): reads come from the store given, changes stay in memory, and every flush fails with the reason given,
/// which also stands as <see cref="LastFailure"/> from the start so the player is told before the first save.
/// </summary>
public sealed class ReadOnlyKeyValueStore : IKeyValueStore
{
    private readonly IKeyValueStore _source;
    private readonly Dictionary<string, string?> _changes = new(StringComparer.Ordinal);

    public ReadOnlyKeyValueStore(IKeyValueStore source, StoreFailure reason)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (reason == StoreFailure.None)
        {
            throw new ArgumentException("A store that is never written needs a reason.", nameof(reason));
        }

        _source = source;
        LastFailure = reason;
    }

    public event Action<StoreFailure>? OnFlushFailed;

    public StoreFailure LastFailure { get; }

    public bool HasKey(string key) => _changes.TryGetValue(key, out string? changed) ? changed is not null : _source.HasKey(key);

    public string? GetText(string key) => _changes.TryGetValue(key, out string? changed) ? changed : _source.GetText(key);

    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _changes[key] = value;
    }

    public bool Delete(string key)
    {
        bool had = HasKey(key);
        _changes[key] = null;
        return had;
    }

    public void Flush() => OnFlushFailed?.Invoke(LastFailure);
}
