/*
 * Checks a single Pool directly, without a registry or levels. The pool clones its template under
 * a container node of its own, hands out idle objects before it makes new ones, and takes an
 * object back when that object raises its release event or the pool is reset. Probe raises the
 * event through GoBack and counts its resets and releases. The last test covers Held, which ties a
 * reference to one stay outside the pool.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;

namespace Velmora.Tests.PoolSystem;

public sealed class PoolTests
{
    private readonly World _world = new(1);
    private readonly SceneNode _scene;

    public PoolTests() => _scene = _world.CreateNode("scene");

    [Fact]
    public void The_first_get_clones_under_the_container_then_activates_and_resets()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Coin"), 4);

        var probe = (Probe)pool.GetPoolObject();

        Assert.Equal("CoinPool", pool.Container.Node.Name);
        Assert.Same(_scene.Transform, pool.Container.Parent);
        Assert.Same(pool.Container, probe.ObjectTransform.Parent);
        Assert.Same(probe.Node, probe.SceneNode);
        Assert.True(probe.SceneNode.ActiveInHierarchy);
        Assert.Equal(1, probe.Resets);
        Assert.Equal(1, pool.GetActiveCount);
    }

    [Fact]
    public void A_released_object_goes_back_inactive_where_it_stands_and_the_most_recent_is_handed_out_first()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Probe"), 4);
        var first = (Probe)pool.GetPoolObject();
        var second = (Probe)pool.GetPoolObject();
        SceneNode elsewhere = _world.CreateNode("elsewhere");
        elsewhere.Transform.Position = new Vector3(3f, 0f, 0f);
        // Without keeping its world place the object sits at its new parent's position, x = 3.
        // Going back must return it to the container and still leave it at that world position.
        second.ObjectTransform.SetParent(elsewhere.Transform, keepWorld: false);

        // Idle objects work as a stack: released first then second, they are handed out second
        // then first.
        first.GoBack();
        second.GoBack();

        Assert.False(second.SceneNode.ActiveSelf);
        Assert.Same(pool.Container, second.ObjectTransform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 0f), second.ObjectTransform.Position);
        Assert.Equal(1, second.Releases);
        Assert.Equal(0, pool.GetActiveCount);
        Assert.Same(second, pool.GetPoolObject());
        Assert.Same(first, pool.GetPoolObject());
        // One reset for each time it was handed out; going back adds none.
        Assert.Equal(2, second.Resets);
    }

    [Fact]
    public void An_object_that_asks_to_go_back_twice_is_stored_once()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Probe"), 4);
        var probe = (Probe)pool.GetPoolObject();

        probe.GoBack();
        probe.GoBack();

        Assert.Equal(1, probe.Releases);
        // Had the second request stored it again, both of these gets would return the same object
        // to two users.
        Assert.Same(probe, pool.GetPoolObject());
        Assert.NotSame(probe, pool.GetPoolObject());
    }

    [Fact]
    public void A_store_size_of_zero_limits_nothing()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Probe"), 0);

        // ToList makes the five gets happen once, here; a lazy query would take five more objects
        // each time it was enumerated.
        var handedOut = Enumerable.Range(0, 5).Select(_ => pool.GetPoolObject()).ToList();

        Assert.Equal(5, handedOut.Distinct().Count());
        Assert.Equal(5, pool.GetActiveCount);
        Assert.Equal(5, pool.Container.ChildCount);
    }

    [Fact]
    public void Reset_takes_back_every_object_that_is_out()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Probe"), 2);
        var probes = Enumerable.Range(0, 3).Select(_ => (Probe)pool.GetPoolObject()).ToList();
        // One of the three is already back, so the reset may release only the other two, and each
        // probe ends with a single release.
        probes[1].GoBack();

        pool.Reset();

        Assert.Equal(0, pool.GetActiveCount);
        Assert.All(probes, p => Assert.Equal(1, p.Releases));
        Assert.All(probes, p => Assert.False(p.SceneNode.ActiveSelf));
    }

    [Fact]
    public void A_hold_is_current_only_in_the_life_it_was_taken_in()
    {
        var pool = new Pool(_scene.Transform, Probe.Template("Probe"), 2);
        var probe = (Probe)pool.GetPoolObject();
        Held<Probe> first = probe.Hold();
        Assert.True(first.IsCurrent);

        probe.GoBack();
        Assert.False(first.IsCurrent);

        Assert.Same(probe, pool.GetPoolObject());
        Held<Probe> second = probe.Hold();
        // The same instance is out again, yet the old hold stays stale, so a hold has to tell
        // lives apart and not just compare references.
        Assert.False(first.IsCurrent);
        Assert.Null(first.Current);
        Assert.True(second.TryGet(out Probe? again));
        Assert.Same(probe, again);
        // A hold that was never taken refers to no object and is not current.
        Assert.False(default(Held<Probe>).IsCurrent);
    }
}
