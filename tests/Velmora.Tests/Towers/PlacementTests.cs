/*
 * Checks the pads on which towers are built: their registration across level changes, the
 * conditions for a build, the lookup of built towers by kind, and the dialogs a tap opens. Taps go
 * through the real camera and pointer, and the constructor subscribes to OnOpenDialog so that
 * _opened records what was opened. The tests share the pad numbering of the stage's first level.
 */
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Dialogs;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Tests.Towers;

public sealed class PlacementTests
{
    private readonly TowerStage _stage = new();
    private readonly List<BaseDialog> _opened = new();

    public PlacementTests() => _stage.Game.Assets.DialogsManager.OnOpenDialog += _opened.Add;

    private Velmora.Towers.Towers Towers => _stage.Towers;

    [Fact]
    public void Every_pad_of_the_loaded_level_is_registered_once_and_a_new_level_brings_its_own()
    {
        int pads = GameFixture.Content.Boards[0].Placements.Count;
        Assert.Equal(pads, Towers.Placements.Count);

        // Registering a known pad again and unregistering one that was never registered must both
        // leave the list as it was.
        Towers.RegisterPlacement(_stage.Placement(0));
        Towers.UnregisterPlacement(new TowerPlacement());
        Assert.Equal(pads, Towers.Placements.Count);

        // The copy keeps the old pads for comparison, because the reset below changes what
        // Towers.Placements holds.
        var before = Towers.Placements.ToArray();
        _stage.Game.Assets.Levels.LevelLose();
        _stage.Game.Run(0.5f);
        Assert.True(_stage.Game.Session.LoseScreen.button.Tap());
        _stage.Game.Frames(2);

        Assert.Equal(pads, Towers.Placements.Count);
        Assert.Empty(Towers.Placements.Intersect(before));
    }

    [Fact]
    public void A_build_needs_a_known_kind_and_a_free_spot_and_is_announced_once()
    {
        int built = 0;
        Towers.OnTowerBuilt += () => built++;
        TowerPlacement spot = _stage.Placement(1);

        Assert.False(Towers.PlaceTower("dragon", spot));
        // Ids are matched with case, so "Base" is as unknown as "dragon", and a refused build must
        // leave the spot free.
        Assert.False(Towers.PlaceTower("Base", spot));
        Assert.Equal(0, built);
        Assert.False(spot.Occupied);

        Assert.True(Towers.PlaceTower("base", spot));
        Tower first = spot.Tower!;
        Assert.False(Towers.PlaceTower("ice", spot));

        Assert.Equal(1, built);
        Assert.Same(first, spot.Tower);
        Assert.Equal("base", spot.TowerId);
        Assert.Equal("base", first.TowerId);
        Assert.True(_stage.Game.Assets.TowersPools.IsAnyActive());
        Assert.False(_stage.Game.Assets.EnemiesPools.IsAnyActive());
    }

    [Fact]
    public void Built_towers_are_listed_by_kind_in_placement_order_in_a_new_list_each_time()
    {
        // Built in the order 4, 2, 0, so the expected result of 2 before 4 can only come from the
        // placement order, not from the build order.
        RecordingTower ice = _stage.Place(4, "ice");
        RecordingTower basic = _stage.Place(2);
        RecordingTower sold = _stage.Place(0);
        _stage.Placement(0).Free();

        Assert.Equal(new Tower[] { basic, ice }, Towers.GetBuiltTowers<Tower>());
        Assert.Equal(new[] { basic, ice }, Towers.GetBuiltTowers<RecordingTower>());
        // OtherRecordingTower derives from RecordingTower, so the ice tower is found under both
        // kinds as well as under Tower.
        Assert.Equal(new[] { (OtherRecordingTower)ice }, Towers.GetBuiltTowers<OtherRecordingTower>());
        Assert.Empty(Towers.GetBuiltTowers<Velmora.Towers.TowerTypes.SniperTower>());
        Assert.NotSame(Towers.GetBuiltTowers<Tower>(), Towers.GetBuiltTowers<Tower>());
        Assert.False(_stage.Placement(0).Occupied);
        Assert.Equal(string.Empty, _stage.Placement(0).TowerId);
        Assert.DoesNotContain(sold, Towers.GetBuiltTowers<Tower>());
    }

    [Fact]
    public void A_tap_asks_for_the_build_dialog_on_a_free_spot_and_does_nothing_more_while_openings_are_refused()
    {
        // Closing every dialog also leaves the manager refusing new ones until Unblock, which is
        // why the first tap opens nothing.
        _stage.Game.Assets.DialogsManager.CloseAllDialogs();
        Tap(_stage.Placement(1));
        Assert.Empty(_opened);

        _stage.Game.Assets.DialogsManager.Unblock();
        Tap(_stage.Placement(1));

        var build = Assert.IsType<TowerBuildDialog>(Assert.Single(_opened));
        Assert.Same(_stage.Placement(1), build.SelectedPlacement);
        Assert.Same(_stage.Placement(1).Transform, build.FollowTarget);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_tower_opens_its_dialog_and_shows_the_range_until_the_dialog_closes(bool soldMeanwhile)
    {
        TowerSelectionDialog selection = _stage.Game.Session.SelectionDialog;
        TowerPlacement spot = _stage.Placement(TowerStage.BesideTheRoad);
        RecordingTower tower = _stage.Build(TowerStage.BesideTheRoad);

        Tap(spot);
        _stage.Game.Run(0.4f);
        Assert.Same(selection, Assert.Single(_opened));
        Assert.Same(spot, selection.TowerPlacement);
        Assert.Equal(1f, RangeAlpha(tower), 3);

        // With the tower sold while its dialog is open, closing that dialog must still work; the
        // range is checked only if the tower is still there.
        if (soldMeanwhile)
        {
            spot.Free();
        }

        _stage.Game.Assets.DialogsManager.CloseDialog(selection, null);
        _stage.Game.Run(1f);
        Assert.Equal(soldMeanwhile, !spot.Occupied);
        if (!soldMeanwhile)
        {
            Assert.Equal(0f, RangeAlpha(tower), 3);
        }
    }

    private static float RangeAlpha(Tower tower) => tower.enemyDetector.radiusRenderer.Material.Color.A;

    private void Tap(TowerPlacement spot)
    {
        // Aims 0.2 above the pad's origin and projects that point to the screen, so the tap has to
        // find the pad through the camera as a player's would. The two frames afterwards let the
        // tap take effect.
        Vector3 screen = _stage.Game.Session.Camera.WorldToScreen(spot.Transform.Position + new Vector3(0f, 0.2f, 0f));
        _stage.Game.World.Pointer.Tap(new Vector2(screen.X, screen.Y));
        _stage.Game.Frames(2);
    }
}
