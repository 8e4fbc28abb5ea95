using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// One source of coloured quads in a <see cref="ParticleEffect"/>: a burst when the effect starts (and at every
/// loop), plus a steady rate while it plays. Ranges pick a value per particle from the effect's random source.
/// Positions, directions and speeds are in the effect node's local space, so scaling the node scales the effect.
/// </summary>
public sealed class ParticleEmitter
{
    /// <summary>Particles emitted at once when the effect starts and at the start of every loop.</summary>
    public int Burst { get; set; } = 16;

    /// <summary>Particles per second while the effect plays within its duration.</summary>
    public float Rate { get; set; }

    /// <summary>Where particles start, relative to the node.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Particles start anywhere inside a sphere of this radius around the offset.</summary>
    public float StartRadius { get; set; }

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sends particles every way.</summary>
    public float Spread { get; set; } = 180f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 3f;

    public float MinLifetime { get; set; } = 0.4f;

    public float MaxLifetime { get; set; } = 0.8f;

    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in local units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the speed lost per second (0 keeps it).</summary>
    public float Drag { get; set; }
}
