using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// An object that lives in a pool: handed out active and reset, and taken back inactive under the pool's
/// container when it raises <see cref="OnRelease"/> or when its pool is reset.
/// </summary>
public interface IPoolable
{
    SceneNode SceneNode { get; }

    Transform ObjectTransform { get; }

    /// <summary>Raised by the object, passing itself, when it is done and wants to go back to its pool.</summary>
    event Action<IPoolable>? OnRelease;

    /// <summary>Called every time the object is handed out, after it has been activated.</summary>
    void ResetObject();

    /// <summary>Called every time the object is taken back, before it is deactivated.</summary>
    void Released();
}
