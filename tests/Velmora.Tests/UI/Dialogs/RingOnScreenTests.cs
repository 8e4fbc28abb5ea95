/*
 * Starts the game at every level in two window sizes, taps the outermost pads and measures the
 * build ring that opens against the window. Parts that stick out are gathered with level, pad and
 * bounds and asserted at the end, so one run reports them together; a pad that opens no ring fails
 * at once.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI.Dialogs;

public sealed class RingOnScreenTests
{
    /// <summary>
    /// Every level's outermost pads, at the reference screen and a narrow window: each button of the build ring,
    /// with its price tag, lies on the screen, so none is cut by the window's edge.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(900, 1920)]
    public void A_build_ring_at_the_board_s_edge_stays_on_the_screen(int width, int height)
    {
        var offScreen = new List<string>();
        for (int level = 0; level < GameFixture.Content.Levels.Count; level++)
        {
            // A fresh store and game for each level, started by the saved zero-based index; the
            // messages count levels from 1.
            var store = new MemoryKeyValueStore();
            store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
            var game = new GameFixture(store, width, height);
            game.Frames(1);
            var pads = game.Assets.Towers.Placements;
            var edges = new[]
            {
                pads.MinBy(p => Screen(game, p.Transform.Position).X)!,
                pads.MaxBy(p => Screen(game, p.Transform.Position).X)!,
                pads.MaxBy(p => Screen(game, p.Transform.Position).Y)!,
            };

            // One pad can be outermost in two directions, and Distinct keeps it from being
            // measured twice.
            foreach (var pad in edges.Distinct())
            {
                Vector3 at = Screen(game, pad.Transform.Position + new Vector3(0f, 0.2f, 0f));
                game.World.Pointer.Tap(new Vector2(at.X, at.Y));
                game.Frames(1);
                // The ring must have finished opening, since its bounds are measured at full size.
                game.Run(0.8f);
                Assert.True(game.Session.BuildDialog.Active, $"level {level + 1}: the pad at {at} opened no ring");

                var images = new List<UiImage>();
                game.Session.BuildDialog.container.Node.GetComponentsInChildren(images);
                foreach (UiImage image in images.Where(i => i.Node.Name is "Face" or "Price Tag"))
                {
                    UiRect r = image.Node.Rect!;
                    // Two opposite corners are enough to bound a rect that is not rotated.
                    Vector2 min = r.LocalToScreenPoint(r.LocalRect.Min), max = r.LocalToScreenPoint(r.LocalRect.Max);
                    // Half a pixel is allowed for rounding: at a width of 1080 a right edge at
                    // 1080.4 passes and one at 1080.6 is reported.
                    if (min.X < -0.5f || min.Y < -0.5f || max.X > width + 0.5f || max.Y > height + 0.5f)
                    {
                        offScreen.Add($"level {level + 1}, pad at {at.X:0},{at.Y:0}: {image.Node.Parent?.Name} {image.Node.Name} {min}..{max}");
                    }
                }

                game.Session.BuildDialog.Dismiss();
                // The ring has to be gone before the next tap, so that the next pad is measured
                // from a fresh opening.
                game.Run(0.8f);
            }
        }

        Assert.True(offScreen.Count == 0, string.Join("\n", offScreen));
    }

    private static Vector3 Screen(GameFixture game, Vector3 world) => game.Session.Camera.WorldToScreen(world);
}
