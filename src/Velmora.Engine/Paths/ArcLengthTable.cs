using System.Numerics;

namespace Velmora.Engine.Paths;

/// <summary>
/// Samples of a spline's length along its parameter, so a fraction of the length can be turned back into a
/// parameter: moving by equal fractions then moves by equal distances.
/// </summary>
internal sealed class ArcLengthTable
{
    private double[] _parameters = Array.Empty<double>();
    private double[] _lengths = Array.Empty<double>();
    private int _count;

    public double Length { get; private set; }

    public void Build(SplineShape shape, PathInterpolation mode, int samplesPerSegment)
    {
        int segments = Math.Max(0, shape.PointCount - 1);
        int steps = mode == PathInterpolation.Linear ? 1 : Math.Max(1, samplesPerSegment);
        _count = segments * steps + 1;
        if (_parameters.Length < _count)
        {
            _parameters = new double[_count];
            _lengths = new double[_count];
        }

        _parameters[0] = 0;
        _lengths[0] = 0;
        Vector3 previous = shape.Evaluate(0);
        for (int i = 1; i < _count; i++)
        {
            double u = (double)i / steps;
            Vector3 current = shape.Evaluate(u);
            _parameters[i] = u;
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, current);
            previous = current;
        }

        Length = _lengths[_count - 1];
    }

    /// <summary>The parameter at <paramref name="distance"/> from the start along the sampled curve.</summary>
    public double ParameterAt(double distance)
    {
        if (_count <= 1 || distance <= 0)
        {
            return 0;
        }

        if (distance >= Length)
        {
            return _parameters[_count - 1];
        }

        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        double span = _lengths[hi] - _lengths[lo];
        double k = span > 0 ? (distance - _lengths[lo]) / span : 0;
        return _parameters[lo] + (_parameters[hi] - _parameters[lo]) * k;
    }
}
