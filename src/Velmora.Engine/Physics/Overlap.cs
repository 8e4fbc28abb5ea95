/*
 * Decides whether two volumes overlap and how far along a ray a volume is hit, choosing a routine
 * by whether each shape is a box or a sphere. OverlapGrid narrows the candidates first and passes
 * the remaining pairs to Test, which rejects invalid shapes and disjoint bounds before the
 * costlier maths. Nothing is stored between calls. The box routines project onto the box's axes
 * and compare with its half sizes, so they rely on those axes being perpendicular and of unit
 * length.
 */
using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>Exact overlap and ray tests between world-space volume shapes. Touching does not count as overlapping.</summary>
internal static class Overlap
{
    /// <summary>
    /// Inclusive comparisons let boxes that merely touch through, so this only rules pairs out; the
    /// strict tests after it settle contact.
    /// </summary>
    public static bool Bounds(in VolumeShape a, in VolumeShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    public static bool Test(in VolumeShape a, in VolumeShape b)
    {
        if (!a.Valid || !b.Valid || !Bounds(a, b))
        {
            return false;
        }

        if (!a.IsBox && !b.IsBox)
        {
            float r = a.Radius + b.Radius;
            // Squared lengths avoid a root, and the strict comparison excludes contact: radii 1
            // and 2 with centres 3 apart give 9 < 9, false.
            return Vector3.DistanceSquared(a.Center, b.Center) < r * r;
        }

        if (a.IsBox && b.IsBox)
        {
            return Boxes(a, b);
        }

        // SphereBox takes the sphere first, so the arguments are swapped when a is the box.
        return a.IsBox ? SphereBox(b, a) : SphereBox(a, b);
    }

    /// <summary>Distance along the ray to where it enters the shape (0 when it starts inside), or false.</summary>
    public static bool Ray(in VolumeShape shape, in Ray ray, out float distance)
    {
        // A miss also leaves 0 here, so only the returned bool tells it from a ray starting
        // inside.
        distance = 0f;
        if (!shape.Valid)
        {
            return false;
        }

        return shape.IsBox ? RayBox(shape, ray, out distance) : RaySphere(shape, ray, out distance);
    }

    private static bool SphereBox(in VolumeShape sphere, in VolumeShape box)
    {
        Vector3 d = sphere.Center - box.Center;
        Vector3 closest = box.Center;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = box.Axis(i);
            float half = box.Half(i);
            // Clamping the offset on each axis gives the box point nearest the sphere's centre; a
            // centre inside the box yields itself, so the distance is 0.
            closest += axis * Math.Clamp(Vector3.Dot(d, axis), -half, half);
        }

        return Vector3.DistanceSquared(closest, sphere.Center) < sphere.Radius * sphere.Radius;
    }

    // Separating axis test over the 15 candidate axes of two oriented boxes.
    private static bool Boxes(in VolumeShape a, in VolumeShape b)
    {
        const float epsilon = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                // The epsilon matters when edges are nearly parallel: their cross product is
                // almost zero, and rounding noise could otherwise pass for a separating axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + epsilon;
            }
        }

        Vector3 d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(d, a.Axis(i));
        }

        for (int i = 0; i < 3; i++)
        {
            float rb = b.HalfSize.X * absR[i * 3] + b.HalfSize.Y * absR[i * 3 + 1] + b.HalfSize.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) >= a.Half(i) + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = a.HalfSize.X * absR[j] + a.HalfSize.Y * absR[3 + j] + a.HalfSize.Z * absR[6 + j];
            // The centre offset is held in a's frame, so r turns it onto b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) >= ra + b.Half(j))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float ra = a.Half(i1) * absR[i2 * 3 + j] + a.Half(i2) * absR[i1 * 3 + j];
                float rb = b.Half(j1) * absR[i * 3 + j2] + b.Half(j2) * absR[i * 3 + j1];
                // Projects the offset onto the cross product of a's axis i and b's axis j. It
                // needs no normalising, since its length scales both sides of the comparison
                // alike.
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) >= ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool RaySphere(in VolumeShape sphere, in Ray ray, out float distance)
    {
        distance = 0f;
        Vector3 m = ray.Origin - sphere.Center;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - sphere.Radius * sphere.Radius;
        if (c <= 0f)
        {
            return true;
        }

        // The quadratic has no leading factor, so the direction must have unit length. From 5 away
        // towards a sphere of radius 1, b = -5 and c = 24, giving 1 here and a distance of 4.
        float discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool RayBox(in VolumeShape box, in Ray ray, out float distance)
    {
        distance = 0f;
        // Starting at 0 rather than minus infinity makes a start inside return 0 and rejects boxes
        // wholly behind the origin.
        float near = 0f;
        float far = float.PositiveInfinity;
        Vector3 p = box.Center - ray.Origin;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = box.Axis(i);
            float half = box.Half(i);
            float e = Vector3.Dot(axis, p);
            float f = Vector3.Dot(axis, ray.Direction);
            if (MathF.Abs(f) > 1e-9f)
            {
                // Entry and exit for one pair of faces: e = 5, half = 1, f = -1 gives -6 and -4,
                // both behind the origin. The swap keeps the smaller first whatever the sign of f.
                float t1 = (e + half) / f;
                float t2 = (e - half) / f;
                if (t1 > t2)
                {
                    (t1, t2) = (t2, t1);
                }

                near = MathF.Max(near, t1);
                far = MathF.Min(far, t2);
                if (near > far)
                {
                    return false;
                }
            }
            else if (-e - half > 0f || -e + half < 0f)
            {
                // A ray parallel to these faces never crosses them, so it misses unless its origin
                // already lies between them.
                return false;
            }
        }

        distance = near;
        return true;
    }
}
