/*
 * Checks when the upgrade arrow is shown: while a landed tower has a next level and the balance
 * covers its price. The tests set the wallet through TowerStage and count active arrows in the
 * pool, so they see arrows that were not given back as well as missing ones. Sales and level
 * resets are covered too, since towers and arrows are both pooled and reused.
 */
using Velmora.Towers;

namespace Velmora.Tests.Towers;

public sealed class UpgradeArrowTests
{
    private readonly TowerStage _stage = new();

    private int FirstStepPrice => _stage.Towers.GetTowerType("base")!.GetUpgrade(1)!.Price;

    [Fact]
    public void The_arrow_shows_exactly_while_the_balance_covers_the_next_step()
    {
        _stage.SetBalance(FirstStepPrice - 1);
        RecordingTower tower = _stage.Build(0);
        Assert.Equal(0, _stage.ShownArrows);

        _stage.SetBalance(FirstStepPrice);
        Assert.Equal(1, _stage.ShownArrows);
        // Ten above the price, so the withdrawal of 11 below leaves the balance exactly one short.
        _stage.SetBalance(FirstStepPrice + 10);
        Assert.Equal(1, _stage.ShownArrows);

        // Spending elsewhere hides it at once.
        _stage.Game.Assets.Wallet.Add(-11);
        Assert.Equal(0, _stage.ShownArrows);

        // At the kind's last level it never shows again.
        _stage.SetBalance(100000);
        // The arrow must be there before each upgrade and is gone only after the last one, when no
        // further step is left to buy.
        for (int level = 0; level < _stage.Towers.GetTowerType("base")!.GetMaxLevel(); level++)
        {
            Assert.Equal(1, _stage.ShownArrows);
            tower.UpgradeTower(0, 1);
        }

        Assert.Equal(0, _stage.ShownArrows);
        // Another balance change gives the arrow a fresh chance to appear, which it must not take
        // at the last level.
        _stage.SetBalance(200000);
        Assert.Equal(0, _stage.ShownArrows);
    }

    [Fact]
    public void Selling_a_tower_takes_its_arrow_back_too_and_nothing_acts_on_it_in_its_pool()
    {
        _stage.SetBalance(500);
        RecordingTower tower = _stage.Build(0);
        Assert.Equal(1, _stage.ShownArrows);

        _stage.Placement(0).Free();
        Assert.Equal(0, _stage.ShownArrows);

        // The tower is back in its pool here: the upgrade must leave its level at 0, and the new
        // balance must not bring an arrow back.
        tower.UpgradeTower(0, 1);
        _stage.SetBalance(900);
        Assert.Equal(0, tower.Level);
        Assert.Equal(0, _stage.ShownArrows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_reset_with_affordable_towers_even_one_still_falling_leaves_no_arrow_and_no_tower_in_the_next_level(bool won)
    {
        _stage.SetBalance(500);
        _stage.Build(0);
        _stage.Build(2, "ice");
        RecordingTower falling = _stage.Place(4);
        // 0.4 s is short of the 0.65 s a drop needs, so the third tower is still in the air and
        // only the two landed ones have arrows.
        _stage.Game.Run(0.4f);
        Assert.Equal(2, _stage.ShownArrows);

        var levels = _stage.Game.Assets.Levels;
        if (won)
        {
            levels.LevelEnd();
        }
        else
        {
            levels.LevelLose();
        }

        _stage.Game.Run(0.5f);
        var button = won ? _stage.Game.Session.WinScreen.button : _stage.Game.Session.LoseScreen.button;
        Assert.True(button.Tap());
        _stage.Game.Run(1f);

        Assert.Equal(0, _stage.ShownArrows);
        Assert.False(_stage.Game.Assets.TowersPools.IsAnyActive());
        Assert.All(_stage.Towers.Placements, p => Assert.False(p.Occupied));
        Assert.False(falling.enemyDetector.sphereCollider.Enabled);

        // The next level's towers still get their arrow.
        _stage.SetBalance(500);
        _stage.Build(1);
        Assert.Equal(1, _stage.ShownArrows);
    }
}
