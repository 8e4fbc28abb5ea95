namespace Velmora.Base;

/// <summary>
/// A data asset: shared configuration and run-time state that lives outside the scene and is referenced by
/// the components that need it. Made once per game session from the content data, initialised when the game
/// scene comes up and disposed when it goes; <see cref="Dispose"/> puts its run-time state back to the start.
/// </summary>
public abstract class BaseSO
{
    public bool Initialized { get; protected set; }

    public virtual void Initialize() => Initialized = true;

    public abstract void Dispose();
}
