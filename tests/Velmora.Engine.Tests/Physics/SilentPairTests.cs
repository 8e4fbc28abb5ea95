/*
 * Checks that two overlapping volumes stay out of the pair count while neither node has a
 * listener, and that a listener added later still hears the enter for an overlap that already
 * existed.
 */
using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Physics;

public sealed class SilentPairTests
{
    [Fact]
    public void Two_volumes_without_listeners_are_never_paired_and_a_listener_added_later_hears_the_enter()
    {
        var world = new World(1);
        SceneNode a = Volume(world, "a", Vector3.Zero);
        Volume(world, "b", new Vector3(0.2f, 0f, 0f));
        world.Run(3, 0.02f);
        Assert.Equal(0, world.Physics.PairCount);

        var journal = a.AddComponent<TriggerJournal>();
        world.Run(3, 0.02f);

        Assert.Equal(1, world.Physics.PairCount);
        Assert.Equal(new[] { "a+b" }, journal.Journal);
    }

    private static SceneNode Volume(World world, string name, Vector3 position)
    {
        SceneNode node = world.CreateNode(name);
        node.Transform.Position = position;
        // Both radii are 0.5 and the centres 0.2 apart, so the volumes overlap from the first
        // step.
        node.AddComponent(new SphereTrigger { Radius = 0.5f });
        return node;
    }
}
