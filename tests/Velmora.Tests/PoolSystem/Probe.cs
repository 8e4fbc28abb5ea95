using Velmora.Engine.Scene;
using Velmora.PoolSystem;

namespace Velmora.Tests.PoolSystem;

/// <summary>A pooled component that counts what the pool does to it and can ask to go back.</summary>
internal class Probe : PoolableComponent
{
    public override event Action<IPoolable>? OnRelease;

    public int Resets { get; private set; }

    public int Releases { get; private set; }

    public static Template Template(string name) => new(name, world =>
    {
        SceneNode node = world.CreateNode(name);
        node.AddComponent(new Probe());
        return node;
    });

    public void GoBack() => OnRelease?.Invoke(this);

    public override void ResetObject() => Resets++;

    public override void Released() => Releases++;
}
