using Velmora.Engine.Storage;

namespace Velmora.Helpers;

/// <summary>
/// Reads and writes records as JSON text in the persistent store, one entry per record keyed by the record
/// type's simple name. Every write is flushed at once.
/// </summary>
public static class PrefsUtils
{
    public static T Load<T>(IKeyValueStore store, T defaultData, ref string data) where T : class, IJsonRecord<T> =>
        Load(store, defaultData, ref data, typeof(T).Name);

    /// <summary>
    /// The stored record, or <paramref name="defaultData"/> itself when the key is absent (the default is then
    /// written at once). A stored value that is not a valid record (broken JSON, or null) also reads as the
    /// default, so a damaged store never stops the game; the next save replaces it.
    /// </summary>
    public static T Load<T>(IKeyValueStore store, T defaultData, ref string data, string saveKey) where T : class, IJsonRecord<T>
    {
        if (!store.HasKey(saveKey))
        {
            Save(store, defaultData, ref data, saveKey);
            return defaultData;
        }

        data = store.GetText(saveKey) ?? string.Empty;
        return JsonText.TryDeserialize(data, out T? record) ? record : defaultData;
    }

    public static void Save<T>(IKeyValueStore store, T instance, ref string data) where T : class, IJsonRecord<T> =>
        Save(store, instance, ref data, typeof(T).Name);

    public static void Save<T>(IKeyValueStore store, T instance, ref string data, string saveKey) where T : class, IJsonRecord<T>
    {
        data = JsonText.Serialize(instance);
        store.SetText(saveKey, data);
        store.Flush();
    }
}
