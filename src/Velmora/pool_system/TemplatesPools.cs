using Velmora.Base;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Level;

namespace Velmora.PoolSystem;

/// <summary>
/// The pools looked up by a text id (enemies, towers, explosions). Every object out in a level goes back to
/// its pool when the level is won or lost; the pools and their idle objects stay for the next level.
/// </summary>
public sealed class TemplatesPools : BaseSO
{
    internal World world = null!;
    internal string containerName = nameof(TemplatesPools);
    internal PoolSettings[] poolSettings = Array.Empty<PoolSettings>();
    internal Levels levels = null!;

    private Dictionary<string, Pool> _pools = new(StringComparer.Ordinal);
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
            _pools = new Dictionary<string, Pool>(StringComparer.Ordinal);
            _parent = world.CreateNode(containerName).Transform;
        }

        // A later entry with the same id replaces the earlier pool.
        foreach (PoolSettings settings in poolSettings)
        {
            _pools[settings.TemplateId] = new Pool(_parent!, settings.Template, settings.MaxCount);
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

    public IPoolable GetPoolObject(string templateId)
    {
        if (!Initialized)
        {
            Initialize();
        }

        return _pools.TryGetValue(templateId, out Pool? pool)
            ? pool.GetPoolObject()
            : throw new InvalidOperationException($"No pool has the template id '{templateId}'.");
    }

    public T GetPoolObject<T>(string templateId)
        where T : class, IPoolable
    {
        IPoolable poolable = GetPoolObject(templateId);
        return poolable as T
            ?? throw new InvalidOperationException($"The pool '{templateId}' holds {poolable.GetType().Name}, not {typeof(T).Name}.");
    }

    public bool IsAnyActive()
    {
        foreach (Pool pool in _pools.Values)
        {
            if (pool.GetActiveCount > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Throws a <see cref="ContentException"/> naming <paramref name="file"/> and <paramref name="field"/> when no
    /// entry registers <paramref name="templateId"/>, so a missing pool stops the game at start-up, not in play.
    /// </summary>
    public void EnsureHasPool(string templateId, string file, string field)
    {
        foreach (PoolSettings settings in poolSettings)
        {
            if (string.Equals(settings.TemplateId, templateId, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new ContentException(file, field, $"no pool is registered for the template id '{templateId}'");
    }

    private void ResetPools()
    {
        foreach (Pool pool in _pools.Values)
        {
            pool.Reset();
        }
    }

    /// <summary>One pool: the id it is found under, the template it clones and the initial size of its store.</summary>
    public readonly record struct PoolSettings(string TemplateId, Template Template, int MaxCount);
}
