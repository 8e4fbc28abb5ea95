using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>One live particle: where it is (in the effect node's local space), how big and what colour now.</summary>
public struct Particle
{
    internal Vector3 Velocity;
    internal float Age;
    internal float Lifetime;
    internal int Emitter;

    public Vector3 Position { get; internal set; }

    public float Size { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
