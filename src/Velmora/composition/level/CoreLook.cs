using System.Numerics;
using Velmora.Composition.Art;

namespace Velmora.Composition.Level;

/// <summary>The core's proportions, in the units of a tile two units wide (the builder scales them to the tile).</summary>
public sealed record CoreLook
{
    public static CoreLook Default { get; } = new();

    public Pose Base { get; init; } = new(new Vector3(0f, 0.12f, 0f), new Vector3(1.6f, 0.24f, 1.6f));

    public Pose Plinth { get; init; } = new(new Vector3(0f, 0.38f, 0f), new Vector3(1.15f, 0.3f, 1.15f));

    public Pose Rim { get; init; } = new(new Vector3(0f, 0.545f, 0f), 1.25f);

    public float RimWidth { get; init; } = 0.16f;

    /// <summary>How high the crystal and its shards float over the plinth.</summary>
    public float BodyHeight { get; init; } = 1.6f;

    public Vector3 CrystalScale { get; init; } = new(0.95f, 1.65f, 0.95f);

    public float GemBevel { get; init; } = 0.08f;

    public int ShardCount { get; init; } = 3;

    public float OrbitRadius { get; init; } = 1.05f;

    /// <summary>How far the shards sit above and below each other, so the ring looks tilted.</summary>
    public float OrbitDepthStep { get; init; } = 0.2f;

    public Vector3 ShardScale { get; init; } = new(0.16f, 0.16f, 0.3f);

    /// <summary>Each shard's own tilt (pitch and roll, radians) on top of its turn round the orbit.</summary>
    public Vector2 ShardTilt { get; init; } = new(0.6f, 0.8f);

    /// <summary>Degrees per second.</summary>
    public float OrbitSpeed { get; init; } = 70f;

    public float IdleLength { get; init; } = 2.4f;

    public float IdleBob { get; init; } = 0.16f;

    public float DeathLength { get; init; } = 0.9f;

    public float DeathSink { get; init; } = 0.9f;

    public float DisplayHeight { get; init; } = 3.7f;

    /// <summary>The hit-points plate over the core, in canvas units.</summary>
    public Vector2 PlateSize { get; init; } = new(150f, 64f);

    /// <summary>The heart's centre from the plate's left edge, and its side.</summary>
    public Vector2 HeartAt { get; init; } = new(34f, 0f);

    public float HeartSize { get; init; } = 38f;

    /// <summary>The number's box inside the plate, from its left and right edges.</summary>
    public float TextLeft { get; init; } = 56f;

    public float TextRight { get; init; } = 12f;

    public float FontSize { get; init; } = 40f;
}
