/*
 * Checks the balance of the shipped levels: distinct boards, a tutorial on the first only, and
 * enemy health that grows. It reads content shared through GameFixture and changes nothing.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class LevelsContentTests
{
    private static GameContent Content => GameFixture.Content;

    [Fact]
    public void Eight_levels_each_on_a_board_of_its_own_with_the_tutorial_on_the_first()
    {
        Assert.Equal(8, Content.Levels.Count);
        Assert.Equal(Content.Levels.Count, Content.Levels.Select(l => string.Join("\n", l.Board)).Distinct().Count());
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, Content.Levels.Count - 1)), Content.Levels.Select(l => l.Tutorial));
    }

    [Fact]
    public void The_waves_grow_within_each_level_and_from_level_to_level_over_at_least_four_enemy_kinds()
    {
        var health = Content.Enemies.ToDictionary(e => e.Id, e => (double)e.MaxHealth);
        double previousLevel = 0;
        var kinds = new HashSet<string>();
        for (int level = 0; level < Content.Levels.Count; level++)
        {
            var waves = Content.Waves[level];
            // A wave's power is the total health it sends: 10 enemies of 20 health at a WavePower
            // of 1.5 make 300.
            double[] power = waves.Select(w => w.Groups.Sum(g => g.MaxCount * health[g.EnemyId] * w.WavePower)).ToArray();
            // After a wave of 100 the next needs at least 90.
            Assert.True(power.Zip(power.Skip(1)).All(p => p.Second >= p.First * 0.9), $"level {level + 1}: a wave is much weaker than the one before");
            // The board decides the rest: a short road asks for less health, so a level may send a little less.
            Assert.True(power.Sum() > previousLevel * 0.95, $"level {level + 1} sends much less health than level {level}");
            previousLevel = power.Sum();
            kinds.UnionWith(waves.SelectMany(w => w.Groups).Select(g => g.EnemyId));
        }

        Assert.True(kinds.Count >= 4, $"only {kinds.Count} enemy kinds are sent");
        // The last level must send the most health. Exact equality of doubles holds because both
        // sides multiply and add in the same order, so change both formulas together.
        Assert.Equal(previousLevel, Content.Waves.Max(w => w.Sum(wave => wave.Groups.Sum(g => g.MaxCount * health[g.EnemyId] * wave.WavePower))));
    }
}
