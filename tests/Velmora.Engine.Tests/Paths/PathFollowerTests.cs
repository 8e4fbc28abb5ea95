/*
 * Moves a follower along a straight road by stepping a world, and checks its position, its
 * fraction of the road and its end event. The constructor builds a road 10 units long and a speed
 * of 2, so a 0.1 s step covers 0.2 units, or 0.02 of the road. The test framework makes a new
 * instance for each test, so none inherits another's progress or recorded ends.
 */
using System.Numerics;
using Velmora.Engine.Paths;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Paths;

public sealed class PathFollowerTests
{
    private readonly World _world = new(1);
    private readonly PathSpline _road;
    private readonly PathFollower _follower;
    private readonly List<double> _endsReached = new();

    public PathFollowerTests()
    {
        _road = _world.CreateNode("spawner").AddComponent<PathSpline>();
        _road.SetPoint(0, new Vector3(0f, 0f, 0f));
        _road.SetPoint(1, new Vector3(0f, 0f, 10f));
        SceneNode enemy = _world.CreateNode("enemy");
        _follower = enemy.AddComponent<PathFollower>();
        _follower.Path = _road;
        _follower.Speed = 2f;
        _follower.OnEndReached += start => _endsReached.Add(start);
    }

    private Vector3 Position => _follower.Transform.Position;

    [Fact]
    public void It_moves_speed_times_frame_time_each_frame_and_stands_still_while_paused()
    {
        _world.Step(0.1f);
        Assert.Equal(0.2f, Position.Z, 5);
        Assert.Equal(0.02, _follower.Fraction, 6);

        // With the step above this makes ten: 10 x 0.2 = 2 units.
        _world.Run(9, 0.1f);
        Assert.Equal(2f, Position.Z, 4);

        _world.Time.TimeScale = 0f;
        _world.Run(10, 0.1f);
        Assert.Equal(2f, Position.Z, 4);

        _world.Time.TimeScale = 1f;
        _follower.Speed = 1f;
        _world.Step(0.5f);
        // Half a second at speed 1 adds 0.5 to the 2 units kept through the pause.
        Assert.Equal(2.5f, Position.Z, 4);
    }

    [Fact]
    public void The_end_is_reported_once_with_the_fraction_the_last_move_started_from()
    {
        // 49 steps reach 9.8 units, one short of the end.
        _world.Run(49, 0.1f);
        Assert.Empty(_endsReached);

        _world.Step(0.1f);
        _world.Run(10, 0.1f);

        // The event carries 0.98, where the 50th step began, and the ten steps after it add no
        // second event.
        Assert.Equal(0.98, Assert.Single(_endsReached), 4);
        Assert.True(_follower.HasReachedEnd);
        Assert.Equal(1.0, _follower.Fraction);
        Assert.Equal(10f, Position.Z);
    }

    [Fact]
    public void Placing_raises_nothing_and_a_restart_walks_the_road_again()
    {
        _follower.SetFraction(1);
        _world.Step(0.1f);
        Assert.Empty(_endsReached);
        Assert.Equal(10f, Position.Z);

        _follower.Restart();
        Assert.Equal(0f, Position.Z);
        _follower.SetFraction(0.5);
        Assert.Equal(5f, Position.Z, 4);
        // The remaining 5 units take 25 steps; the 26th leaves room for rounding.
        _world.Run(26, 0.1f);

        Assert.Single(_endsReached);
    }

    [Fact]
    public void The_offset_shifts_it_to_the_right_of_the_road_and_up()
    {
        _follower.MotionOffset = new Vector2(0.5f, 1f);
        _follower.SetFraction(0.5);
        AssertClose(new Vector3(0.5f, 1f, 5f), Position);

        // The road now runs along +X, whose right side is -Z, so the same sideways 0.5 shows up as
        // Z -0.5.
        _road.SetPoint(1, new Vector3(10f, 0f, 0f));
        _follower.SetFraction(0.5);
        AssertClose(new Vector3(5f, 1f, -0.5f), Position);
    }

    [Fact]
    public void Without_a_path_or_while_not_following_it_does_nothing()
    {
        // The path is still set here, so only the flag holds it back; the second half removes the
        // path instead.
        _follower.IsFollowing = false;
        _world.Step(1f);
        Assert.Equal(0.0, _follower.Fraction);

        _follower.Path = null;
        _follower.Restart();
        _world.Step(1f);
        Assert.Equal(0.0, _follower.Fraction);
        Assert.Equal(Vector3.Zero, Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
