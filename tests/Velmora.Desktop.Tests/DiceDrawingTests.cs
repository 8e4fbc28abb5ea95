/*
 * Runs a real window for 70 frames with one die above a ground block, makes it hop to side 3 at
 * frame 5, and then checks both its state and the pixels of the last capture. The build callback
 * fills the camera and die that the per-frame callback and the closing checks share. The die's top
 * is projected to the screen, and the ink around that point is counted and its extent measured.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Desktop.Drawing;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers.Dice;

namespace Velmora.Desktop.Tests;

using Dice = Velmora.Towers.Dice.Dice;

public sealed class DiceDrawingTests
{
    // The board camera's pitch, and a view about fifteen units wide: a board of seven two-unit tiles.
    private const float Pitch = 50f;
    private const float ViewWidth = 15f;

    [Fact]
    public void A_die_on_the_board_hops_onto_the_chosen_face_and_shows_its_value_on_top_in_large_ink()
    {
        Camera? camera = null;
        Dice? dice = null;
        // The peak is kept over all the frames because the resting position alone could not tell a
        // hop from a die that stayed put.
        float highest = 0f;
        (ScreenCapture capture, _) = WindowSession.Run(frames: 70, build: world =>
        {
            camera = AddBoardCamera(world);
            SceneNode ground = world.CreateNode("ground");
            ground.Transform.Position = new Vector3(0f, -0.15f, 0f);
            ground.Transform.LocalScale = new Vector3(2f, 0.3f, 2f);
            ground.AddComponent(new MeshRenderer { Material = new Material("grass") { Color = Palette.GrassLight } });
            dice = DiceBuilder.Build(world.CreateNode("tower"), Color.FromBytes(242, 230, 201));
            dice.Initialize(new[] { 1, 2, 3, 4, 5, 6 }.Select(static id => new DiceSideStats(id, id)));
        }, perFrame: (host, frame) =>
        {
            if (frame == 5)
            {
                dice!.StartRoutine(dice.Jump(3));
            }

            highest = MathF.Max(highest, dice!.Transform.Position.Y);
            if (frame == 14)
            {
                host.SaveScreenshot("/tmp/velmora-dice-hop.png");
            }
        }, screenshot: "/tmp/velmora-dice-rest.png");

        Assert.True(highest > 1.5f, $"the die never left the ground: highest {highest}");
        Assert.Equal(3, dice!.CurrentSideId);

        // The top face's centre and a square well inside its flat part.
        Vector3 top = dice.Transform.Position + new Vector3(0f, 0.75f, 0f);
        Vector3 screen = camera!.WorldToScreen(top);
        int x = (int)MathF.Round(screen.X);
        // World-to-screen counts y up from the bottom while capture rows count down from the top:
        // in a 964-row capture, y 100 becomes row 863.
        int y = capture.Height - 1 - (int)MathF.Round(screen.Y);
        // Half the side of the sampled square, from world units to pixels: at 36 pixels per unit,
        // 0.45 gives 16.
        int half = (int)(0.45f * camera.PixelsPerUnit);
        Raylib_cs.Color ink = SceneSpace.ToRaylib(Palette.Ink);
        int inkPixels = capture.Count(ink, tolerance: 50, x - half, y - half, x + half, y + half);
        (int width, int height) = InkExtent(capture, ink, x - half, y - half, x + half, y + half);

        // The top digit may land turned any way round: its longer side on screen is what makes it readable.
        Assert.True(inkPixels > half * half / 5, $"only {inkPixels} ink pixels on the top face around ({x}, {y})");
        Assert.True(Math.Max(width, height) >= 18, $"the digit is only {width} x {height} pixels");
    }

    private static Camera AddBoardCamera(World world)
    {
        SceneNode node = world.CreateNode("camera");
        node.Transform.LocalEulerAngles = new Vector3(Pitch, 0f, 0f);
        // Backing off along the view direction keeps the point (0, 0.75, 0) in the middle of the
        // view at any pitch.
        node.Transform.Position = new Vector3(0f, 0.75f, 0f) - node.Transform.Forward * 30f;
        // Scaling by the window's aspect keeps the width fixed: 540 x 964 gives 7.5 * 964 / 540,
        // about 13.4. The floor of 1 prevents division by a zero width.
        float halfHeight = ViewWidth / 2f * world.Screen.Height / Math.Max(1f, world.Screen.Width);
        return node.AddComponent(new Camera { HalfHeight = halfHeight, NearPlane = 0.1f, FarPlane = 100f });
    }

    private static (int Width, int Height) InkExtent(ScreenCapture capture, Raylib_cs.Color ink, int x0, int y0, int x1, int y1)
    {
        // Starting inside out lets the first ink pixel set all four bounds; if none is found,
        // right stays below left and the result is (0, 0).
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (capture.Count(ink, tolerance: 50, x, y, x + 1, y + 1) > 0)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                    (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        return right < left ? (0, 0) : (right - left + 1, bottom - top + 1);
    }
}
