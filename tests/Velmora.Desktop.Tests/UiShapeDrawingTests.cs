/*
 * Draws a rounded rectangle and a hollow frame on one canvas and samples single pixels, to show
 * that neither shape takes on the other's corner radius or border width. Shape builds each one,
 * and Near turns a point in the shape's own coordinates into a capture pixel and compares its
 * colour.
 */
using System.Numerics;
using Velmora.Desktop.Drawing;
using Velmora.Engine;
using Velmora.Engine.UI;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Tests;

public sealed class UiShapeDrawingTests
{
    private static readonly EngineColor Red = EngineColor.FromBytes(230, 40, 40);
    private static readonly EngineColor Blue = EngineColor.FromBytes(30, 60, 220);

    [Fact]
    public void Shapes_drawn_in_one_batch_keep_their_own_rounded_corners_and_borders()
    {
        UiRect? rounded = null, framed = null;
        (ScreenCapture capture, _) = WindowSession.Run(4, build: world =>
        {
            var canvas = world.CreateUiNode("canvas").AddComponent<Canvas>();
            rounded = Shape(world, canvas, new Vector2(0f, 300f), Red, radius: 80f, border: 0f);
            framed = Shape(world, canvas, new Vector2(0f, -300f), Blue, radius: 0f, border: 24f);
        });

        Assert.True(Near(capture, rounded!, new Vector2(0f, 0f), Red), "the rounded shape's middle is not drawn");
        // The shape reaches 200 by 100 from its middle, so this point is 5 inside both edges. The
        // corner circle is centred at (-120, 20), about 106 away, which is more than the radius of
        // 80.
        Assert.False(Near(capture, rounded!, new Vector2(-195f, 95f), Red), "the rounded shape's corner is not cut");
        // 12 in from the left edge, the middle of the 24 wide border.
        Assert.True(Near(capture, framed!, new Vector2(-188f, 0f), Blue), "the frame's border is not drawn");
        Assert.False(Near(capture, framed!, new Vector2(0f, 0f), Blue), "the frame's inside is filled");
    }

    private static UiRect Shape(World world, Canvas canvas, Vector2 centre, EngineColor colour, float radius, float border)
    {
        UiRect rect = world.CreateUiNode("shape", canvas.Rect).Rect!.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(400f, 200f));
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.BorderWidth = border;
        return rect;
    }

    private static bool Near(ScreenCapture capture, UiRect rect, Vector2 local, EngineColor expected)
    {
        Vector2 screen = rect.LocalToScreenPoint(local);
        // Screen row 0 is at the bottom and capture row 0 at the top, so row 0 maps to Height - 1.
        Raylib_cs.Color p = capture.GetPixel((int)screen.X, capture.Height - 1 - (int)screen.Y);
        return Math.Abs(p.R - expected.R * 255f) <= 16 && Math.Abs(p.G - expected.G * 255f) <= 16 && Math.Abs(p.B - expected.B * 255f) <= 16;
    }
}
