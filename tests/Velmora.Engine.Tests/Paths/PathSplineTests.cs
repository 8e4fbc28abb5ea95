/*
 * Checks that a road of points is measured by length: a fraction means that share of the whole
 * distance, whatever the spacing of the points or the interpolation. Road builds a spline for each
 * test, which then queries it directly, with no world step needed between a change and the next
 * reading.
 */
using System.Numerics;
using Velmora.Engine.Paths;

namespace Velmora.Engine.Tests.Paths;

public sealed class PathSplineTests
{
    private readonly World _world = new(1);

    /// <summary>
    /// Points go in by rising index, because setting the index just past the last point is what
    /// makes a road longer.
    /// </summary>
    private PathSpline Road(PathInterpolation interpolation, params Vector3[] points)
    {
        PathSpline spline = _world.CreateNode("spawner").AddComponent<PathSpline>();
        spline.Interpolation = interpolation;
        for (int i = 0; i < points.Length; i++)
        {
            spline.SetPoint(i, points[i]);
        }

        return spline;
    }

    [Theory]
    [InlineData(PathInterpolation.CatmullRom)]
    [InlineData(PathInterpolation.Linear)]
    public void A_straight_two_point_road_is_halved_at_one_half(PathInterpolation interpolation)
    {
        PathSpline road = Road(interpolation, new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 4f));

        // The length is the square root of 10 x 10 + 4 x 4 = 116, about 10.77.
        Assert.Equal(MathF.Sqrt(116f), road.Length, 3);
        AssertClose(new Vector3(5f, 0f, 2f), road.EvaluatePosition(0.5));
        AssertClose(Vector3.Normalize(new Vector3(10f, 0f, 4f)), road.EvaluateDirection(0.5));
        // Fractions below 0 or above 1 stop at the nearer end instead of running past it.
        AssertClose(new Vector3(0f, 0f, 0f), road.EvaluatePosition(-1));
        AssertClose(new Vector3(10f, 0f, 4f), road.EvaluatePosition(2));
    }

    [Fact]
    public void Fractions_are_measured_along_the_length_not_per_segment()
    {
        PathSpline road = Road(PathInterpolation.Linear, new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 8f));

        Assert.Equal(10f, road.Length, 4);
        AssertClose(new Vector3(1f, 0f, 0f), road.EvaluatePosition(0.1));
        // Half of 10 is 5 units: 2 along the first segment and 3 up the second. Halving by segment
        // would give the corner instead.
        AssertClose(new Vector3(2f, 0f, 3f), road.EvaluatePosition(0.5));
        AssertClose(Vector3.UnitZ, road.EvaluateDirection(0.5));
    }

    [Fact]
    public void A_smooth_road_passes_through_its_points_at_an_even_pace()
    {
        var corner = new Vector3(4f, 0f, 0f);
        PathSpline road = Road(PathInterpolation.CatmullRom, Vector3.Zero, corner, new Vector3(4f, 0f, 6f), new Vector3(10f, 0f, 6f));

        var samples = new List<Vector3>();
        for (int i = 0; i <= 100; i++)
        {
            samples.Add(road.EvaluatePosition(i / 100.0));
        }

        Assert.Equal(Vector3.Zero, samples[0]);
        AssertClose(new Vector3(10f, 0f, 6f), samples[^1]);
        // The road is at least 16 long, so samples lie some 0.16 apart and the nearest one may
        // miss the corner by about 0.08.
        Assert.True(samples.Min(p => Vector3.Distance(p, corner)) < 0.1f);
        float step = road.Length / 100f;
        for (int i = 1; i < samples.Count; i++)
        {
            // The segments differ in length, so equal steps of the curve's own parameter would
            // bunch the samples on the short one.
            Assert.InRange(Vector3.Distance(samples[i - 1], samples[i]), step * 0.99f, step * 1.01f);
        }
    }

    [Fact]
    public void Points_are_set_by_index_and_the_count_can_be_cut_or_grown()
    {
        PathSpline road = Road(PathInterpolation.Linear, Vector3.Zero, Vector3.UnitX, new Vector3(5f, 0f, 0f));

        road.SetPoint(1, new Vector3(0f, 0f, 1f));
        road.PointCount = 2;
        Assert.Equal(1f, road.Length, 5);

        road.PointCount = 3;
        // The added point repeats the last remaining one; the (5, 0, 0) cut off earlier does not
        // come back.
        Assert.Equal(new Vector3(0f, 0f, 1f), road.GetPoint(2));
        // With three points, index 3 is the next free place and 4 would leave a gap.
        Assert.Throws<ArgumentOutOfRangeException>(() => road.SetPoint(4, Vector3.One));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
