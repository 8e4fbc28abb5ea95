using System.Numerics;
using Velmora.Engine.Paths;
using Velmora.Engine.Rendering;

namespace Velmora.Level;

/// <summary>Sizes the orthographic camera so both edge tiles of a level, and what reaches past them, are on screen.</summary>
public static class CameraFitting
{
    private const float SizeStep = 0.1f;

    // Points along the road looked at for its widest swing; its curve bends past its cells at corners.
    private const int RoadSamples = 256;

    /// <summary>
    /// Starts from the level's camera size and grows it until the leftmost and rightmost of what must show lie
    /// inside the screen: the edge tiles pushed outward by their reach, and the road widened by its lanes. For
    /// an orthographic camera every point moves towards the centre as the size grows, so this ends.
    /// </summary>
    public static void Fit(Camera camera, CameraSettings settings)
    {
        camera.HalfHeight = settings.CameraSize;
        Vector3 side = camera.Right;
        float reach = MathF.Max(0f, settings.EdgeReach);
        Vector3 left = settings.LeftTile.Position - side * reach;
        Vector3 right = settings.RightTile.Position + side * reach;
        if (settings.Road is { PointCount: > 1 } road)
        {
            Widen(road, side, MathF.Max(0f, settings.LaneReach), ref left, ref right);
        }

        // Broken positions (not finite) would never fit; give up after a size no board needs.
        for (int guard = 0; guard < 100_000; guard++)
        {
            if (camera.WorldToScreen(left).X < 0f)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            if (camera.WorldToScreen(right).X > camera.PixelWidth)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            return;
        }
    }

    private static void Widen(PathSpline road, Vector3 side, float laneReach, ref Vector3 left, ref Vector3 right)
    {
        float leftmost = Vector3.Dot(left, side), rightmost = Vector3.Dot(right, side);
        for (int i = 0; i <= RoadSamples; i++)
        {
            Vector3 at = road.EvaluatePosition(i / (double)RoadSamples);
            float across = Vector3.Dot(at, side);
            if (across - laneReach < leftmost)
            {
                leftmost = across - laneReach;
                left = at - side * laneReach;
            }

            if (across + laneReach > rightmost)
            {
                rightmost = across + laneReach;
                right = at + side * laneReach;
            }
        }
    }
}
