using Velmora.Data;
using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>
/// The pools looked up by the class of the pooled component (coins, upgrade arrows, projectiles). Every object
/// out in a level goes back to its pool when the level is won or lost.
/// </summary>
public sealed class TypesPools : PoolRegistry<Type>
{
    internal string containerName = nameof(TypesPools);
    internal PoolSettings[] poolSettings = Array.Empty<PoolSettings>();

    protected override string ContainerName => containerName;

    protected override IEnumerable<(Type Key, Template Template, int MaxCount)> Entries =>
        poolSettings.Select(s => (s.Type, s.Template, s.MaxCount));

    /// <summary>An object from the pool registered for exactly the class T.</summary>
    public T GetPoolObject<T>()
        where T : PoolableComponent
    {
        Pool pool = FindPool(typeof(T)) ?? throw new InvalidOperationException($"No pool is registered for {typeof(T).Name}.");
        IPoolable poolable = pool.GetPoolObject();
        return poolable as T
            ?? throw new InvalidOperationException($"The pool for {typeof(T).Name} clones a template whose root carries {poolable.GetType().Name}.");
    }

    /// <summary>How many objects of the pool for T are out; 0 when there is no such pool.</summary>
    public int GetActiveCount<T>()
        where T : PoolableComponent =>
        FindPool(typeof(T))?.GetActiveCount ?? 0;

    /// <summary>Throws a <see cref="ContentException"/> when no entry registers the class T, so a missing pool stops the game at start-up.</summary>
    public void EnsureHasPool<T>(string file, string field)
        where T : PoolableComponent =>
        EnsureHasPool(typeof(T), file, field);

    public void EnsureHasPool(Type type, string file, string field)
    {
        if (!HasEntry(type))
        {
            throw new ContentException(file, field, $"no pool is registered for {type.Name}");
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
