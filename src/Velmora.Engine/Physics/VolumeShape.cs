using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A volume's shape in world space, refreshed from its node before each use.</summary>
internal struct VolumeShape
{
    public bool Valid;
    public bool IsBox;

    /// <summary>Whether the volume's node has anyone to tell; pairs of two silent volumes are skipped.</summary>
    public bool Listens;
    public Vector3 Center;
    public float Radius;

    /// <summary>Half the box's size along each of its own axes, in world units.</summary>
    public Vector3 HalfSize;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>The world-aligned bounds around the shape.</summary>
    public Vector3 Min;
    public Vector3 Max;

    public static VolumeShape Sphere(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        return new VolumeShape
        {
            Valid = IsFinite(center) && float.IsFinite(radius) && radius >= 0f,
            Center = center,
            Radius = radius,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>A box from its centre and its three edge vectors from the centre (half size and direction in one).</summary>
    public static VolumeShape Box(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ)
    {
        var half = new Vector3(halfX.Length(), halfY.Length(), halfZ.Length());
        var extent = Vector3.Abs(halfX) + Vector3.Abs(halfY) + Vector3.Abs(halfZ);
        return new VolumeShape
        {
            Valid = IsFinite(center) && IsFinite(half),
            IsBox = true,
            Center = center,
            HalfSize = half,
            AxisX = Direction(halfX, Vector3.UnitX),
            AxisY = Direction(halfY, Vector3.UnitY),
            AxisZ = Direction(halfZ, Vector3.UnitZ),
            Min = center - extent,
            Max = center + extent,
        };
    }

    public readonly Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public readonly float Half(int i) => i switch { 0 => HalfSize.X, 1 => HalfSize.Y, _ => HalfSize.Z };

    private static Vector3 Direction(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
