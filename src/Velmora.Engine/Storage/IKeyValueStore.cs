namespace Velmora.Engine.Storage;

/// <summary>
/// A persistent map from text keys to text values. Writes reach persistent storage only on <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The text stored under <paramref name="key"/>, or null when there is none.</summary>
    string? GetText(string key);

    void SetText(string key, string value);

    /// <summary>Removes the key; false when it was not there.</summary>
    bool Delete(string key);

    /// <summary>
    /// Writes every change so far to persistent storage. A failed write keeps the changes for the next flush
    /// and raises <see cref="OnFlushFailed"/>; it never throws.
    /// </summary>
    void Flush();

    /// <summary>Raised by every flush that fails, with why.</summary>
    event Action<StoreFailure>? OnFlushFailed;

    /// <summary>Why the last flush failed, or <see cref="StoreFailure.None"/> when it succeeded (or none ran).</summary>
    StoreFailure LastFailure { get; }
}
