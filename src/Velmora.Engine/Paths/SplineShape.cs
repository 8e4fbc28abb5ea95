using System.Numerics;

namespace Velmora.Engine.Paths;

/// <summary>
/// The curve through a list of points at a parameter u from 0 (first point) to count − 1 (last point); each
/// whole step of u is one segment. Smooth segments are stored as cubic Hermite pieces whose end slopes come from
/// the centripetal Catmull-Rom construction, worked out once when the points change, so evaluating is cheap.
/// </summary>
internal sealed class SplineShape
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private Vector3[] _startSlopes = Array.Empty<Vector3>();
    private Vector3[] _endSlopes = Array.Empty<Vector3>();
    private int _count;
    private PathInterpolation _mode;

    public int PointCount => _count;

    public void Build(List<Vector3> points, PathInterpolation mode)
    {
        _count = points.Count;
        _mode = mode;
        if (_points.Length < _count)
        {
            _points = new Vector3[_count];
            _startSlopes = new Vector3[_count];
            _endSlopes = new Vector3[_count];
        }

        points.CopyTo(_points);
        int last = _count - 1;
        for (int i = 0; i < last; i++)
        {
            Vector3 p1 = _points[i];
            Vector3 p2 = _points[i + 1];

            // Past the ends the road continues straight, mirroring the neighbour, so it leaves its end points head-on.
            Vector3 p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
            Vector3 p3 = i + 2 <= last ? _points[i + 2] : 2f * p2 - p1;
            CentripetalSlopes(p0, p1, p2, p3, out _startSlopes[i], out _endSlopes[i]);
        }
    }

    public Vector3 Evaluate(double u)
    {
        int last = _count - 1;
        if (last <= 0)
        {
            return last == 0 ? _points[0] : Vector3.Zero;
        }

        u = Math.Clamp(u, 0, last);
        int segment = Math.Min((int)u, last - 1);
        float s = (float)(u - segment);
        Vector3 p1 = _points[segment];
        Vector3 p2 = _points[segment + 1];
        if (_mode == PathInterpolation.Linear)
        {
            return Vector3.Lerp(p1, p2, s);
        }

        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * p1
            + (s3 - 2f * s2 + s) * _startSlopes[segment]
            + (-2f * s3 + 3f * s2) * p2
            + (s3 - s2) * _endSlopes[segment];
    }

    public Vector3 Point(int index) => _points[index];

    /// <summary>
    /// Slopes at p1 and p2 (per unit of the segment parameter) of the centripetal Catmull-Rom curve: knots spaced
    /// by the square root of the distances, which keeps sharp turns free of loops and cusps.
    /// </summary>
    private static void CentripetalSlopes(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, out Vector3 start, out Vector3 end)
    {
        const float minStep = 1e-4f;
        float d01 = MathF.Max(MathF.Sqrt(Vector3.Distance(p0, p1)), minStep);
        float d12 = MathF.Max(MathF.Sqrt(Vector3.Distance(p1, p2)), minStep);
        float d23 = MathF.Max(MathF.Sqrt(Vector3.Distance(p2, p3)), minStep);

        Vector3 m1 = (p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + (p2 - p1) / d12;
        Vector3 m2 = (p2 - p1) / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23;
        start = m1 * d12;
        end = m2 * d12;
    }
}
