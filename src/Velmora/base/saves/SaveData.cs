using Velmora.Engine.Storage;
using Velmora.Helpers;

namespace Velmora.Base.Saves;

/// <summary>Owns the saveable assets: loads, saves and disposes them in list order, through one store.</summary>
public sealed class SaveData : BaseSO
{
    internal SaveAbleSO[] models = Array.Empty<SaveAbleSO>();
    internal IKeyValueStore store = null!;

    public override void Initialize()
    {
        foreach (SaveAbleSO model in models)
        {
            model.Initialize();
        }

        Initialized = true;
    }

    /// <summary>Saves and then disposes each asset in turn; this asset stays initialised.</summary>
    public override void Dispose()
    {
        foreach (SaveAbleSO model in models)
        {
            model.Save();
            model.Dispose();
        }
    }

    public void SaveAll()
    {
        foreach (SaveAbleSO model in models)
        {
            model.Save();
        }
    }

    public T Load<T>(T defaultData) where T : class, IJsonRecord<T> => Load(defaultData, typeof(T).Name);

    public T Load<T>(T defaultData, string saveKey) where T : class, IJsonRecord<T>
    {
        string scratch = string.Empty;
        return PrefsUtils.Load(store, defaultData, ref scratch, saveKey);
    }

    /// <summary>The text stored under <paramref name="saveKey"/>, or none; unlike <see cref="Load{T}(T, string)"/> it writes nothing when absent.</summary>
    public string? ReadText(string saveKey) => store.HasKey(saveKey) ? store.GetText(saveKey) : null;

    public void Save<T>(T instance) where T : class, IJsonRecord<T> => Save(instance, typeof(T).Name);

    public void Save<T>(T instance, string saveKey) where T : class, IJsonRecord<T>
    {
        string scratch = string.Empty;
        PrefsUtils.Save(store, instance, ref scratch, saveKey);
    }
}
