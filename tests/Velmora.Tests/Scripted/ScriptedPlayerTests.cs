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
        Assert.Equal(0, outcome.UpgradesBought);
        // The win button was tapped: the next level is loaded and play goes on.
        game.Step();
        Assert.Equal(1, game.Assets.Levels.LevelIndex);
    }
}
