/*
 * Checks that the world's Speed multiplies game time separately from TimeScale and leaves real
 * time alone. Frames are fed at a sixtieth of a second; the tests then read the clocks, count
 * physics steps through a small component, or compare a scaled with an unscaled tween. The final
 * test covers the limits placed on Speed.
 */
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Timing;

public sealed class SpeedTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(1f, 1f, 60, 50)]
    [InlineData(3f, 1f, 180, 150)]
    [InlineData(3f, 0f, 0, 0)]
    public void Speed_multiplies_game_time_and_its_fixed_steps_but_not_real_time(float speed, float timeScale, int expectedScaledFrames, int expectedSteps)
    {
        var world = new World(1);
        var stepper = world.CreateNode("n").AddComponent<StepCounter>();
        world.Time.Speed = speed;
        world.Time.TimeScale = timeScale;
        world.Run(60, Dt);

        // At speed 3, 60 frames count as 180, or 3 seconds of game time, while the unscaled clock
        // shows 1 second.
        Assert.Equal(expectedScaledFrames * Dt, world.Time.Scaled.Now, 3);
        Assert.Equal(1.0, world.Time.Unscaled.Now, 3);
        // One second holds 50 steps of 0.02 and three hold 150; the margin of one allows for a
        // rounded remainder at the end.
        Assert.InRange(stepper.Steps, expectedSteps - 1, expectedSteps + 1);
        // A higher speed makes more steps, not longer ones, so the step length given to physics
        // stays constant.
        Assert.Equal(0.02f, world.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_pause_and_resume_keep_the_speed_and_unscaled_tweens_ignore_it()
    {
        var world = new World(1);
        SceneNode node = world.CreateNode("n");
        float scaled = 0f;
        float real = 0f;
        world.Tweens.To(node, () => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(node, () => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetIndependentUpdate();
        world.Time.Speed = 3f;
        // Pausing goes through TimeScale, so the speed of 3 survives and need not be set again on
        // resuming.
        world.Time.TimeScale = 0f;
        world.Time.TimeScale = 1f;
        world.RunFor(0.25f, Dt);

        Assert.Equal(3f, world.Time.Speed);
        // A quarter of a second at speed 3 moves the scaled tween to 0.75, and the unscaled one
        // only to 0.25.
        Assert.Equal(0.75f, scaled, 2);
        Assert.Equal(0.25f, real, 2);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(100f, 8f)]
    [InlineData(float.NaN, 1f)]
    public void Speeds_out_of_range_are_clamped(float asked, float expected)
    {
        var world = new World(1);
        // Asking for 0 gives 0.1, so Speed cannot be used to pause; 100 gives 8, and NaN falls
        // back to 1.
        world.Time.Speed = asked;
        Assert.Equal(expected, world.Time.Speed);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }
}
