/*
 * Checks the drop-in of a newly placed tower: it grows from nothing at height 3, falls to its
 * anchor and only then turns its detector on. The tests share a TowerStage with recording towers
 * and step its clock by hand, so the checks depend on how much game time has passed since Place.
 * They also cover a paused game and a sale in mid fall.
 */
using System.Numerics;
using Velmora.Towers;

namespace Velmora.Tests.Towers;

public sealed class DropInTests
{
    private const int Near = TowerStage.BesideTheRoad;

    private readonly TowerStage _stage = new();

    [Fact]
    public void A_new_tower_grows_then_falls_onto_its_spot_and_only_then_watches_for_enemies()
    {
        _stage.SpawnNear(Near);
        RecordingTower tower = _stage.Place(Near);
        Assert.Equal(Vector3.Zero, tower.Transform.LocalScale);
        Assert.Equal(3f, tower.Transform.LocalPosition.Y, 3);

        _stage.Game.Run(0.15f);
        Assert.InRange(tower.Transform.LocalScale.X, 0.2f, 0.4f);
        Assert.Equal(3f, tower.Transform.LocalPosition.Y, 3);
        // At 0.45 s in total the growth is over and the fall is under way, so the detector must
        // still be off although an enemy stands in range.
        _stage.Game.Run(0.3f);
        Assert.Equal(1f, tower.Transform.LocalScale.X, 3);
        Assert.InRange(tower.Transform.LocalPosition.Y, 0.01f, 2.9f);
        Assert.False(tower.enemyDetector.sphereCollider.Enabled);
        Assert.Empty(tower.Shots);

        _stage.Game.Run(0.2f);
        Assert.Equal(Vector3.Zero, tower.Transform.LocalPosition);
        Assert.True(tower.enemyDetector.sphereCollider.Enabled);
        Assert.True(tower.Attacking);
    }

    [Fact]
    public void While_the_game_is_paused_a_new_tower_waits_unseen_above_its_spot()
    {
        _stage.Game.Assets.ScreenManager.PauseGame(true);
        RecordingTower tower = _stage.Place(Near);
        _stage.Game.Run(2f);
        Assert.Equal(Vector3.Zero, tower.Transform.LocalScale);
        Assert.Equal(3f, tower.Transform.LocalPosition.Y, 3);

        _stage.Game.Assets.ScreenManager.PauseGame(false);
        // 0.65 s is the wait TowerStage.Build uses for a whole drop, so the 2 s spent paused must
        // not have counted.
        _stage.Game.Run(0.65f);
        Assert.Equal(Vector3.Zero, tower.Transform.LocalPosition);
        Assert.True(tower.enemyDetector.sphereCollider.Enabled);
    }

    [Fact]
    public void A_tower_sold_mid_fall_goes_back_to_its_pool_unarmed_and_without_an_arrow_and_comes_back_on_its_anchor()
    {
        _stage.SetBalance(500);
        RecordingTower tower = _stage.Place(Near);
        _stage.Game.Run(0.45f);
        _stage.Placement(Near).Free();
        // One second outlasts the rest of the fall, so a drop still running after the sale would
        // have armed the detector by now.
        _stage.Game.Run(1f);

        Assert.False(_stage.Game.Assets.TowersPools.IsAnyActive());
        Assert.False(tower.Node.ActiveSelf);
        Assert.False(tower.enemyDetector.sphereCollider.Enabled);
        Assert.Equal(0, _stage.ShownArrows);

        // The pool hands the same node out again; it lands on the new spot's anchor, not where it was left.
        Assert.Same(tower, _stage.Build(1));
        Assert.Equal(Vector3.Zero, tower.Transform.LocalPosition);
        Assert.Same(_stage.Placement(1).placement, tower.Transform.Parent);
        Assert.Equal(1, _stage.ShownArrows);
    }
}
