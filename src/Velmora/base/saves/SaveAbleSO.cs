namespace Velmora.Base.Saves;

/// <summary>A data asset that keeps a record in the persistent store between runs of the game.</summary>
public abstract class SaveAbleSO : BaseSO
{
    internal SaveData saveData = null!;

    /// <summary>Loads the record every time it is called; a second call loads again.</summary>
    public override void Initialize()
    {
        Load();
        Initialized = true;
    }

    public abstract void Save();

    protected abstract void Load();
}
