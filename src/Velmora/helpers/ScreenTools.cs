using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Helpers;

/// <summary>Projection of world positions onto the canvas.</summary>
public static class ScreenTools
{
    /// <summary>The local position in <paramref name="canvasRect"/> of a world point; (0, 0) when it cannot be converted.</summary>
    public static Vector2 WorldToCanvasPosition(Camera cam, Vector3 worldPos, UiRect canvasRect, bool isCanvasOverlay)
    {
        Vector2 screenPoint = CalculateWorldPosition(worldPos, cam);
        // The canvas is drawn over the screen, so the conversion needs no camera either way.
        _ = isCanvasOverlay;
        canvasRect.TryScreenPointToLocal(screenPoint, out Vector2 local);
        return local;
    }

    /// <summary>The screen point of a world position; points behind the camera are mirrored just in front of it.</summary>
    private static Vector2 CalculateWorldPosition(Vector3 position, Camera camera)
    {
        Vector3 forward = camera.Forward;
        Vector3 d = position - camera.Position;
        Vector3 n = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        if (Vector3.Dot(forward, n) > 0f)
        {
            return Project(camera, position);
        }

        float b = Vector3.Dot(forward, d);
        Vector3 p = d - forward * b * 1.01f + camera.Position;
        return Project(camera, p);
    }

    private static Vector2 Project(Camera camera, Vector3 position)
    {
        Vector3 screen = camera.WorldToScreen(position);
        return new Vector2(screen.X, screen.Y);
    }
}
