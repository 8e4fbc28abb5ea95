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

    /// <summary>Writes every change so far to persistent storage.</summary>
    void Flush();
}
