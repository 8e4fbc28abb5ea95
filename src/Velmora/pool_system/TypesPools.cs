using Velmora.Base;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Level;

namespace Velmora.PoolSystem;

/// <summary>
/// The pools looked up by the class of the pooled component (coins, upgrade arrows, projectiles). Every object
/// out in a level goes back to its pool when the level is won or lost.
/// </summary>
public sealed class TypesPools : BaseSO
{
    internal World world = null!;
    internal string containerName = nameof(TypesPools);
    internal PoolSettings[] poolSettings = Array.Empty<PoolSettings>();
    internal Levels levels = null!;

    private Dictionary<Type, Pool> _pools = new();
    private Transform? _parent;

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        levels.OnLevelWin += ResetPools;
        levels.OnLevelLose += ResetPools;
        if (_pools.Count == 0)
        {
            _pools = new Dictionary<Type, Pool>();
            _parent = world.CreateNode(containerName).Transform;
        }

        // A later entry for the same class replaces the earlier pool.
        foreach (PoolSettings settings in poolSettings)
        {
            _pools[settings.Type] = new Pool(_parent!, settings.Template, settings.MaxCount);
        }

        Initialized = true;
    }

    public override void Dispose()
    {
        _pools.Clear();
        _parent = null;
        levels.OnLevelWin -= ResetPools;
        levels.OnLevelLose -= ResetPools;
        Initialized = false;
    }

    /// <summary>An object from the pool registered for exactly the class T.</summary>
    public T GetPoolObject<T>()
        where T : PoolableComponent
    {
        if (!Initialized)
        {
            Initialize();
        }

        if (!_pools.TryGetValue(typeof(T), out Pool? pool))
        {
            throw new InvalidOperationException($"No pool is registered for {typeof(T).Name}.");
        }

        IPoolable poolable = pool.GetPoolObject();
        return poolable as T
            ?? throw new InvalidOperationException($"The pool for {typeof(T).Name} clones a template whose root carries {poolable.GetType().Name}.");
    }

    /// <summary>How many objects of the pool for T are out; 0 when there is no such pool.</summary>
    public int GetActiveCount<T>()
        where T : PoolableComponent
    {
        if (!Initialized)
        {
            Initialize();
        }

        return _pools.TryGetValue(typeof(T), out Pool? pool) ? pool.GetActiveCount : 0;
    }

    /// <summary>Throws a <see cref="ContentException"/> when no entry registers the class T, so a missing pool stops the game at start-up.</summary>
    public void EnsureHasPool<T>(string file, string field)
        where T : PoolableComponent =>
        EnsureHasPool(typeof(T), file, field);

    public void EnsureHasPool(Type type, string file, string field)
    {
        foreach (PoolSettings settings in poolSettings)
        {
            if (settings.Type == type)
            {
                return;
            }
        }

        throw new ContentException(file, field, $"no pool is registered for {type.Name}");
    }

    private void ResetPools()
    {
        foreach (Pool pool in _pools.Values)
        {
            pool.Reset();
        }
    }

    /// <summary>One pool: the exact class of the component on the template's root, the template and the initial size of its store.</summary>
    public readonly record struct PoolSettings(Type Type, Template Template, int MaxCount)
    {
        public static PoolSettings For<T>(Template template, int maxCount)
            where T : PoolableComponent =>
            new(typeof(T), template, maxCount);
    }
}
