using System.Numerics;

namespace Velmora.Composition.Art;

/// <summary>Where a part sits under its parent: local position, scale and, if any, a turn in degrees.</summary>
public readonly record struct Pose(Vector3 Position, Vector3 Scale, Vector3 Euler = default)
{
    public Pose(Vector3 position, float scale)
        : this(position, new Vector3(scale))
    {
    }

    /// <summary>At <paramref name="position"/>, unscaled and unturned.</summary>
    public static Pose At(Vector3 position) => new(position, Vector3.One);
}
