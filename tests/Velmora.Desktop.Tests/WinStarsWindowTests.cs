/*
 * Ends a level in the real window and checks the win screen twice, in its objects and in its drawn
 * pixels. The per-frame callback ends the level at frame 10 and reads the star centres at frame
 * 110, just before WindowSession captures that same frame, so points and pixels belong together.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Desktop.Drawing;
using Velmora.UI.Screens;

namespace Velmora.Desktop.Tests;

public sealed class WinStarsWindowTests
{
    [Fact]
    public void A_win_with_the_core_above_half_shows_two_gold_stars_and_New_best()
    {
        GameSession? game = null;
        Vector2[] stars = [];
        bool newBestShown = false;
        (ScreenCapture capture, int exitCode) = WindowSession.Run(
            frames: 110,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                if (frame == 10)
                {
                    game!.Assets.Levels.LevelEnd(0.6f);
                }

                if (frame == 110)
                {
                    WinStars shown = game!.WinScreen.stars!;
                    stars = shown.stars.Select(s => WindowPoints.Centre((Engine.UI.UiRect)s)).ToArray();
                    newBestShown = shown.newBestNote.ActiveInHierarchy;
                }
            },
            screenshot: Path.Combine(Path.GetTempPath(), "velmora-win-stars.png"));

        Assert.Equal(0, exitCode);
        Assert.True(newBestShown);
        // Star centres count up from the bottom, capture rows down from the top: in a 960-high
        // capture, Y 0 is row 959.
        bool[] gold = stars.Select(s => IsGold(capture.GetPixel((int)s.X, capture.Height - 1 - (int)s.Y))).ToArray();
        Assert.Equal(new[] { true, true, false }, gold);
    }

    /// <summary>
    /// The blue limit does the sorting: white passes the red and green tests but fails this one.
    /// </summary>
    private static bool IsGold(Color c) => c.R > 200 && c.G > 150 && c.B < 140;
}
