using System.Numerics;

namespace Velmora.Engine.Paths;

/// <summary>
/// The curve through a list of points at a parameter u from 0 (first point) to count − 1 (last point); each
/// whole step of u is one segment between neighbouring points.
/// </summary>
internal static class SplineCurve
{
    public static Vector3 Evaluate(List<Vector3> points, PathInterpolation mode, double u)
    {
        int last = points.Count - 1;
        if (last <= 0)
        {
            return last == 0 ? points[0] : Vector3.Zero;
        }

        u = Math.Clamp(u, 0, last);
        int segment = Math.Min((int)u, last - 1);
        float s = (float)(u - segment);
        Vector3 p1 = points[segment];
        Vector3 p2 = points[segment + 1];
        if (mode == PathInterpolation.Linear)
        {
            return Vector3.Lerp(p1, p2, s);
        }

        // Past the ends the curve continues straight, mirroring the neighbour, so the road leaves its end points head-on.
        Vector3 p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        Vector3 p3 = segment + 2 <= last ? points[segment + 2] : 2f * p2 - p1;
        return CentripetalCatmullRom(p0, p1, p2, p3, s);
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float s)
    {
        const float minStep = 1e-4f;
        float t1 = MathF.Max(MathF.Sqrt(Vector3.Distance(p0, p1)), minStep);
        float t2 = t1 + MathF.Max(MathF.Sqrt(Vector3.Distance(p1, p2)), minStep);
        float t3 = t2 + MathF.Max(MathF.Sqrt(Vector3.Distance(p2, p3)), minStep);
        float t = t1 + (t2 - t1) * s;

        Vector3 a1 = Blend(p0, p1, 0f, t1, t);
        Vector3 a2 = Blend(p1, p2, t1, t2, t);
        Vector3 a3 = Blend(p2, p3, t2, t3, t);
        Vector3 b1 = Blend(a1, a2, 0f, t2, t);
        Vector3 b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
