using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>A change to a node's rest pose: moved by an offset, turned by Euler angles (degrees), scaled per axis.</summary>
public readonly record struct MotionPose(Vector3 Offset, Vector3 Euler, Vector3 Scale)
{
    public static MotionPose Rest => new(Vector3.Zero, Vector3.Zero, Vector3.One);
}
