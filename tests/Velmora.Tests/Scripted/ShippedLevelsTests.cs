/*
 * Plays the shipped levels with scripted players to catch content mistakes: a first wave that
 * comes too early, a level that is won by doing nothing, or a strategy that builds the wrong kinds
 * of tower. The level list comes from the loaded content, while the strategy tests name fixed
 * levels whose indices count from 0.
 */
using Velmora.Scripted;
using Velmora.Towers;

namespace Velmora.Tests.Scripted;

/// <summary>The shipped levels' shape where it shows fast; the full curve is the balance report's.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>Long enough for a first-time player to read the board and build before anything comes.</summary>
    private const float FirstWaveWait = 20f;

    /// <summary>
    /// Built from the content itself, so an added level is tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int i = 0; i < GameFixture.Content.Levels.Count; i++)
        {
            levels.Add(i);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_s_first_wave_waits_for_the_player_and_a_player_who_builds_nothing_loses_it(int level)
    {
        var game = new ScriptedGame(GameFixture.Content, level, seed: 1);
        // The limit of 120 seconds keeps the loop from running forever when no enemy appears.
        while (!game.Assets.EnemiesPools.IsAnyActive() && game.World.Time.Time < 120)
        {
            game.Step();
        }

        Assert.True(game.World.Time.Time >= FirstWaveWait, $"level {level + 1}'s first enemy came at {game.World.Time.Time:F1} s");

        // The player takes over the same game, already stepped up to its first enemy, and does
        // nothing from there to the end.
        LevelOutcome outcome = new ScriptedPlayer(game, new IdleStrategy()).Play(seed: 1);

        Assert.True(outcome.Ended, $"level {level + 1} had not ended after {outcome.GameSeconds:F0} s");
        Assert.False(outcome.Won);
    }

    [Theory]
    [InlineData("builder:ice", 2)]
    [InlineData("builder:sniper", 2)]
    [InlineData("builder:stone", 2)]
    [InlineData("upgrader:stone", 4)]
    public void A_one_kind_player_builds_only_its_kind(string strategy, int level)
    {
        // Sixty seconds of game time are enough to see what is built; the level need not end.
        LevelOutcome outcome = new ScriptedPlayer(new ScriptedGame(GameFixture.Content, level, seed: 2), Strategy.Named(strategy)!).Play(seed: 2, maxGameSeconds: 60);

        string kind = strategy.Split(':')[1];
        // For "builder:ice" the text must be "ice" and one number, such as "ice 3". The anchors
        // make a second kind fail, and so does a run that built nothing.
        Assert.Matches($"^{kind} [0-9]+$", outcome.Kinds);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void The_mixer_opens_with_arrow_towers_and_then_builds_the_kinds_that_answer_the_level_s_enemies(int level)
    {
        var game = new ScriptedGame(GameFixture.Content, level, seed: 3);
        var kinds = new List<string>();
        var standing = new HashSet<TowerPlacement>();
        game.Assets.Towers.OnTowerBuilt += () =>
        {
            // The event does not say which pad was built on, so it is found as the occupied pad
            // not yet in the set. This keeps the kinds in building order.
            TowerPlacement pad = game.Assets.Towers.Placements.First(p => p.Occupied && !standing.Contains(p));
            standing.Add(pad);
            kinds.Add(pad.TowerId);
        };

        new ScriptedPlayer(game, new MixerStrategy()).Play(seed: 3);

        // Take keeps only the opening builds, and fewer towers than that fail as well. The check
        // after it ignores order and allows further kinds, such as the arrow towers of the
        // opening.
        Assert.Equal(Enumerable.Repeat("base", MixerStrategy.OpeningTowers), kinds.Take(MixerStrategy.OpeningTowers));
        // Every kind the level's enemies call for is built: beetles, bats and golems come to both levels.
        Assert.Superset(new HashSet<string> { "ice", "sniper", "stone" }, kinds.ToHashSet());
    }
}
