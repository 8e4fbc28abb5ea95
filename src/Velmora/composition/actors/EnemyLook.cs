using System.Numerics;

namespace Velmora.Composition.Actors;

/// <summary>An enemy's proportions before its kind's scale factor, and its health bar in canvas units.</summary>
public sealed record EnemyLook
{
    public static EnemyLook Default { get; } = new();

    /// <summary>World units across the icon's square.</summary>
    public float IconSize { get; init; } = 1.6f;

    public float ShadowLift { get; init; } = 0.03f;

    /// <summary>The shadow's width and depth, as shares of the icon size.</summary>
    public Vector2 ShadowShape { get; init; } = new(0.8f, 0.5f);

    /// <summary>Seconds per idle bob, and how much faster kinds add per unit of speed.</summary>
    public float IdleLength { get; init; } = 0.8f;

    public float IdleLengthPerSpeed { get; init; } = 0.05f;

    public float IdleBob { get; init; } = 0.06f;

    public float IdleSway { get; init; } = 5f;

    public float DeathLength { get; init; } = 0.45f;

    public float DeathSink { get; init; } = 0.3f;

    public float TriggerRadius { get; init; } = 0.45f;

    public float TriggerLift { get; init; } = 0.5f;

    public Vector2 BarSize { get; init; } = new(110f, 20f);

    public float BarInset { get; init; } = 3f;

    public float BarBackAlpha { get; init; } = 0.85f;

    /// <summary>How far the bar's fill leans from the enemy's colour to red.</summary>
    public float BarRedShare { get; init; } = 0.65f;

    /// <summary>Canvas units above the icon.</summary>
    public float BarOffset { get; init; } = 70f;
}
