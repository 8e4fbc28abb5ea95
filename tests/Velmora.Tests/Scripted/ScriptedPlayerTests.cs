/*
 * Runs whole levels with the idle, builder and upgrader strategies and checks the reported
 * outcome. A fixed seed for both game and player makes each run repeatable. The end screens are
 * part of the play: after Play returns, one more step shows which level was loaded.
 */
using Velmora.Scripted;

namespace Velmora.Tests.Scripted;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void Idle_loses_the_first_level_and_taps_the_lose_screen_into_a_replay()
    {
        var game = new ScriptedGame(GameFixture.Content, levelIndex: 0, seed: 1);

        LevelOutcome outcome = new ScriptedPlayer(game, new IdleStrategy()).Play(seed: 1);

        Assert.True(outcome.Ended);
        Assert.False(outcome.Won);
        Assert.Equal(0f, outcome.CoreHealth);
        Assert.Equal(0, outcome.TowersBuilt);
        Assert.Equal(0, outcome.CoinsSpent);
        // The lose button was tapped: the same level is loaded afresh and play goes on.
        game.Step();
        Assert.Equal(0, game.Assets.Levels.LevelIndex);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Builder_wins_the_first_level_with_the_core_above_half()
    {
        var game = new ScriptedGame(GameFixture.Content, levelIndex: 0, seed: 1);

        LevelOutcome outcome = new ScriptedPlayer(game, new BuilderStrategy()).Play(seed: 1);

        Assert.True(outcome.Won, $"lost with {outcome.CoreHealth} health left after {outcome.GameSeconds:F0} s");
        Assert.True(outcome.CoreShare > 0.5, $"the core kept only {outcome.CoreShare:P0}");
        Assert.True(outcome.TowersBuilt > 0);
        // The builder only places towers, so a win here shows that level one can be beaten without
        // upgrades.
        Assert.Equal(0, outcome.UpgradesBought);
        // The win button was tapped: the next level is loaded and play goes on.
        game.Step();
        Assert.Equal(1, game.Assets.Levels.LevelIndex);
    }

    [Fact]
    public void Upgrader_buys_upgrades_through_the_rings_and_the_upgrade_screen_and_a_seed_replays_the_same_level()
    {
        // Each call builds a new game, so the second run can match the first only through the
        // seed.
        LevelOutcome Play() => new ScriptedPlayer(new ScriptedGame(GameFixture.Content, levelIndex: 0, seed: 2), new UpgraderStrategy()).Play(seed: 2);

        LevelOutcome first = Play();

        Assert.True(first.Won);
        Assert.True(first.UpgradesBought > 0);
        // The least the towers can have cost: 4 towers at a cheapest price of 10 would give 40.
        // Spending above that is needed for upgrades to have been paid.
        int builds = first.TowersBuilt * GameFixture.Content.Towers.Min(t => t.Price);
        Assert.True(first.CoinsSpent > builds, $"spent {first.CoinsSpent}, the towers alone cost {builds}");
        // WallSeconds depends on the machine and differs between runs, so it is set to 0 in both
        // copies before the records are compared by value.
        Assert.Equal(first with { WallSeconds = 0 }, Play() with { WallSeconds = 0 });
    }
}
