/*
 * Plays an idle and a death clip on one node and checks the pose they leave on its transform. The
 * constructor first gives the node a rest pose of height 1 and scale (2, 1, 1), and the clips act
 * relative to it. Idle is the default state and runs after the first step, while death is started
 * by its trigger.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Rendering;

public sealed class MotionPlayerTests
{
    private const float Dt = 0.05f;
    private readonly World _world = new(1);
    private readonly MotionPlayer _player;

    public MotionPlayerTests()
    {
        SceneNode node = _world.CreateNode("icon");
        node.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        node.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        _player = node.AddComponent(new MotionPlayer { DefaultState = "Idle" });
        _player.AddState("Idle", MotionClip.Idle(length: 1f, bob: 0.2f, sway: 0f));
        _player.AddState("Death", MotionClip.Death(length: 0.5f, sink: 0.4f));
        _player.AddTrigger("Death", "Death");
    }

    [Fact]
    public void Idle_bobs_around_the_rest_pose_and_can_start_anywhere_in_its_cycle()
    {
        _world.Step(Dt);
        Assert.Equal("Idle", _player.CurrentState);

        _player.PlayState("Idle", 0.5f);
        // Half way through the cycle the bob is at its peak: 1 + 0.2. PlayState applies the pose
        // at once, with no step in between.
        Assert.Equal(1.2f, _player.Transform.LocalPosition.Y, 3);

        // Half of the one second clip takes the normalized time from 0.5 to 1, where the height is
        // back at rest.
        _world.RunFor(0.5f, Dt);
        Assert.Equal(1f, _player.NormalizedTime, 3);
        Assert.Equal(1f, _player.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_death_trigger_shrinks_and_sinks_the_node_and_holds_the_end_pose()
    {
        _world.Step(Dt);
        _player.FireTrigger("Death");
        Assert.Equal("Death", _player.CurrentState);

        _world.RunFor(0.25f, Dt);
        Assert.InRange(_player.Transform.LocalScale.X, 0.5f, 1.5f);

        // Runs far past the 0.5 second clip, so the end pose must hold: scale zero and height 1 -
        // 0.4 = 0.6.
        _world.RunFor(1f, Dt);
        Assert.Equal(Vector3.Zero, _player.Transform.LocalScale);
        Assert.Equal(0.6f, _player.Transform.LocalPosition.Y, 3);

        _player.PlayState("Idle");
        Assert.Equal(new Vector3(2f, 1f, 1f), _player.Transform.LocalScale);
    }

    [Fact]
    public void Unknown_triggers_and_states_change_nothing()
    {
        _world.Step(Dt);
        _player.FireTrigger("Jump");
        _player.PlayState("Fly");

        Assert.Equal("Idle", _player.CurrentState);
    }

    [Fact]
    public void A_paused_world_holds_the_pose()
    {
        _world.Step(Dt);
        _player.FireTrigger("Death");
        _world.Time.TimeScale = 0f;

        // Four clip lengths pass, yet at time scale 0 the death clip stays at its very start.
        _world.RunFor(2f, Dt);

        Assert.Equal(0f, _player.NormalizedTime);
        Assert.Equal(new Vector3(2f, 1f, 1f), _player.Transform.LocalScale);
    }
}
