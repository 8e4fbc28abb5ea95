using Velmora.Base;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Level;

namespace Velmora.PoolSystem;

/// <summary>
/// A data asset holding pools under keys. Its pools are made once, under a container node of their own, and
/// every object out in a level goes back to its pool when the level is won or lost; the pools and their idle
/// objects stay for the next level. A later entry with a key already used replaces the earlier pool.
/// </summary>
public abstract class PoolRegistry<TKey> : BaseSO
    where TKey : notnull
{
    internal World world = null!;
    internal Levels levels = null!;

    private readonly IEqualityComparer<TKey>? _comparer;
    private Dictionary<TKey, Pool> _pools;
    private Transform? _parent;

    protected PoolRegistry(IEqualityComparer<TKey>? comparer = null)
    {
        _comparer = comparer;
        _pools = new Dictionary<TKey, Pool>(comparer);
    }

    /// <summary>The name of the node the pools' containers go under.</summary>
    protected abstract string ContainerName { get; }

    /// <summary>The designer's pool entries: a key, the template it clones and the initial size of its store.</summary>
    protected abstract IEnumerable<(TKey Key, Template Template, int MaxCount)> Entries { get; }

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
            _pools = new Dictionary<TKey, Pool>(_comparer);
            _parent = world.CreateNode(ContainerName).Transform;
        }

        foreach ((TKey key, Template template, int maxCount) in Entries)
        {
            _pools[key] = new Pool(_parent!, template, maxCount);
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

    /// <summary>The pool under <paramref name="key"/>, or none; initialises the registry on first use.</summary>
    protected Pool? FindPool(TKey key)
    {
        if (!Initialized)
        {
            Initialize();
        }

        return _pools.TryGetValue(key, out Pool? pool) ? pool : null;
    }

    protected IEnumerable<Pool> Pools => _pools.Values;

    /// <summary>Whether an entry uses <paramref name="key"/>; answers before the pools are made.</summary>
    protected bool HasEntry(TKey key)
    {
        IEqualityComparer<TKey> comparer = _comparer ?? EqualityComparer<TKey>.Default;
        foreach ((TKey entry, _, _) in Entries)
        {
            if (comparer.Equals(entry, key))
            {
                return true;
            }
        }

        return false;
    }

    private void ResetPools()
    {
        foreach (Pool pool in _pools.Values)
        {
            pool.Reset();
        }
    }
}
