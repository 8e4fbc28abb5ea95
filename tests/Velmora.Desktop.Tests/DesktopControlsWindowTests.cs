/*
 * Drives the desktop controls with real mouse and key events in one session and checks their
 * effect. The per-frame switch is a timeline: place a tower, hover over it, move away, press
 * Escape, then press F11 twice, with frames left between the steps for the game to react. Captures
 * from before, during and after the hover are compared around the expected range ring, and the
 * screen and full-screen states are noted for the assertions after the session.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Controls;
using Velmora.Desktop.Drawing;
using Velmora.Towers;
using Velmora.UI.Screens;

namespace Velmora.Desktop.Tests;

public sealed class DesktopControlsWindowTests
{
    [Fact]
    public void The_mouse_on_a_tower_shows_its_range_Escape_pauses_without_closing_and_F11_toggles_full_screen()
    {
        GameSession? game = null;
        Tower? tower = null;
        ScreenCapture? before = null, hovered = null, left = null;
        (int X0, int Y0, int X1, int Y1) ring = default;
        bool? shownWhileHovered = null, fullscreenAfterF11 = null, fullscreenAfterSecond = null;
        BaseScreen? afterEscape = null;
        (_, int exitCode) = WindowSession.Run(
            frames: 190,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                switch (frame)
                {
                    case 1:
                        // Wherever the last test left the real mouse (over this pad, maybe), it starts in a corner.
                        MouseToCorner();
                        break;
                    case 5:
                        tower = game!.PlaceTower("base", 1);
                        break;
                    case 40:
                        // Taken before the mouse moves onto the tower, as the picture without a
                        // ring that both later captures are compared with.
                        before = host.Capture();
                        Vector3 at = game!.Camera.WorldToScreen(tower!.Transform.Position);
                        float radius = tower.enemyDetector.sphereCollider.Radius;
                        // Projects a point one detection radius to the side and takes the distance
                        // on screen as the ring's radius in pixels.
                        float px = game.Camera.WorldToScreen(tower.Transform.Position + new Vector3(radius, 0f, 0f)).X - at.X;
                        int top = Raylib.GetScreenHeight();
                        // A square around the ring in capture rows: with a height of 1000, a tower
                        // at (300, 400) and a radius of 50 it is (250, 550, 350, 650).
                        ring = ((int)(at.X - px), (int)(top - at.Y - px), (int)(at.X + px), (int)(top - at.Y + px));
                        Vector2 window = Raylib.GetWindowPosition();
                        Xdotool.Run("mousemove", $"{(int)(window.X + at.X)}", $"{(int)(window.Y + Raylib.GetScreenHeight() - at.Y)}");
                        break;
                    case 60:
                        hovered = host.Capture();
                        shownWhileHovered = game!.Root.GetComponentInChildren<HoverRange>()!.Shown == tower;
                        MouseToCorner();
                        break;
                    case 82:
                        // Before the portal pops up beside the tower.
                        left = host.Capture();
                        break;
                    case 110:
                        // Held for four frames, so that reading the keyboard once a frame sees it
                        // down.
                        Xdotool.Run("keydown", "Escape");
                        break;
                    case 114:
                        Xdotool.Run("keyup", "Escape");
                        break;
                    case 140:
                        // Read before F11 is sent, so it shows what Escape alone did.
                        afterEscape = game!.Assets.ScreenManager.CurrentScreen;
                        Xdotool.Run("key", "F11");
                        break;
                    case 160:
                        fullscreenAfterF11 = host.IsFullscreen;
                        Xdotool.Run("key", "F11");
                        break;
                    case 185:
                        fullscreenAfterSecond = host.IsFullscreen;
                        break;
                }
            });

        Assert.Equal(0, exitCode);
        // The flag is nullable: it also fails here if its frame was never reached.
        Assert.True(shownWhileHovered);
        int shown = Changed(before!, hovered!, ring);
        Assert.True(shown > 800, $"the range ring changed only {shown} pixels");
        // Less than a quarter of the hover's change may remain, which leaves room for other
        // movement in the scene: of 2000 changed pixels, fewer than 500.
        Assert.True(Changed(before!, left!, ring) < shown / 4, $"the range ring stayed after the mouse left ({Changed(before!, left!, ring)} of {shown})");
        Assert.IsType<PauseScreen>(afterEscape);
        Assert.True(fullscreenAfterF11);
        Assert.False(fullscreenAfterSecond);
    }

    /// <summary>
    /// Moves the mouse five pixels in from the window's left and bottom edges, away from the tower.
    /// </summary>
    private static void MouseToCorner()
    {
        Vector2 corner = Raylib.GetWindowPosition();
        Xdotool.Run("mousemove", $"{(int)corner.X + 5}", $"{(int)corner.Y + Raylib.GetScreenHeight() - 5}");
    }

    // Pixels that differ between two frames around the ring's circle, leaving out its middle, where the die and
    // its upgrade arrow move on their own (sampled every other pixel).
    private static int Changed(ScreenCapture a, ScreenCapture b, (int X0, int Y0, int X1, int Y1) box)
    {
        int changed = 0;
        float cx = (box.X0 + box.X1) / 2f, cy = (box.Y0 + box.Y1) / 2f, r = (box.X1 - box.X0) / 2f;
        // The box is clipped to the first capture, so the second must be at least as large; the
        // captures compared here all come from before the switch to full screen.
        for (int y = Math.Max(0, box.Y0); y < Math.Min(box.Y1, a.Height); y += 2)
        {
            for (int x = Math.Max(0, box.X0); x < Math.Min(box.X1, a.Width); x += 2)
            {
                // The distance from the centre in ring radii: with a radius of 50, only pixels 30
                // to 57.5 away are compared.
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d < 0.6f || d > 1.15f)
                {
                    continue;
                }

                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // The three channel differences are added up, and a sum of 30 or less counts as
                // unchanged.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    changed++;
                }
            }
        }

        // One pixel in four was looked at, so 200 differing samples stand for about 800 pixels.
        return changed * 4;
    }
}
