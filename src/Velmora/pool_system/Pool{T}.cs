using Velmora.Engine;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// Clones its template on demand under its own container node, hands objects out active and reset, and takes
/// them back inactive under the container when they ask to go. Nothing is created in advance.
/// </summary>
public class Pool<T>
    where T : class, IPoolable
{
    private const int MaxSize = 10000;

    protected readonly ObjectPool<IPoolable> _pool;

    private readonly Template _template;
    private readonly Transform _container;
    private readonly World _world;
    private readonly List<IPoolable> _activeObjects = new();

    public Pool(Transform parent, Template template, int defaultCount)
    {
        _template = template;
        _world = parent.Node.World;
        _container = _world.CreateNode(template.Name + "Pool", parent).Transform;
        _pool = new ObjectPool<IPoolable>(Create, OnGet, OnReleaseToPool, OnDestroy, collectionCheck: true, Math.Max(0, defaultCount), MaxSize);
    }

    /// <summary>The node every stored object waits under.</summary>
    public Transform Container => _container;

    public IPoolable GetPoolObject()
    {
        IPoolable poolable = _pool.Get();
        _activeObjects.Add(poolable);
        return poolable;
    }

    /// <summary>Takes back every object that is out, in the order they were handed out.</summary>
    public void Reset()
    {
        foreach (IPoolable poolable in _activeObjects.ToArray())
        {
            OnRelease(poolable);
        }
    }

    private IPoolable Create()
    {
        T clone = _world.Clone<T>(_template, _container);
        clone.OnRelease += OnRelease;
        return clone;
    }

    private static void OnGet(IPoolable poolable)
    {
        NextSerial(poolable);
        poolable.SceneNode.SetActive(true);
        poolable.ResetObject();
    }

    // Only objects that are out go back, so an object that asks twice is stored once.
    private void OnRelease(IPoolable poolable)
    {
        if (_activeObjects.Remove(poolable))
        {
            _pool.Release(poolable);
        }
    }

    private void OnReleaseToPool(IPoolable poolable)
    {
        NextSerial(poolable);
        poolable.Released();
        poolable.SceneNode.SetActive(false);
        poolable.ObjectTransform.SetParent(_container, keepWorld: true);
    }

    private static void NextSerial(IPoolable poolable) => (poolable as PoolableComponent)?.NextSerial();

    private void OnDestroy(IPoolable poolable)
    {
        NextSerial(poolable);
        _activeObjects.Remove(poolable);
        poolable.OnRelease -= OnRelease;
        poolable.SceneNode.Destroy();
    }
}
