/*
 * Checks the tutorial's pointing hand by counting glove-coloured pixels near the spot it should
 * point at. The first test looks at the start of level one and again after a tower is built. The
 * second plays the whole tutorial with fed clicks, as a small state machine in the per-frame
 * callback: phase says which step is next and waitUntil holds it back while animations run. Each
 * stop adds a labelled count to a list that is checked after the run.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Desktop.Drawing;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.Tutorial;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

public sealed class TutorialWindowTests
{
    private const int TutorialPad = 3;
    private static readonly Color Glove = new(252, 250, 244, 255);

    [Fact]
    public void Level_one_starts_with_the_white_glove_over_its_pad_and_the_glove_goes_when_a_tower_is_built()
    {
        GameSession? game = null;
        ScreenCapture? atStart = null;
        (int X, int Y) pad = default;
        string shots = Path.Combine(Path.GetTempPath(), "velmora-tutorial");
        Directory.CreateDirectory(shots);
        (ScreenCapture built, int exitCode) = WindowSession.Run(
            frames: 60,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                if (frame == 20)
                {
                    Vector3 screen = game!.Camera.WorldToScreen(game.Assets.Towers.Placements[TutorialPad].Transform.Position);
                    // Kept for the check after the run, with y flipped because captures count rows
                    // from the top.
                    pad = ((int)screen.X, host.World.Screen.Height - (int)screen.Y);
                    // The capture has to come before PlaceTower, which makes the glove go.
                    atStart = host.Capture();
                    host.SaveScreenshot(Path.Combine(shots, "start.png"));
                    // Pad 0 is not the tutorial pad, so the glove must go even though the tower
                    // stands elsewhere.
                    Assert.NotNull(game.PlaceTower("base", 0));
                }
            },
            screenshot: Path.Combine(shots, "built.png"));

        Assert.Equal(0, exitCode);
        // The box reaches 30 pixels left and up but 160 right and down of the pad, as the glove
        // hangs down to the right of its point.
        int Near(ScreenCapture capture) => capture.Count(Glove, 6, pad.X - 30, pad.Y - 30, pad.X + 160, pad.Y + 160);
        int start = Near(atStart!);
        Assert.True(start > 300, $"the glove is not drawn over the tutorial pad ({start} glove pixels)");
        // A few pixels near the glove's colour may belong to the scene, so the limit is 20 and not
        // 0.
        Assert.True(Near(built) < 20, "the glove stays after the first tower is built");
    }

    // Clicks go in through the host's input feed, so no frame pacing is needed.
    [Fact]
    public void A_first_time_player_is_led_by_the_glove_from_the_pad_to_the_upgrade_screen()
    {
        GameSession? game = null;
        string shots = Path.Combine(Path.GetTempPath(), "velmora-tutorial");
        Directory.CreateDirectory(shots);
        int phase = 0, waitUntil = 0;
        var glove = new List<string>();

        WindowSession.Run(
            frames: 1200,
            paced: false,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                // Frames before waitUntil are skipped, which gives the last click time to act.
                if (frame < waitUntil)
                {
                    return;
                }

                GameSession g = game!;
                TowerPlacement pad = g.Assets.Towers.Placements[TutorialPad];
                TutorialHandler handler = g.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!;
                // A case whose condition is not met yet leaves phase alone and is tried again on
                // the next frame, so slow animations delay the run without failing it.
                switch (phase)
                {
                    case 0 when frame > 30:
                        glove.Add($"pad {GloveAround(host, PadOnScreen(g, pad))}");
                        host.SaveScreenshot(Path.Combine(shots, "1-pad.png"));
                        FeedClick(host, PadOnScreen(g, pad));
                        Next(frame, 10);
                        break;
                    // The ring is ready when its last button has settled; a click sent earlier
                    // could miss a button still moving.
                    case 1 when g.BuildDialog.Active && Settled(g.BuildDialog.Buttons[^1].Transform):
                        host.SaveScreenshot(Path.Combine(shots, "2-build-ring.png"));
                        FeedClick(host, Centre(g.BuildDialog.Buttons[0].Button.Node.Rect!));
                        Next(frame, 10);
                        break;
                    case 2 when pad.Tower is not null:
                        // The 60 frames let the first glove go before step 3 counts it.
                        Next(frame, 60);
                        break;
                    case 3:
                        glove.Add($"built {GloveAround(host, PadOnScreen(g, pad))}");
                        host.SaveScreenshot(Path.Combine(shots, "3-built.png"));
                        FeedClick(host, PadOnScreen(g, pad));
                        Next(frame, 10);
                        break;
                    case 4 when g.SelectionDialog.Active && Settled(g.SelectionDialog.UpgradeButton.Transform)
                        && handler.CurrentHand?.Transform.Parent == g.SelectionDialog.UpgradeButtonTransform:
                        Next(frame, 20);
                        break;
                    case 5:
                        glove.Add($"ring {GloveAround(host, Centre(g.SelectionDialog.UpgradeButton.Button.Node.Rect!))}");
                        host.SaveScreenshot(Path.Combine(shots, "4-upgrade-button.png"));
                        FeedClick(host, Centre(g.SelectionDialog.UpgradeButton.Button.Node.Rect!));
                        Next(frame, 10);
                        break;
                    case 6 when g.Assets.ScreenManager.CurrentScreen == g.UpgradeScreen && !g.UpgradeScreen.InTransition:
                        // Counts over the whole picture, since no glove may be left anywhere on
                        // the upgrade screen.
                        glove.Add($"upgrade {host.Capture().Count(Glove, 6)}");
                        host.SaveScreenshot(Path.Combine(shots, "5-upgrade-screen.png"));
                        Assert.True(handler.Finished);
                        host.RequestClose();
                        // Marks success; no case matches 99, so nothing more happens in the frames
                        // until the window closes.
                        phase = 99;
                        break;
                }
            });

        // Checked before the counts are indexed, so a run that stalls reports its step and counts
        // and not an index error.
        Assert.True(phase == 99, $"stopped at step {phase}: {string.Join(", ", glove)}");
        // An entry such as "pad 812" splits at the space and gives 812; the order is pad, built,
        // ring, upgrade.
        int[] counts = glove.Select(g => int.Parse(g.Split(' ')[1])).ToArray();
        Assert.True(counts[0] > 300 && counts[1] < 20 && counts[2] > 300 && counts[3] < 20, string.Join(", ", glove));

        void Next(int frame, int wait)
        {
            // Called at frame 40 with a wait of 10, it moves to the next step and lets it run from
            // frame 50.
            phase++;
            waitUntil = frame + wait;
        }
    }

    // Engine screen points count from the bottom; captures and the display count from the top.
    private static int GloveAround(DesktopHost host, Vector2 point)
    {
        int x = (int)point.X, y = host.World.Screen.Height - (int)point.Y;
        return host.Capture().Count(Glove, 6, x - 30, y - 30, x + 160, y + 160);
    }
}
