using System.Numerics;
using Raylib_cs;

namespace Velmora.WindowBench;

/// <summary>
/// The floor: a bare Raylib program that draws what a game frame drew (solids as cubes, see-through quads as
/// billboards of one texture, UI images as rectangles, labels in the built-in font) with nothing of the game.
/// </summary>
internal static class FloorProgram
{
    public static FrameStats Run(DrawnCounts counts, int width, int height, int warmup, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "floor");
        Raylib.SetTargetFPS(0);
        Image dot = Raylib.GenImageGradientRadial(64, 64, 0.3f, Color.White, new Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Camera3D camera = CameraFor(counts);
        var clock = new FrameClock(warmup);
        for (int frame = 0; frame < warmup + frames + 1 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 40, 49, 255));
            Raylib.BeginMode3D(camera);
            foreach ((Vector3 position, Vector3 size) in counts.Solids)
            {
                Raylib.DrawCube(Flip(position), size.X, size.Y, size.Z, new Color(120, 160, 90, 255));
            }

            foreach ((Vector3 position, float size) in counts.Billboards)
            {
                Raylib.DrawBillboard(camera, texture, Flip(position), size, Color.White);
            }

            Raylib.EndMode3D();
            foreach (Velmora.Engine.Rect rect in counts.Images)
            {
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), new Color(30, 30, 40, 200));
            }

            foreach ((Vector2 at, int size, string text) in counts.Labels)
            {
                Raylib.DrawText(text, (int)at.X, (int)at.Y, size, Color.White);
            }

            Raylib.EndDrawing();
            clock.Tick();
        }

        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return clock.Stats();
    }

    private static Camera3D CameraFor(DrawnCounts counts)
    {
        (Vector3 position, Vector3 forward, Vector3 up, float halfHeight) = counts.Camera;
        return new Camera3D
        {
            Position = Flip(position),
            Target = Flip(position + forward),
            Up = Flip(up),
            FovY = halfHeight * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    // The engine counts Z forward, Raylib backward.
    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);
}
