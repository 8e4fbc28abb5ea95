using System.Numerics;
using Velmora.Engine.Timing;
using Velmora.Enemy;

namespace Velmora.Tests.Replays;

public sealed class FixedStepPlayTests
{
    /// <summary>
    /// The window's loop: frames of any length buy whole 1/60 s steps, and the game after fifty seconds' worth of
    /// steps is the same whether they came two to a frame, one, or one every few frames.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_level_stepped_by_frames_at_any_rate_is_where_it_is_at_60_hz_after_the_same_steps(int hertz)
    {
        static List<Vector3> Play(int rate)
        {
            var game = new GameFixture();
            var clock = new FixedStepClock(1.0 / 60.0, maxSteps: 20);
            game.Session.PlaceTower("base", 3);
            int stepped = 0;
            while (stepped < 50 * 60)
            {
                for (int steps = clock.Advance(1.0 / rate); steps > 0 && stepped < 50 * 60; steps--, stepped++)
                {
                    game.World.Step(clock.Step);
                }
            }

            var enemies = new List<Enemy.Enemy>();
            foreach (var root in game.World.Roots)
            {
                root.Node.GetComponentsInChildren(enemies);
            }

            return enemies.Where(e => e.Node.ActiveInHierarchy).Select(e => e.Transform.Position)
                .Append(new Vector3(game.Assets.Wallet.Value, game.Assets.Statistics.EnemiesKilled, (float)game.World.Time.Time)).ToList();
        }

        List<Vector3> at60 = Play(60);

        Assert.True(at60.Count > 1, "no enemy was on the road after 50 s");
        Assert.Equal(at60, Play(hertz));
    }
}
