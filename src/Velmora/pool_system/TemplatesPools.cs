using Velmora.Data;
using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// The pools looked up by a text id (enemies, towers, explosions). Every object out in a level goes back to
/// its pool when the level is won or lost; the pools and their idle objects stay for the next level.
/// </summary>
public sealed class TemplatesPools : PoolRegistry<string>
{
    internal string containerName = nameof(TemplatesPools);
    internal PoolSettings[] poolSettings = Array.Empty<PoolSettings>();

    public TemplatesPools()
        : base(StringComparer.Ordinal)
    {
    }

    protected override string ContainerName => containerName;

    protected override IEnumerable<(string Key, Template Template, int MaxCount)> Entries =>
        poolSettings.Select(s => (s.TemplateId, s.Template, s.MaxCount));

    public IPoolable GetPoolObject(string templateId) =>
        FindPool(templateId)?.GetPoolObject()
        ?? throw new InvalidOperationException($"No pool has the template id '{templateId}'.");

    public T GetPoolObject<T>(string templateId)
        where T : class, IPoolable
    {
        IPoolable poolable = GetPoolObject(templateId);
        return poolable as T
            ?? throw new InvalidOperationException($"The pool '{templateId}' holds {poolable.GetType().Name}, not {typeof(T).Name}.");
    }

    public bool IsAnyActive()
    {
        foreach (Pool pool in Pools)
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
        if (!HasEntry(templateId))
        {
            throw new ContentException(file, field, $"no pool is registered for the template id '{templateId}'");
        }
    }

    /// <summary>One pool: the id it is found under, the template it clones and the initial size of its store.</summary>
    public readonly record struct PoolSettings(string TemplateId, Template Template, int MaxCount);
}
