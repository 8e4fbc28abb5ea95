/*
 * Checks Rotations mostly by what its quaternions do to vectors, since q and -q are the same
 * rotation. The main FromTo tests turn the normalized first vector and compare it with the
 * normalized second, over axis pairs, hand-picked hard pairs and seeded random pairs. LookRotation
 * is checked through where it sends +Z, which is forward, and +Y, which is up. Zero vectors and
 * opposite or parallel directions, where the inputs alone do not settle a rotation, have cases of
 * their own.
 */
using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Scene;

public sealed class RotationsTests
{
    private const float Tolerance = 1e-4f;

    private static readonly Vector3[] Axes =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    /// <summary>
    /// Six axes against six give 36 pairs, among them six equal and six opposite ones.
    /// </summary>
    public static TheoryData<Vector3, Vector3> AxisPairs()
    {
        var data = new TheoryData<Vector3, Vector3>();
        foreach (Vector3 a in Axes)
        {
            foreach (Vector3 b in Axes)
            {
                data.Add(a, b);
            }
        }

        return data;
    }

    /// <summary>
    /// The third and fourth pairs have cosines of about -0.9998 and -0.99995; a changed threshold
    /// needs pairs that still lie on both sides of it.
    /// </summary>
    public static TheoryData<Vector3, Vector3> AwkwardPairs() => new()
    {
        // Nearly opposite, just on either side of the half-turn threshold, and off the axes.
        { new Vector3(1f, 1f, 0f), new Vector3(-1f, -1f, 0.001f) },
        { new Vector3(0.3f, -0.5f, 0.8f), new Vector3(-0.3f, 0.5f, -0.8f) },
        { new Vector3(0f, 1f, 0f), new Vector3(0.02f, -1f, 0f) },
        { new Vector3(0f, 1f, 0f), new Vector3(0.01f, -1f, 0f) },
        // Long and short vectors: only the directions count.
        { new Vector3(0f, 250f, 0f), new Vector3(0f, 0f, 0.001f) },
        { new Vector3(2f, 3f, 4f), new Vector3(4f, 6f, 8f) },
    };

    [Theory]
    [MemberData(nameof(AxisPairs))]
    [MemberData(nameof(AwkwardPairs))]
    public void FromTo_carries_the_first_direction_onto_the_second(Vector3 from, Vector3 to)
    {
        Quaternion q = Rotations.FromTo(from, to);

        AssertUnitAndFinite(q);
        AssertClose(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
    }

    [Fact]
    public void FromTo_holds_for_random_pairs()
    {
        var random = new Random(1234);
        for (int i = 0; i < 500; i++)
        {
            Vector3 from = RandomVector(random);
            // Every fifth pair, 100 in all, is exactly opposite and of another length, which two
            // random vectors would hardly ever be.
            Vector3 to = i % 5 == 0 ? -from * 3f : RandomVector(random);
            Quaternion q = Rotations.FromTo(from, to);

            AssertUnitAndFinite(q);
            AssertClose(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, 1f, 0f, 0f)]
    public void Opposite_directions_turn_half_a_turn_about_the_stable_axis(
        float fx, float fy, float fz, float tx, float ty, float tz, float ax, float ay, float az)
    {
        // Any axis at right angles would turn a vector onto its opposite; the rows fix which one
        // is chosen, for example X for +Y to -Y.
        Quaternion q = Rotations.FromTo(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));
        Vector3 axis = new(ax, ay, az);

        // A half turn about the axis leaves the axis alone and has no scalar part.
        Assert.Equal(0f, q.W, 1e-5f);
        AssertClose(axis, Vector3.Transform(axis, q));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 5f, 0f)]
    public void FromTo_of_a_zero_or_the_same_direction_is_the_identity(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        Quaternion q = Rotations.FromTo(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));

        // Stricter than "the same rotation": the negated identity gives a dot product of -1 and
        // fails.
        Assert.True(Quaternion.Dot(q, Quaternion.Identity) > 1f - 1e-6f, $"{q} is not the identity");
    }

    public static TheoryData<Vector3, Vector3> LookCases() => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { -Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0.2f, -0.9f, 0.4f), Vector3.UnitY },
        // Forward parallel to up: another up axis is picked.
        { Vector3.UnitY, Vector3.UnitY },
        { -Vector3.UnitY, Vector3.UnitY * 4f },
        { Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitZ, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_with_up_leaning_towards_up(Vector3 forward, Vector3 up)
    {
        Quaternion q = Rotations.LookRotation(forward, up, Quaternion.Identity);

        AssertUnitAndFinite(q);
        AssertClose(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        Vector3 rotatedUp = Vector3.Transform(Vector3.UnitY, q);
        // With up parallel to forward, or zero, there is no side to lean to, so only the forward
        // check applies.
        if (Vector3.Cross(forward, up).LengthSquared() > 1e-6f)
        {
            Assert.True(Vector3.Dot(rotatedUp, up) > 0f, $"up {rotatedUp} turned away from {up}");
        }
    }

    [Fact]
    public void LookRotation_with_zero_forward_keeps_the_current_rotation()
    {
        // Not the identity, so falling back to the identity would not pass; the result must equal
        // this value with no tolerance.
        Quaternion current = Quaternion.CreateFromYawPitchRoll(0.3f, -1.1f, 2f);

        Assert.Equal(current, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY, current));
    }

    private static Vector3 RandomVector(Random random)
    {
        Vector3 v;
        // Draws again while the length is below 0.1, so the scaled result is at least about 0.01
        // long and can be normalized.
        do
        {
            v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        }
        while (v.LengthSquared() < 0.01f);

        return v * (0.1f + random.NextSingle() * 10f);
    }

    private static void AssertUnitAndFinite(Quaternion q)
    {
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"{q} is not finite");
        Assert.Equal(1f, q.Length(), 1e-5f);
    }

    /// <summary>
    /// A NaN in either vector fails too, since the distance is then NaN and no "less than" holds
    /// for it.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
