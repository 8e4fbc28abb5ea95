using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Small geometry shared by layout, hit tests and drawing.</summary>
internal static class UiMath
{
    /// <summary>
    /// Casts a canvas point straight into the screen onto the plane z = 0 of a rectangle whose local-to-canvas
    /// matrix is given; false when that plane is edge-on to the screen.
    /// </summary>
    public static bool TryProjectToLocal(Matrix4x4 localToCanvas, Vector2 canvasPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!Matrix4x4.Invert(localToCanvas, out Matrix4x4 toLocal))
        {
            return false;
        }

        Vector3 origin = Vector3.Transform(new Vector3(canvasPoint, 0f), toLocal);
        Vector3 direction = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return false;
        }

        float t = -origin.Z / direction.Z;
        localPoint = new Vector2(origin.X + direction.X * t, origin.Y + direction.Y * t);
        return true;
    }

    /// <summary>Whether a local point lies in a rectangle whose corners are rounded by <paramref name="radius"/>.</summary>
    public static bool InsideRounded(Rect rect, float radius, Vector2 point)
    {
        if (!rect.Contains(point))
        {
            return false;
        }

        Vector2 half = rect.Size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        if (radius <= 0f)
        {
            return true;
        }

        Vector2 q = Vector2.Abs(point - rect.Center) - half + new Vector2(radius);
        return q.X <= 0f || q.Y <= 0f || q.Length() <= radius;
    }
}
