/*
 * Compares the trigger overlaps the physics reports with those found by testing each pair of
 * volumes. Recorders on some nodes turn enter and leave calls into one shared set of live pairs,
 * while BruteForce computes the same set afresh from the current shapes. After each comparison the
 * nodes move and one is switched off, so the next step has to report the changes correctly. Any
 * missed, repeated or stale event makes the sets differ or trips a recorder's assert.
 */
using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>
    /// The first number seeds the scene, so a failing case repeats exactly; the second makes every
    /// n-th volume a listener.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(2024, 1)]
    [InlineData(7, 4)]
    [InlineData(2024, 9)]
    public void The_grid_reports_the_same_overlaps_as_testing_every_pair(int seed, int listenEvery)
    {
        var world = new World(seed);
        var random = new Random(seed);
        var nodes = new List<SceneNode>();
        var live = new HashSet<(string, string)>();
        for (int i = 0; i < 260; i++)
        {
            SceneNode node = world.CreateNode($"v{i}");
            node.Transform.Position = RandomPoint(random);
            node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, 0f);
            // Sizes are mixed on purpose: turned boxes, small spheres, some up to radius 3.2, and
            // at i = 1, 51, 101 and so on a sphere of radius 20, wide enough to touch much of the
            // scene.
            TriggerVolume volume = (i % 5) switch
            {
                0 => new BoxTrigger { Size = new Vector3(0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle(), 0.5f + random.NextSingle() * 2f) },
                1 when i % 50 == 1 => new SphereTrigger { Radius = 20f },
                _ => new SphereTrigger { Radius = 0.2f + random.NextSingle() * (i % 3 == 0 ? 3f : 0.6f) },
            };
            node.AddComponent(volume);
            // Only every n-th volume listens, as ranges among a crowd of silent enemy bodies.
            if (i % listenEvery == 0)
            {
                node.AddComponent(new PairRecorder { Live = live });
            }

            nodes.Add(node);
        }

        for (int step = 0; step < 6; step++)
        {
            world.Step(world.Time.FixedDeltaTime);
            Assert.Equal(BruteForce(world), live);
            // Fewer listeners record fewer pairs, so the floor shrinks with them: 200, 50 or 22.
            Assert.True(live.Count > 200 / listenEvery, $"only {live.Count} overlaps: the scene is too sparse to prove anything");
            foreach (SceneNode node in nodes)
            {
                node.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 3f;
            }

            // A node that goes away hears no leaves of its own, so its side of the record is dropped by hand.
            SceneNode gone = nodes[step * 7];
            gone.SetActive(false);
            // Only pairs heard by the node itself go. Pairs in which others heard it must be
            // removed by their leave events in the next step, or the comparison fails.
            live.RemoveWhere(pair => pair.Item1 == gone.Name);
        }
    }

    private static HashSet<(string, string)> BruteForce(World world)
    {
        var pairs = new HashSet<(string, string)>();
        IReadOnlyList<TriggerVolume> volumes = world.Physics.Volumes;
        for (int i = 0; i < volumes.Count; i++)
        {
            for (int j = 0; j < volumes.Count; j++)
            {
                // Pairs are ordered, listener first: two overlapping listeners give two entries, a
                // listener and a silent volume one, two silent volumes none.
                if (i != j && volumes[i].Node.GetComponent<PairRecorder>() is not null && Overlap.Test(volumes[i].Shape, volumes[j].Shape))
                {
                    pairs.Add((volumes[i].Node.Name, volumes[j].Node.Name));
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// A flat slab, 40 by 40 but only 4 high, keeps the volumes crowded enough to overlap.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * 40f, (random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * 40f);

    /// <summary>Keeps the set of (own node, other node) overlaps as enters and leaves report them.</summary>
    private sealed class PairRecorder : Component, ITriggerListener
    {
        /// <summary>
        /// The test replaces this with one set common to all recorders; the own node's name comes
        /// first, so their entries cannot collide.
        /// </summary>
        public HashSet<(string, string)> Live { get; set; } = new();

        /// <summary>
        /// Add returns false for a pair already present, so a repeated enter fails at once, not
        /// only in the later comparison.
        /// </summary>
        public void OnVolumeEntered(TriggerVolume other) => Assert.True(Live.Add((Node.Name, other.Node.Name)), "entered twice");

        public void OnVolumeLeft(TriggerVolume other) => Assert.True(Live.Remove((Node.Name, other.Node.Name)), "left without entering");
    }
}
