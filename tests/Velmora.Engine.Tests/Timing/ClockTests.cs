/*
 * Checks which clock drives timed work. The world's scaled and unscaled clocks are compared after
 * a change of time scale, then a tween and a routine wait are put on a hand-driven clock while the
 * world runs on. The last test shows that SetIndependentUpdate merely switches a tween between the
 * world's two clocks.
 */
using System.Collections;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Timing;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Timing;

public sealed class ClockTests
{
    private const float Dt = 0.1f;
    private readonly World _world = new(1);

    [Fact]
    public void The_world_clocks_follow_scaled_and_real_frame_time()
    {
        _world.Run(2, Dt);
        _world.Time.TimeScale = 0.5f;
        _world.Step(Dt);

        // Two frames at full scale give 0.2 and one at half scale adds 0.05, while real time adds
        // up to 0.3.
        Assert.Equal(0.25, _world.Time.Scaled.Now, 5);
        Assert.Equal(0.05f, _world.Time.Scaled.Delta, 5);
        Assert.Equal(0.3, _world.Time.Unscaled.Now, 5);
        Assert.Equal(0.1f, _world.Time.Unscaled.Delta, 5);
    }

    // A tween and a routine wait on a handed-in clock move with it and with nothing else.
    [Theory]
    [InlineData("tween")]
    [InlineData("wait")]
    public void Work_on_a_handed_in_clock_moves_only_with_that_clock(string kind)
    {
        var clock = new HandClock();
        SceneNode node = _world.CreateNode("n");
        float value = 0f;
        bool waited = false;
        if (kind == "tween")
        {
            _world.Tweens.To(node, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetClock(clock);
        }
        else
        {
            node.AddComponent<Host>().StartRoutine(Wait(new WaitSeconds(clock, 1f), () => waited = true));
        }

        // Twenty frames are 2 seconds of world time, twice what the tween or wait needs, yet the
        // hand clock's Delta is still 0.
        _world.Run(20, Dt);
        Assert.Equal(0f, value);
        Assert.False(waited);

        // Two frames of 0.5 make up exactly the 1 second asked for.
        clock.Delta = 0.5f;
        _world.Run(2, Dt);
        Assert.True(kind == "tween" ? Math.Abs(value - 1f) < 1e-5 : waited);
    }

    [Fact]
    public void The_independent_update_wrapper_is_the_unscaled_clock()
    {
        SceneNode node = _world.CreateNode("n");
        Tween tween = _world.Tweens.To(node, () => 0f, _ => { }, 1f, 1f).SetIndependentUpdate();

        Assert.Same(_world.Time.Unscaled, tween.Clock);
        Assert.True(tween.IsIndependentUpdate);
        Assert.Same(_world.Time.Scaled, tween.SetIndependentUpdate(false).Clock);
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        // The callback runs only when the routine is resumed, that is, once the yielded wait is
        // over.
        yield return wait;
        then();
    }

    private sealed class Host : Component
    {
    }

    private sealed class HandClock : IClock
    {
        /// <summary>
        /// Stays at 0 throughout, so work on this clock can advance only by adding up Delta.
        /// </summary>
        public double Now => 0;

        public float Delta { get; set; }
    }
}
