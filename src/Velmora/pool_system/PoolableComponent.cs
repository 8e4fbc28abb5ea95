using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// Base of the pooled scene components. A pool clones the template and finds this component on the clone's
/// root; its creation step runs at cloning, where it takes its own node and transform. Derived components keep
/// their own <see cref="OnRelease"/> event and call the base creation step when they override it.
/// </summary>
public abstract class PoolableComponent : Component, IPoolable
{
    private SceneNode _sceneNode = null!;
    private Transform _objectTransform = null!;

    public abstract event Action<IPoolable>? OnRelease;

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

    public virtual void Released()
    {
    }

    protected override void OnCreate()
    {
        SceneNode = Node;
        ObjectTransform = Transform;
    }
}
