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

    // The plate and heart sit a little behind the text as the camera sees it.
    public Pose Plate { get; init; } = new(new Vector3(0f, 0f, 0.04f), new Vector3(2.3f, 0.95f, 1f));

    public Pose Heart { get; init; } = new(new Vector3(-0.68f, 0f, 0.02f), new Vector3(0.56f, 0.56f, 1f));

    public float TextOffset { get; init; } = 0.24f;

    public float TextSize { get; init; } = 0.62f;
}
