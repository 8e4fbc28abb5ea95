using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Paths;

/// <summary>
/// A road through points given in world space (the spline does not move with its node). Positions along it are
/// asked for by fraction of its length, 0 at the first point and 1 at the last, so equal steps of fraction are
/// equal distances. How it runs between points is the designer's <see cref="Interpolation"/>.
/// </summary>
public sealed class PathSpline : Component
{
    private const double DirectionStep = 1e-3;

    private readonly List<Vector3> _points = new();
    private readonly SplineShape _shape = new();
    private readonly ArcLengthTable _table = new();
    private PathInterpolation _interpolation = PathInterpolation.CatmullRom;
    private int _samplesPerSegment = 32;
    private bool _dirty = true;

    public PathInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            _dirty = true;
        }
    }

    /// <summary>How finely each curved segment is measured for the length and the even spacing.</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            _samplesPerSegment = Math.Max(1, value);
            _dirty = true;
        }
    }

    /// <summary>The number of points; lowering it drops points from the end, raising it repeats the last point.</summary>
    public int PointCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _points.Count)
            {
                _points.RemoveRange(value, _points.Count - value);
            }

            Vector3 fill = _points.Count > 0 ? _points[^1] : Vector3.Zero;
            while (_points.Count < value)
            {
                _points.Add(fill);
            }

            _dirty = true;
        }
    }

    public float Length => (float)Table.Length;

    private ArcLengthTable Table
    {
        get
        {
            if (_dirty)
            {
                _shape.Build(_points, _interpolation);
                _table.Build(_shape, _interpolation, _samplesPerSegment);
                _dirty = false;
            }

            return _table;
        }
    }

    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>Sets point <paramref name="index"/>; an index equal to the count adds a point at the end.</summary>
    public void SetPoint(int index, Vector3 worldPosition)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _points.Count);
        if (index == _points.Count)
        {
            _points.Add(worldPosition);
        }
        else
        {
            _points[index] = worldPosition;
        }

        _dirty = true;
    }

    /// <summary>The world position at <paramref name="fraction"/> of the length (clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(double fraction) => _shape.Evaluate(ParameterAt(fraction));

    /// <summary>The unit direction of travel at <paramref name="fraction"/>; +Z when the path has no extent.</summary>
    public Vector3 EvaluateDirection(double fraction)
    {
        Evaluate(fraction, out _, out Vector3 direction);
        return direction;
    }

    /// <summary>Position and direction at <paramref name="fraction"/> in one lookup, for per-frame callers.</summary>
    public void Evaluate(double fraction, out Vector3 position, out Vector3 direction)
    {
        double u = ParameterAt(fraction);
        position = _shape.Evaluate(u);
        int last = _shape.PointCount - 1;
        if (last <= 0)
        {
            direction = Vector3.UnitZ;
            return;
        }

        // A short step ahead (behind, at the very end) gives the tangent without a derivative formula per mode.
        Vector3 delta = u + DirectionStep <= last
            ? _shape.Evaluate(u + DirectionStep) - position
            : position - _shape.Evaluate(u - DirectionStep);
        if (delta.LengthSquared() < 1e-12f)
        {
            int segment = Math.Min((int)u, last - 1);
            delta = _shape.Point(segment + 1) - _shape.Point(segment);
        }

        direction = delta.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(delta);
    }

    private double ParameterAt(double fraction)
    {
        ArcLengthTable table = Table;
        double f = double.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0;
        return table.ParameterAt(f * table.Length);
    }
}
