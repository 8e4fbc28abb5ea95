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

    /// <summary>The upright box around a local rectangle once moved into canvas space (depth dropped).</summary>
    public static Rect BoundsInCanvas(Matrix4x4 localToCanvas, Rect local)
    {
        Vector2 a = Flat(Vector3.Transform(new Vector3(local.X, local.Y, 0f), localToCanvas));
        Vector2 b = Flat(Vector3.Transform(new Vector3(local.XMax, local.Y, 0f), localToCanvas));
        Vector2 c = Flat(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), localToCanvas));
        Vector2 d = Flat(Vector3.Transform(new Vector3(local.X, local.YMax, 0f), localToCanvas));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Where two rectangles overlap; a rectangle of no size when they do not.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
