/*
 * Draws a fixed 5 by 9 grid of tiles with a bobbing cube above it, computed afresh from the window
 * size and time on each call.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>A small board of tiles seen by an orthographic camera, shown until a scene draws itself.</summary>
public static class PlaceholderBoard
{
    private const int Columns = 5;
    private const int Rows = 9;

    public static void Draw(int width, int height, double time)
    {
        float aspect = width / (float)Math.Max(1, height);
        var camera = new Camera3D
        {
            Position = new Vector3(0f, 20f, -12f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = Math.Max(Rows + 2f, (Columns + 2f) / aspect),
            Projection = CameraProjection.Orthographic,
        };

        Raylib.BeginMode3D(camera);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                bool road = column == 2 || (row == 4 && column >= 1);
                Color color = road ? new Color(214, 188, 140, 255) : (row + column) % 2 == 0 ? new Color(110, 170, 92, 255) : new Color(96, 156, 80, 255);
                // Centres the grid on the origin: columns run from -2 to 2 and rows from -4 to 4.
                var centre = new Vector3(column - (Columns - 1) / 2f, 0f, row - (Rows - 1) / 2f);
                Raylib.DrawCube(centre, 0.96f, 0.3f, 0.96f, color);
            }
        }

        float bob = 0.6f + 0.15f * MathF.Sin((float)time * 3f);
        Raylib.DrawCube(new Vector3(-1f, bob, 1f), 0.7f, 0.7f, 0.7f, new Color(245, 245, 240, 255));
        Raylib.DrawCubeWires(new Vector3(-1f, bob, 1f), 0.7f, 0.7f, 0.7f, new Color(40, 40, 50, 255));
        Raylib.EndMode3D();
    }
}
