using System.Numerics;

namespace Velmora.Engine.Scene;

/// <summary>
/// Rotations built from directions, safe for every input: the result is always a finite unit quaternion.
/// The textbook formulas divide by zero exactly in the cases games hit often (turning a die's bottom face up,
/// looking straight down), so those cases have fixed, documented answers here.
/// </summary>
public static class Rotations
{
    private const double OppositeDot = -0.9999;
    private const double TinyLengthSquared = 1e-12;

    /// <summary>
    /// The shortest-arc rotation carrying direction <paramref name="from"/> onto <paramref name="to"/>.
    /// Opposite directions turn half a turn about world x made perpendicular to <paramref name="from"/>
    /// (world z when <paramref name="from"/> lies along x). A zero vector gives the identity.
    /// </summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (!TryNormalize(from, out Vector3d a) || !TryNormalize(to, out Vector3d b))
        {
            return Quaternion.Identity;
        }

        if (Vector3d.Dot(a, b) >= OppositeDot)
        {
            return Arc(a, b).ToSingle();
        }

        // Half a turn lands on -a; the short arc from there to b is well conditioned and closes the small gap.
        Vector3d axis = Perpendicular(a);
        var halfTurn = new QuaternionD(axis.X, axis.Y, axis.Z, 0.0);
        return Arc(a.Negate(), b).Times(halfTurn).ToSingle();
    }

    /// <summary>
    /// The rotation whose forward axis (local +z) is <paramref name="forward"/> and whose up axis leans towards
    /// <paramref name="up"/>. A zero forward keeps <paramref name="current"/>; an up that is zero or parallel to
    /// forward is replaced by world up, or world forward when forward itself is vertical.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up, Quaternion current)
    {
        if (!TryNormalize(forward, out Vector3d f))
        {
            return current;
        }

        Vector3d r = TryNormalize(up, out Vector3d u0) ? Vector3d.Cross(u0, f) : default;
        if (r.LengthSquared() < 1e-8)
        {
            Vector3d fallback = Math.Abs(f.Y) < 0.9999 ? new Vector3d(0, 1, 0) : new Vector3d(0, 0, 1);
            r = Vector3d.Cross(fallback, f);
        }

        r = r.Scale(1.0 / Math.Sqrt(r.LengthSquared()));
        Vector3d u = Vector3d.Cross(f, r);
        var m = new Matrix4x4(
            (float)r.X, (float)r.Y, (float)r.Z, 0f,
            (float)u.X, (float)u.Y, (float)u.Z, 0f,
            (float)f.X, (float)f.Y, (float)f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static QuaternionD Arc(Vector3d a, Vector3d b)
    {
        Vector3d c = Vector3d.Cross(a, b);
        return new QuaternionD(c.X, c.Y, c.Z, 1.0 + Vector3d.Dot(a, b)).Normalized();
    }

    private static Vector3d Perpendicular(Vector3d a)
    {
        Vector3d axis = Math.Abs(a.X) < 0.9999 ? new Vector3d(1, 0, 0) : new Vector3d(0, 0, 1);
        axis = axis.Minus(a.Scale(Vector3d.Dot(a, axis)));
        return axis.Scale(1.0 / Math.Sqrt(axis.LengthSquared()));
    }

    private static bool TryNormalize(Vector3 v, out Vector3d unit)
    {
        unit = new Vector3d(v);
        double lengthSquared = unit.LengthSquared();
        if (!(lengthSquared > TinyLengthSquared) || double.IsInfinity(lengthSquared))
        {
            return false;
        }

        unit = unit.Scale(1.0 / Math.Sqrt(lengthSquared));
        return true;
    }

    // Double precision keeps the near-opposite arc accurate; the public surface stays in System.Numerics floats.
    private readonly record struct Vector3d(double X, double Y, double Z)
    {
        public Vector3d(Vector3 v) : this(v.X, v.Y, v.Z) { }

        public double LengthSquared() => X * X + Y * Y + Z * Z;

        public Vector3d Scale(double s) => new(X * s, Y * s, Z * s);

        public Vector3d Minus(Vector3d o) => new(X - o.X, Y - o.Y, Z - o.Z);

        public Vector3d Negate() => new(-X, -Y, -Z);

        public static double Dot(Vector3d a, Vector3d b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

        public static Vector3d Cross(Vector3d a, Vector3d b) =>
            new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    }

    private readonly record struct QuaternionD(double X, double Y, double Z, double W)
    {
        public QuaternionD Normalized()
        {
            double s = 1.0 / Math.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return new QuaternionD(X * s, Y * s, Z * s, W * s);
        }

        // This rotation applied after 'first'.
        public QuaternionD Times(QuaternionD first) => new(
            W * first.X + X * first.W + Y * first.Z - Z * first.Y,
            W * first.Y - X * first.Z + Y * first.W + Z * first.X,
            W * first.Z + X * first.Y - Y * first.X + Z * first.W,
            W * first.W - X * first.X - Y * first.Y - Z * first.Z);

        public Quaternion ToSingle() => Quaternion.Normalize(new Quaternion((float)X, (float)Y, (float)Z, (float)W));
    }
}
