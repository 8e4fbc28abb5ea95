/*
 * Checks two ways in which UI limits or orders what is drawn: a 3D viewport that takes its place
 * between canvas panels, and a mask that cuts off a larger child. Both tests build a scene, work
 * out the expected screen points on the last frame, when the layout is in place, and count
 * coloured pixels in the final capture. BuildViewportScene arranges the canvas for each named
 * setup, and CountAround samples a small square around a point.
 */
using System.Numerics;
using Velmora.Desktop.Drawing;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Tests;

public sealed class UiViewportDrawingTests
{
    /// <summary>
    /// Shared by the cube, the marker and the die camera's culling mask; a different layer on any
    /// of them would leave it out of the viewport.
    /// </summary>
    private const int DieLayer = 6;
    private static readonly EngineColor Red = EngineColor.FromBytes(230, 40, 40);
    private static readonly EngineColor Blue = EngineColor.FromBytes(30, 60, 220);
    private static readonly EngineColor Green = EngineColor.FromBytes(40, 200, 60);
    private static readonly EngineColor Yellow = EngineColor.FromBytes(240, 220, 30);
    private static readonly Vector2 ViewportCentre = new(200f, 300f);

    // "alone": no panel, and the main camera looks at the same cube: it must leave it to the viewport.
    [Theory]
    [InlineData("over panel", true)]
    [InlineData("under panel", false)]
    [InlineData("faded", false)]
    [InlineData("alone", true)]
    public void A_cube_in_a_viewport_shows_at_its_place_in_the_canvas_order(string setup, bool cubeShows)
    {
        Canvas? canvas = null;
        (Vector2 Viewport, Vector2 Marker, Vector2 ScreenCentre, int Height)? at = null;
        const int frames = 6;
        (ScreenCapture capture, _) = WindowSession.Run(frames, build: world =>
        {
            canvas = BuildViewportScene(world, setup);
        }, perFrame: (host, frame) =>
        {
            if (frame == frames)
            {
                // The marker stands at 0.9 in a view of half height 1.2, so it is 0.75 of the way
                // up. Half the viewport's height is 200, which puts it 150 above the centre.
                at = (canvas!.CanvasToScreen(ViewportCentre), canvas.CanvasToScreen(ViewportCentre + new Vector2(0f, 150f)), new Vector2(host.World.Screen.Width, host.World.Screen.Height) * 0.5f, host.World.Screen.Height);
            }
        }, screenshot: $"/tmp/velmora-viewport-{setup.Replace(' ', '-')}.png");

        (Vector2 viewport, Vector2 marker, Vector2 screenCentre, int height) = at!.Value;
        int red = CountAround(capture, viewport, height, Red);
        // The sample holds 81 pixels, so over 60 means the cube fills most of it; when the cube is
        // hidden, not one red pixel is allowed.
        Assert.True(cubeShows ? red > 60 : red == 0, $"{red} red pixels around the viewport's centre");
        // If the picture were upside down, the marker would show below the centre and this count
        // would fail.
        Assert.Equal(cubeShows, CountAround(capture, marker, height, Yellow) > 60);
        // The main camera looks straight at the cube and would draw it in the middle of the
        // screen, so no red may be there.
        Assert.Equal(0, CountAround(capture, screenCentre, height, Red));
        if (setup != "alone")
        {
            // Where the cube is hidden, all 81 pixels must be the panel's blue; where it shows,
            // none may be.
            Assert.Equal(cubeShows ? 0 : 81, CountAround(capture, viewport, height, Blue));
        }
    }

    [Fact]
    public void A_masked_parent_keeps_a_larger_child_image_inside_its_bounds()
    {
        Canvas? canvas = null;
        UiRect? parent = null;
        Rect screenRect = default;
        const int frames = 5;
        (ScreenCapture capture, _) = WindowSession.Run(frames, build: world =>
        {
            canvas = world.CreateUiNode("canvas").AddComponent<Canvas>();
            parent = Box(world, canvas.Rect, "card", new Vector2(-100f, 150f), new Vector2(300f, 400f), Green);
            parent.Node.AddComponent<UiMask>();
            // The child is larger than the card, shifted and tilted by 20 degrees, so it would
            // stick out on every side without the mask.
            Box(world, parent, "flash", new Vector2(120f, 0f), new Vector2(900f, 900f), Red).LocalEulerAngles = new Vector3(0f, 0f, 20f);
        }, perFrame: (host, frame) =>
        {
            if (frame == frames)
            {
                // The card's corners follow from its centre (-100, 150) and size 300 by 400: x
                // from -250 to 50 and y from -50 to 350.
                Vector2 min = canvas!.CanvasToScreen(new Vector2(-250f, -50f));
                Vector2 max = canvas.CanvasToScreen(new Vector2(50f, 350f));
                // The upper edge, max.Y, becomes the top row, because captures count down from the
                // top.
                screenRect = new Rect(min.X, host.World.Screen.Height - max.Y, max.X - min.X, max.Y - min.Y);
            }
        }, screenshot: "/tmp/velmora-mask.png");

        Raylib_cs.Color red = SceneSpace.ToRaylib(Red);
        int x0 = (int)MathF.Round(screenRect.X), x1 = (int)MathF.Round(screenRect.XMax);
        int y0 = (int)MathF.Round(screenRect.Y), y1 = (int)MathF.Round(screenRect.YMax);
        int inside = capture.Count(red, 30, x0, y0, x1, y1);
        int all = capture.Count(red, 30);
        // Guards against a mask that hides the child altogether, for which the equality below
        // would hold with 0 on both sides.
        Assert.True(inside > (x1 - x0) * (y1 - y0) / 2, $"only {inside} red pixels inside the card");
        // Equal counts mean that no red pixel lies outside the card.
        Assert.Equal(inside, all);
    }

    private static Canvas BuildViewportScene(World world, string setup)
    {
        SceneNode cube = world.CreateNode("cube");
        cube.Layer = DieLayer;
        cube.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        // Unlit, so the cube's faces keep the plain red that the pixel counts look for.
        cube.AddComponent(new MeshRenderer { Material = new Material { Color = Red, Lit = false } });

        // A marker above the cube shows that the picture is the right way up.
        SceneNode marker = world.CreateNode("marker");
        marker.Layer = DieLayer;
        marker.Transform.Position = new Vector3(0f, 0.9f, 0f);
        marker.Transform.LocalScale = new Vector3(0.3f);
        marker.AddComponent(new MeshRenderer { Material = new Material { Color = Yellow, Lit = false } });

        Camera dieCamera = AddCamera(world, "die camera");
        // The main camera below stands at the same place but gets no such mask, so it is aimed at
        // the cube as well.
        dieCamera.CullingMask = LayerMask.Of(DieLayer);
        AddCamera(world, "main camera");

        Canvas canvas = world.CreateUiNode("canvas").AddComponent<Canvas>();
        // Panels and viewport are drawn in the order they are created, so a panel made here lies
        // behind the viewport, and one made after it covers it.
        if (setup != "alone" && setup != "under panel")
        {
            Box(world, canvas.Rect, "panel", Vector2.Zero, new Vector2(3000f, 3000f), Blue);
        }

        UiRect holder = world.CreateUiNode("screen", canvas.Rect).Rect!.Stretch();
        if (setup == "faded")
        {
            // The alpha sits on the viewport's parent, so the test also shows that a group's
            // fading reaches a viewport inside it.
            holder.Node.AddComponent<UiGroup>().Alpha = 0f;
        }

        SceneNode viewport = world.CreateUiNode("viewport", holder);
        viewport.Rect!.Place(new Vector2(0.5f, 0.5f), ViewportCentre, new Vector2(400f, 400f));
        viewport.AddComponent(new UiViewport { Camera = dieCamera });

        if (setup == "under panel")
        {
            Box(world, canvas.Rect, "panel", Vector2.Zero, new Vector2(3000f, 3000f), Blue);
        }

        return canvas;
    }

    private static Camera AddCamera(World world, string name)
    {
        SceneNode node = world.CreateNode(name);
        // Ten units back along z, looking at the origin, where the cube stands.
        node.Transform.Position = new Vector3(0f, 0f, -10f);
        return node.AddComponent(new Camera { HalfHeight = 1.2f });
    }

    /// <summary>
    /// Adds a plain coloured rectangle whose centre is measured from the middle of its parent; it
    /// is drawn over what the parent already holds.
    /// </summary>
    private static UiRect Box(World world, UiRect parent, string name, Vector2 centre, Vector2 size, EngineColor colour)
    {
        UiRect rect = world.CreateUiNode(name, parent).Rect!.Place(new Vector2(0.5f, 0.5f), centre, size);
        rect.Node.AddComponent<UiImage>().Color = colour;
        return rect;
    }

    /// <summary>Pixels of a colour in the 9 × 9 square around an engine pixel (rows from the bottom).</summary>
    private static int CountAround(ScreenCapture capture, Vector2 engine, int height, EngineColor colour)
    {
        int x = (int)MathF.Round(engine.X);
        int y = height - 1 - (int)MathF.Round(engine.Y);
        // The end column and row are not counted: x - 4 up to x + 5 gives 9 columns, hence 81
        // pixels in all.
        return capture.Count(SceneSpace.ToRaylib(colour), 16, x - 4, y - 4, x + 5, y + 5);
    }
}
