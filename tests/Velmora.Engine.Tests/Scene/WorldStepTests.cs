/*
 * Checks the timing side of World with a Stepper that counts its calls: physics steps follow
 * scaled time, while frame calls come once per frame whatever the scale. The two clocks and the
 * seeded random source are covered too.
 */
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Scene;

public sealed class WorldStepTests
{
    [Theory]
    [InlineData(1f, 0.1f, 10, 50)]
    [InlineData(0.5f, 0.1f, 10, 25)]
    [InlineData(0f, 0.1f, 10, 0)]
    [InlineData(1f, 0.013f, 100, 65)]
    public void Physics_steps_follow_scaled_time(float timeScale, float dt, int frames, int expectedSteps)
    {
        var world = new World(1);
        Stepper stepper = world.CreateNode("s").AddComponent<Stepper>();
        world.Time.TimeScale = timeScale;

        // The first row gives 50 steps for 1 s, so a step is 0.02 s. In the last row a frame is
        // shorter than that, so left-over time must carry over: 100 * 0.013 s = 1.3 s, or 65
        // steps.
        world.Run(frames, dt);

        Assert.Equal(expectedSteps, stepper.Steps);
        Assert.Equal(frames, stepper.Frames);
    }

    [Fact]
    public void Clocks_split_scaled_and_real_time()
    {
        var world = new World(1);
        world.Step(0.1f);
        world.Time.TimeScale = 0f;
        world.Step(0.1f);

        Assert.Equal(0.1, world.Time.Time, 5);
        Assert.Equal(0.2, world.Time.UnscaledTime, 5);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Seeded_random_sources_repeat_and_stay_in_range()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            int n = a.Range(0, 6);
            Assert.Equal(n, b.Range(0, 6));
            Assert.InRange(n, 0, 5);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // Drawn only to keep b level with a, which took a float too.
            b.Range(-1f, 1f);
        }

        // The upper end is exclusive for integers, yet an empty range returns its start.
        Assert.Equal(3, a.Range(3, 3));
    }

    private sealed class Stepper : Component
    {
        public int Steps { get; private set; }

        public int Frames { get; private set; }

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnFrame() => Frames++;
    }
}
