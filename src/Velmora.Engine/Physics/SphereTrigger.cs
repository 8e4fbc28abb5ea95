using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A sphere trigger volume. Under a non-uniformly scaled node it grows with the largest axis.</summary>
public sealed class SphereTrigger : TriggerVolume
{
    public float Radius { get; set; } = 0.5f;

    internal override VolumeShape ComputeShape(Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(Center, m);
        float scale = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return VolumeShape.Sphere(center, MathF.Abs(Radius) * scale);
    }
}
