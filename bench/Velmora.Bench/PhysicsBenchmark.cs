/*
 * Times World.Physics.Step alone, outside the full frame loop that FrameRunner uses. Run lays out
 * a fixed grid of trigger spheres, scatters tagged movers over the same square, and lets them walk
 * untimed before measuring. Move shifts the movers before every step, so the overlaps keep
 * changing. As an iterator, Run does nothing until its result is enumerated.
 */
using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;

namespace Velmora.Bench;

/// <summary>One physics step with 1,000 moving spheres walking among 100 tower ranges.</summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int Movers = 1000;
    private const int Ranges = 100;
    private const int Warmup = 300;
    private const int Steps = 2000;

    public IEnumerable<BenchmarkResult> Run()
    {
        var world = new World(1);
        var random = new Random(1);
        for (int i = 0; i < Ranges; i++)
        {
            SceneNode range = world.CreateNode($"range{i}");
            // Ten columns, 4 units apart: i = 37 lands at x = 28, z = 12. With radius 3,
            // neighbouring ranges overlap, so one mover can be inside several.
            range.Transform.Position = new Vector3(i % 10 * 4f, 0f, i / 10 * 4f);
            range.AddComponent(new SphereTrigger { Radius = 3f });
            range.AddComponent<Counter>();
        }

        var movers = new Transform[Movers];
        var velocities = new Vector3[Movers];
        for (int i = 0; i < Movers; i++)
        {
            SceneNode mover = world.CreateNode($"enemy{i}");
            mover.Tag = "Enemy";
            mover.Transform.Position = new Vector3(random.NextSingle() * 40f, 0f, random.NextSingle() * 40f);
            mover.AddComponent(new SphereTrigger { Radius = 0.4f });
            movers[i] = mover.Transform;
            // Each axis gets a speed between -2 and 2 units per second.
            velocities[i] = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 4f;
        }

        const float dt = 0.02f;
        for (int i = 0; i < Warmup; i++)
        {
            Move(movers, velocities, dt);
            world.Physics.Step(dt);
        }

        long pairs = 0;
        double ticks = 0;
        // Bytes are counted over the whole loop, Move included, while ticks gathers only the time
        // spent in Step.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            Move(movers, velocities, dt);
            long start = Stopwatch.GetTimestamp();
            world.Physics.Step(dt);
            ticks += Stopwatch.GetTimestamp() - start;
            pairs += world.Physics.PairCount;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double micros = ticks * 1e6 / Stopwatch.Frequency / Steps;
        yield return new BenchmarkResult(
            "physics step: 1000 moving spheres, 100 ranges",
            micros,
            bytes / (double)Steps,
            $"{pairs / Steps} overlapping pairs on average");
    }

    private static void Move(Transform[] movers, Vector3[] velocities, float dt)
    {
        for (int i = 0; i < movers.Length; i++)
        {
            // A mover may overshoot the edge by one step; the flipped velocity then carries it
            // back. At 2 units per second, 39.99 becomes 40.03, then 39.99 again.
            Vector3 p = movers[i].Position + velocities[i] * dt;
            if (p.X < 0f || p.X > 40f)
            {
                velocities[i].X = -velocities[i].X;
            }

            if (p.Z < 0f || p.Z > 40f)
            {
                velocities[i].Z = -velocities[i].Z;
            }

            movers[i].Position = p;
        }
    }

    /// <summary>
    /// Gives each range a listener for enter and leave events; the count rises and falls with them.
    /// </summary>
    private sealed class Counter : Component, ITriggerListener
    {
        public int Inside { get; private set; }

        public void OnVolumeEntered(TriggerVolume other) => Inside++;

        public void OnVolumeLeft(TriggerVolume other) => Inside--;
    }
}
