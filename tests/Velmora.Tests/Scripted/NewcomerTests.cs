/*
 * Plays level one with the newcomer strategy and checks that it follows the tutorial glove: first
 * tower on the pointed pad, that tower upgraded before the next is built, and a win with over half
 * the core. The order is recorded by a build handler, which must be attached before Play runs.
 */
using Velmora.Scripted;
using Velmora.Towers;
using Velmora.Tutorial;

namespace Velmora.Tests.Scripted;

public sealed class NewcomerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Newcomer_builds_first_where_the_glove_points_upgrades_through_it_and_wins_level_one(int seed)
    {
        var game = new ScriptedGame(GameFixture.Content, levelIndex: 0, seed);
        game.Step();
        TowerPlacement gloved = game.Session.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!.towerPlacement;
        TowerPlacement? first = null;
        int upgradesBeforeSecondTower = -1;
        game.Assets.Towers.OnTowerBuilt += () =>
        {
            if (first is null)
            {
                // Single throws unless exactly one pad is occupied, as it must be at the first
                // build.
                first = game.Assets.Towers.Placements.Single(p => p.Occupied);
            }
            else if (upgradesBeforeSecondTower < 0)
            {
                // Written once, at the second build. If none comes the value stays -1 and fails
                // the check.
                upgradesBeforeSecondTower = gloved.Tower?.Level ?? 0;
            }
        };

        LevelOutcome outcome = new ScriptedPlayer(game, new NewcomerStrategy()).Play(seed);

        Assert.Same(gloved, first);
        // The glove's second lesson (that tower's upgrade) is taken before anything else is built.
        Assert.True(upgradesBeforeSecondTower >= 1, $"the first tower was at level {upgradesBeforeSecondTower} when the second was built");
        Assert.True(outcome.Won, $"lost with {outcome.CoreShare:P0} after {outcome.GameSeconds:F0} s");
        Assert.True(outcome.CoreShare > 0.5, $"the core kept only {outcome.CoreShare:P0}");
    }
}
