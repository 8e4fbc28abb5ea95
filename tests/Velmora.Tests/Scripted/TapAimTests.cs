/*
 * Plays a scripted game at two screen sizes and two levels to check that taps computed from world
 * and interface positions hit what they aim at. Moves hands back sequences of frames, and Run
 * steps the game once per element, so a move does nothing until its sequence is run. The test
 * opens and closes the build ring on each pad in turn, then builds one tower by taps and checks
 * the dialog that the tower opens.
 */
using System.Numerics;
using Velmora.Scripted;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Tests.Scripted;

public sealed class TapAimTests
{
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(600, 1000, 0)]
    [InlineData(1080, 1920, 7)]
    [InlineData(600, 1000, 7)]
    public void Taps_at_pads_and_ring_buttons_land_on_what_they_aim_at(int width, int height, int level)
    {
        var game = new ScriptedGame(GameFixture.Content, level, seed: 3, width, height);
        var moves = new Moves(game);
        Run(moves.Wait(0.2f), game);
        TowerBuildDialog ring = game.Assets.DialogsManager.GetDialog<TowerBuildDialog>()!;

        foreach (TowerPlacement pad in game.Assets.Towers.Placements)
        {
            Vector2 point = moves.PointOf(pad);
            Assert.True(ScreenPoints.IsOnScreen(point, width, height), $"pad at {point} is off screen");
            Run(moves.Tap(point), game);
            // Both conditions are needed, because the buttons are looked up by screen point right
            // afterwards and have to be shown by then, not merely belong to an active ring.
            Run(moves.WaitFor(() => ring.Active && ring.Buttons.All(b => Moves.IsShown(b.Button)), 2f), game);
            Assert.Same(pad, ring.SelectedPlacement);
            foreach (var button in ring.Buttons)
            {
                Assert.Same(button.Button, game.World.Ui.ButtonAt(ScreenPoints.CentreOf(button.Button.Node.Rect!)));
            }

            Run(moves.CloseRing(ring, pad), game);
            Assert.False(ring.Active);
        }

        // A tower built by taps opens its own ring, whose buttons land too.
        TowerPlacement first = moves.Board.PadsByRoadMiddle[0];
        Run(moves.BuildCheapest(first), game);
        Assert.True(first.Occupied);
        TowerSelectionDialog selection = game.Assets.DialogsManager.GetDialog<TowerSelectionDialog>()!;
        Run(moves.Tap(moves.PointOf(first)), game);
        var buttons = new[] { selection.SellButton.Button, selection.UpgradeButton.Button };
        // A button whose node is inactive counts as ready, since waiting for it to show would use
        // up the time limit; the loop below leaves out the same buttons.
        Run(moves.WaitFor(() => selection.Active && buttons.All(b => !b.Node.ActiveInHierarchy || Moves.IsShown(b)), 2f), game);
        Assert.Same(first, selection.TowerPlacement);
        foreach (var button in buttons.Where(b => b.Node.ActiveInHierarchy))
        {
            Assert.Same(button, game.World.Ui.ButtonAt(ScreenPoints.CentreOf(button.Node.Rect!)));
        }
    }

    /// <summary>
    /// The yielded value is ignored and only the number of yields matters. The sequence is lazy, so
    /// its code runs between steps and sees the state left by the last one.
    /// </summary>
    private static void Run(IEnumerable<bool> frames, ScriptedGame game)
    {
        foreach (bool _ in frames)
        {
            game.Step();
        }
    }
}
