using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// Base of the pooled scene components. A pool clones the template and finds this component on the clone's
/// root; its creation step runs at cloning, where it takes its own node and transform. Derived components keep
/// their own <see cref="OnRelease"/> event and call the base creation step when they override it.
/// <para>
/// Pools reuse the most recently released object first, so a reference kept across frames is held with
/// <see cref="Held{T}"/> (<c>component.Hold()</c>) and checked with <c>IsCurrent</c> before it is acted on.
/// </para>
/// </summary>
public abstract class PoolableComponent : Component, IPoolable, ISpawnSerial
{
    private SceneNode _sceneNode = null!;
    private Transform _objectTransform = null!;

    public abstract event Action<IPoolable>? OnRelease;

    /// <summary>
    /// Raised each time the pool hands the object out, and again when it takes it back or destroys it, so a hold
    /// from one life is never current in the next, nor while the object waits in its pool.
    /// </summary>
    public int Serial { get; private set; }

    public virtual SceneNode SceneNode
    {
        get => _sceneNode;
        protected set => _sceneNode = value;
    }

    public virtual Transform ObjectTransform
    {
        get => _objectTransform;
        protected set => _objectTransform = value;
    }

    public abstract void ResetObject();

    internal void NextSerial() => Serial++;

    public virtual void Released()
    {
    }

    protected override void OnCreate()
    {
        SceneNode = Node;
        ObjectTransform = Transform;
    }
}
