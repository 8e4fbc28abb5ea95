using Velmora.Engine.Scene;

namespace Velmora.PoolSystem;

/// <summary>The game's pool: clones a template whose root carries a <see cref="PoolableComponent"/>.</summary>
public class Pool : Pool<PoolableComponent>
{
    public Pool(Transform parent, Template template, int defaultCount)
        : base(parent, template, defaultCount)
    {
    }

    /// <summary>Objects created and not stored in the pool, that is, out in the game.</summary>
    public int GetActiveCount => _pool.CountActive;
}
