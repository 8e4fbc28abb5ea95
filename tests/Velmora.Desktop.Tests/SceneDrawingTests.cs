/*
 * Compares what the window draws with what the engine's camera predicts. Each test builds a small
 * world in the callback of WindowSession.Run, then counts pixels of a known colour in the returned
 * capture. The cubes are unlit, so a material's colour can be looked for directly on the screen.
 */
using System.Numerics;
using Velmora.Desktop.Drawing;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Tests;

public sealed class SceneDrawingTests
{
    /// <summary>
    /// The three colours differ by far more than the tolerance of 12 used in counting, so one cube
    /// can't be taken for another.
    /// </summary>
    private static readonly EngineColor Red = EngineColor.FromBytes(230, 40, 40);
    private static readonly EngineColor Blue = EngineColor.FromBytes(40, 60, 230);
    private static readonly EngineColor Yellow = EngineColor.FromBytes(240, 220, 30);

    [Fact]
    public void Cubes_appear_where_the_engine_camera_projects_them()
    {
        World? world = null;
        Camera? camera = null;
        var cubes = new (Vector3 Position, EngineColor Color)[]
        {
            (new Vector3(2.5f, 0f, 3f), Red),
            (new Vector3(-2f, 0.5f, -1.5f), Blue),
            (new Vector3(1f, 2f, -3f), Yellow),
        };

        (ScreenCapture capture, _) = WindowSession.Run(frames: 6, build: w =>
        {
            world = w;
            camera = AddCamera(w, pitch: 40f, yaw: 25f, halfHeight: 6f);
            foreach ((Vector3 position, EngineColor color) in cubes)
            {
                SceneNode node = w.CreateNode("cube");
                node.Transform.Position = position;
                node.Transform.LocalScale = new Vector3(0.8f);
                node.AddComponent(new MeshRenderer { Material = new Material { Color = color, Lit = false } });
            }
        }, screenshot: "/tmp/velmora-projection.png");

        // Projected points are used as capture pixels without scaling, which holds only if both
        // have the same size.
        Assert.Equal(world!.Screen.Width, capture.Width);
        foreach ((Vector3 position, EngineColor color) in cubes)
        {
            (int x, int y) = CapturePixel(camera!, position, capture);
            Raylib_cs.Color expected = SceneSpace.ToRaylib(color);
            Assert.True(
                capture.Count(expected, tolerance: 12, x - 2, y - 2, x + 3, y + 3) >= 20,
                $"no {expected} around ({x}, {y}); found {capture.GetPixel(x, y)}");
        }
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_scene_is_drawn()
    {
        (ScreenCapture capture, _) = WindowSession.Run(frames: 4, build: w =>
        {
            SceneNode node = w.CreateNode("cube");
            // Scaled up so far that a view of the scene could hardly miss it, which makes a count
            // of zero meaningful.
            node.Transform.LocalScale = new Vector3(50f);
            node.AddComponent(new MeshRenderer { Material = new Material { Color = Red, Lit = false } });
        });

        Assert.Equal(0, capture.Count(SceneSpace.ToRaylib(Red), tolerance: 12));
    }

    /// <summary>
    /// Builds a camera that looks at the world's origin from 20 units away. The angles must be set
    /// before the position, because Forward is derived from them.
    /// </summary>
    private static Camera AddCamera(World world, float pitch, float yaw, float halfHeight)
    {
        SceneNode node = world.CreateNode("camera");
        node.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        node.Transform.Position = -node.Transform.Forward * 20f;
        return node.AddComponent(new Camera { HalfHeight = halfHeight });
    }

    /// <summary>The capture pixel of a world point: the engine counts rows from the bottom, the capture from the top.</summary>
    private static (int X, int Y) CapturePixel(Camera camera, Vector3 world, ScreenCapture capture)
    {
        Vector3 screen = camera.WorldToScreen(world);
        // The extra 1 is there because rows count from zero: in a capture 960 high, screen row 100
        // becomes row 859.
        return ((int)MathF.Round(screen.X), capture.Height - 1 - (int)MathF.Round(screen.Y));
    }
}
