using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Paths;

namespace Velmora.Bench;

/// <summary>1,000 followers on one smooth winding road, each in its own lane and at its own speed.</summary>
internal sealed class FollowersBenchmark : IFrameBenchmark
{
    public const int FollowerCount = 1_000;

    public string Name => "followers";

    public string Description => $"{FollowerCount:N0} path followers, one frame";

    public World Build()
    {
        var world = new World(11);
        Populate(world);
        return world;
    }

    public static void Populate(World world)
    {
        PathSpline road = world.CreateNode("spawner").AddComponent<PathSpline>();
        for (int i = 0; i < 12; i++)
        {
            // A zigzag road of about 100 units: long enough that nobody reaches the end while measured.
            road.SetPoint(i, new Vector3(i % 2 == 0 ? 0f : 6f, 0f, i * 8f));
        }

        for (int i = 0; i < FollowerCount; i++)
        {
            PathFollower follower = world.CreateNode($"enemy{i}").AddComponent<PathFollower>();
            follower.Path = road;
            follower.Speed = world.Random.Range(1f, 3f);
            follower.MotionOffset = new Vector2(world.Random.Range(-0.5f, 0.5f), 0f);
            follower.Restart(world.Random.Range(0f, 0.4f));
        }
    }
}
