using Velmora.Engine.Scene;
using Velmora.PoolSystem;

namespace Velmora.Tests.PoolSystem;

/// <summary>A second pooled class, to tell pools keyed by class apart.</summary>
internal sealed class OtherProbe : PoolableComponent
{
    public override event Action<IPoolable>? OnRelease;

    public static Template Template(string name) => new(name, world =>
    {
        SceneNode node = world.CreateNode(name);
        node.AddComponent(new OtherProbe());
        return node;
    });

    public void GoBack() => OnRelease?.Invoke(this);

    public override void ResetObject()
    {
    }
}
