/*
 * Plays a whole level quickly in a window and compares the rolls charted on the end screen with
 * the game's statistics. Everything happens in the after-frame callback, which moves through
 * stages: place towers, wait for a countdown with a roll on show, take a picture, play on to the
 * end screen, then read its chart and close. Extra world steps between drawn frames speed up play,
 * and variables outside the callback remember the stage reached.
 */
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;

namespace Velmora.Desktop.Tests;

/// <summary>A level played out fast in a window of the default size, towers on every pad, looked at mid-play and at its end.</summary>
public sealed class LevelChartsWindowTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void Mid_level_the_hud_shows_the_next_wave_and_the_rolls_and_the_end_screen_shows_the_levels_charts()
    {
        string shots = Path.Combine(Path.GetTempPath(), "velmora-show");
        Directory.CreateDirectory(shots);
        GameSession? game = null;
        bool hudShot = false;
        // Minus one means not reached yet; afterwards each holds the frame at which its stage
        // began.
        int rollSeen = -1, endFrame = -1;
        (int Charted, int Rolled) rolls = default;
        var options = new HostOptions
        {
            WindowWidth = 540,
            WindowHeight = 964,
            MaxFrames = 900,
            AfterFrame = (host, frame) =>
            {
                GameSession g = game!;
                if (frame == 5)
                {
                    string[] kinds = { "base", "ice", "sniper", "stone" };
                    for (int i = 0; i < g.Assets.Towers.Placements.Count; i++)
                    {
                        // The four kinds repeat over the pads, so pads 0 and 4 both get "base".
                        g.PlaceTower(kinds[i % kinds.Length], i);
                    }
                }

                if (frame < 10)
                {
                    return;
                }

                // Mid-level: a countdown with its strip, towers at work and a roll on show, taken once it has sprung up.
                if (rollSeen < 0 && g.Assets.WaveCall.Upcoming is not null && g.Assets.Statistics.EnemiesKilled > 2 && AnyRollShown(g))
                {
                    rollSeen = frame;
                }

                if (!hudShot && rollSeen > 0)
                {
                    // For these 12 frames the callback returns early and adds no steps, so the
                    // roll is not rushed off the screen before the picture.
                    if (frame == rollSeen + 12)
                    {
                        host.SaveScreenshot(Path.Combine(shots, "hud-next-wave.png"));
                        hudShot = true;
                    }

                    return;
                }

                if (g.Assets.ScreenManager.CurrentScreen is WinScreen)
                {
                    // Only the first frame on the end screen is kept; the chart is read 40 frames
                    // later.
                    endFrame = endFrame < 0 ? frame : endFrame;
                    if (frame == endFrame + 40)
                    {
                        RollsChart chart = g.Assets.ScreenManager.CurrentScreen.Node.GetComponentInChildren<RollsChart>()!;
                        // Both totals are taken while the screen is still up: the sum over the
                        // chart's columns and the roll counts summed over the tower kinds.
                        rolls = (Enumerable.Range(0, chart.ColumnCount).Sum(chart.Rolled), g.Assets.Statistics.Kinds.Sum(k => k.RollCount));
                        host.SaveScreenshot(Path.Combine(shots, g.Assets.ScreenManager.CurrentScreen is LoseScreen ? "lose-charts.png" : "win-charts.png"));
                        host.RequestClose();
                    }

                    return;
                }

                // Play on fast between drawn frames, picking the first card at each level-up; slow down near
                // a countdown until the mid-level look is taken.
                int extra = hudShot ? 40 : 3;
                // Forty steps add two thirds of a second of game time to each drawn frame, three
                // only a twentieth, so the short-lived roll is not skipped over.
                for (int i = 0; i < extra; i++)
                {
                    host.World.Step(Step);
                    if (g.Assets.ScreenManager.CurrentScreen is CardSelectionScreen { InTransition: false } cards)
                    {
                        // Checked after every step, because the card screen can open during any of
                        // them and needs a pick before play goes on.
                        cards.cards[0].cardButton.Tap();
                    }
                }
            },
        };

        using var host = new DesktopHost(options, new World(1));
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        game = GameScene.Build(host.World, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
        // The scene must be built before this call, since the callback uses it while the window
        // runs.
        Assert.Equal(0, host.Run());

        Assert.True(hudShot, "no countdown with a roll on show was seen");
        Assert.True(endFrame > 0, "the level did not end");
        // Without this, two totals of zero would count as a match.
        Assert.True(rolls.Rolled > 0);
        Assert.Equal(rolls.Rolled, rolls.Charted);
    }

    /// <summary>
    /// Passing over inactive nodes and popups that are not running leaves only rolls being shown
    /// now.
    /// </summary>
    private static bool AnyRollShown(GameSession game)
    {
        var popups = new List<RollPopup>();
        game.GameScreen.Layer(WorldLayer.Popups).Node.GetComponentsInChildren(popups, includeInactive: false);
        return popups.Any(p => p.Running);
    }
}
