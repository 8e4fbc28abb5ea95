/*
 * Checks how FixedStepClock turns uneven frame times into whole steps of a sixtieth of a second.
 * Advance takes one frame's length and returns how many steps to run, carrying state between
 * calls, so every test feeds a single clock in sequence. Covered are the long-run total, small
 * jitter, and a stall beyond the cap.
 */
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tests.Timing;

public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(30, 2)]
    [InlineData(60, 1)]
    [InlineData(144, 0)]
    [InlineData(97, 0)]
    public void Ten_seconds_of_frames_at_any_rate_make_six_hundred_steps(int hertz, int firstFrameSteps)
    {
        var clock = new FixedStepClock(1.0 / 60.0, maxSteps: 20);

        int first = clock.Advance(1.0 / hertz);
        int total = first;
        for (int frame = 1; frame < hertz * 10; frame++)
        {
            total += clock.Advance(1.0 / hertz);
        }

        Assert.Equal(firstFrameSteps, first);
        // Ten seconds hold 600 steps; one may still be outstanding when the frames end.
        Assert.InRange(total, 599, 600);
    }

    [Fact]
    public void Frames_jittering_round_a_step_make_one_step_each_with_no_stutter()
    {
        var clock = new FixedStepClock(1.0 / 60.0, maxSteps: 20);
        // These average 0.01665, slightly under a step of 0.016667, and the first is only 0.0162.
        // Plain accumulation would make no step on that frame, so the clock has to absorb small
        // deviations.
        double[] jitter = { 0.0162, 0.0171, 0.0166, 0.0159, 0.0174, 0.0167 };

        int[] steps = Enumerable.Range(0, 600).Select(i => clock.Advance(jitter[i % jitter.Length])).ToArray();

        Assert.All(steps, s => Assert.Equal(1, s));
    }

    [Fact]
    public void A_stall_makes_at_most_the_cap_and_is_not_paid_back_later()
    {
        var clock = new FixedStepClock(1.0 / 60.0, maxSteps: 20);

        Assert.Equal(20, clock.Advance(5.0));
        // The stall was worth 300 steps and 20 were made; a single step here shows that the other
        // 280 were dropped.
        Assert.Equal(1, clock.Advance(1.0 / 60.0));
        Assert.Equal(0, clock.Advance(double.NaN));
        Assert.Equal(1f / 60f, clock.Step);
    }
}
