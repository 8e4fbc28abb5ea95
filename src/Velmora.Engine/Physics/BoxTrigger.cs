using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A box trigger volume, turned and scaled with its node.</summary>
public sealed class BoxTrigger : TriggerVolume
{
    /// <summary>Edge lengths in the node's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override VolumeShape ComputeShape(Matrix4x4 m)
    {
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        return VolumeShape.Box(
            Vector3.Transform(Center, m),
            new Vector3(m.M11, m.M12, m.M13) * half.X,
            new Vector3(m.M21, m.M22, m.M23) * half.Y,
            new Vector3(m.M31, m.M32, m.M33) * half.Z);
    }
}
