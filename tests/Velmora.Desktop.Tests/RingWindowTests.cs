/*
 * Runs the build ring and the tower ring through scripted steps. Each test first queues its waits,
 * actions and conditions in a FrameScript, then WindowSession.Run steps that script once a frame.
 * The queued lambdas capture `game` and `window`, which are still null at that point and are
 * filled in by the build callback and the per-frame callback. A script that stops early shows up
 * as Finished being false, with Failure as the message.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Screens;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

/// <summary>The tower rings in the window, clicked with the real mouse; screenshots go to /tmp/velmora-rings.</summary>
public sealed class RingWindowTests
{
    /// <summary>
    /// Creating the folder in the initializer means it exists before any test saves a picture; a
    /// folder already there is left as it is.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmora-rings")).FullName;

    [Fact]
    public void With_a_ring_open_one_click_on_the_pause_button_pauses_and_closes_the_ring()
    {
        GameSession? game = null;
        DesktopHost? window = null;
        var script = new FrameScript();
        script.Wait(20)
            .Do("click a pad", () => Click(window!, PadOnScreen(game!, game!.Assets.Towers.Placements[0])))
            .Then("ring open", () => game!.BuildDialog.Active && game.BuildDialog.Buttons.All(b => Settled(b.Transform)))
            .Wait(10)
            .Do("click the pause button", () => Click(window!, Centre(HudButton(game!, "Pause Button"))))
            .Then("paused", () => game!.Assets.ScreenManager.CurrentScreen is PauseScreen && window!.World.Time.TimeScale == 0f)
            .Wait(5);

        WindowSession.Run(60 * 60, world => game = FreshGame.Build(world), (host, frame) =>
        {
            // Assigned before Step, because the step run in this same frame may use it.
            window = host;
            script.Step(host, frame);
        });

        Assert.True(script.Finished, script.Failure);
        // The pause click has to do two things at once: the script has seen the game paused, and
        // this checks that the ring is gone too.
        Assert.False(game!.BuildDialog.Active);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 300)]
    public void The_rings_wear_readable_key_caps_at_the_default_and_the_smallest_window(int width, int height)
    {
        GameSession? game = null;
        DesktopHost? window = null;
        // A width of 0 means that the window keeps its own size, and the pictures are then named
        // "default" instead of, say, "200x300".
        string size = width == 0 ? "default" : $"{width}x{height}";
        var capHeights = new List<float>();
        var script = new FrameScript();
        script.Wait(5)
            .Do("size the window", () =>
            {
                if (width > 0)
                {
                    // Done as a script step because the window has to be open first; the 20 frames
                    // that follow let the layout adapt before anything is clicked.
                    Raylib.SetWindowSize(width, height);
                }
            })
            .Wait(20)
            .Do("coins", () => game!.Assets.Wallet.Add(500))
            .Do("click a pad", () => Click(window!, PadOnScreen(game!, game!.Assets.Towers.Placements[0])))
            .Then("build ring open", () => game!.BuildDialog.Active && game.BuildDialog.Buttons.All(b => Settled(b.Transform)))
            .Wait(5)
            .Do("look at the build ring", () =>
            {
                window!.SaveScreenshot(Path.Combine(Shots, $"build-{size}.png"));
                capHeights.AddRange(game!.BuildDialog.Buttons.Select(CapHeight));
                // Closes the build ring without buying, since the tower is then placed directly on
                // the same pad for the second half.
                game.BuildDialog.Dismiss();
            })
            .Wait(40)
            .Do("a tower", () => game!.PlaceTower("base", 0))
            .Wait(60)
            .Do("click the tower", () => Click(window!, PadOnScreen(game!, game!.Assets.Towers.Placements[0])))
            .Then("tower ring open", () => game!.SelectionDialog.Active && Settled(game.SelectionDialog.SellButton.Transform) && Settled(game.SelectionDialog.UpgradeButton.Transform))
            .Wait(5)
            .Do("look at the tower ring", () =>
            {
                window!.SaveScreenshot(Path.Combine(Shots, $"tower-{size}.png"));
                capHeights.Add(CapHeight(game!.SelectionDialog.SellButton));
                capHeights.Add(CapHeight(game.SelectionDialog.UpgradeButton));
                // Tapped through the button itself rather than the mouse; the last picture is
                // taken three frames later, while Sell asks.
                game.SelectionDialog.SellButton.Button.Tap();
            })
            .Wait(3)
            .Do("look at Sell asking", () => window!.SaveScreenshot(Path.Combine(Shots, $"tower-sure-{size}.png")));

        WindowSession.Run(60 * 60, world => game = FreshGame.Build(world), (host, frame) =>
        {
            window = host;
            script.Step(host, frame);
        });

        Assert.True(script.Finished, script.Failure);
        // Two heights come from the tower ring, so the build ring must supply the other four. The
        // count also keeps the check below from passing on an empty list.
        Assert.Equal(6, capHeights.Count);
        Assert.All(capHeights, h => Assert.True(h >= 11.5f, $"a key cap is drawn {h:0.0} px tall"));
    }

    /// <summary>
    /// Measures the cap after all scaling by taking its top and bottom corners to screen points.
    /// Screen Y grows upwards, so corners at 53 and 40 give a height of 13. The button must have a
    /// key cap box.
    /// </summary>
    private static float CapHeight(CircleButton button)
    {
        UiRect cap = button.keyCapBox!;
        return cap.LocalToScreenPoint(cap.LocalRect.Max).Y - cap.LocalToScreenPoint(cap.LocalRect.Min).Y;
    }

    private static UiRect HudButton(GameSession game, string name)
    {
        var buttons = new List<UiButton>();
        game.GameScreen.Node.GetComponentsInChildren(buttons);
        // Single throws when no button or more than one has the name, so a renamed button fails
        // here and not as a stray click.
        return buttons.Single(b => b.Node.Name == name).Node.Rect!;
    }
}
