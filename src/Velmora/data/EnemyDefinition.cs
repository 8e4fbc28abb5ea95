namespace Velmora.Data;

/// <summary>One kind of enemy as the designer wrote it in enemies.json.</summary>
public sealed class EnemyDefinition
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The look of its icon: "slime", "bat", "golem" or "beetle" (drawn in code), or a PNG file in the content folder.</summary>
    public required string Icon { get; init; }

    /// <summary>Main colour of a drawn icon, as "#RRGGBB".</summary>
    public string Color { get; init; } = "#6CC24A";

    public int MaxHealth { get; init; } = 100;

    public int Attack { get; init; } = 10;

    public float Speed { get; init; } = 2f;

    public float PositionOffset { get; init; } = 0.5f;

    public float ScaleFactor { get; init; } = 1f;

    public int CoinsForDeath { get; init; } = 5;

    public int ExperienceForDeath { get; init; } = 1;

    /// <summary>How many of this kind the pool starts room for.</summary>
    public int PoolSize { get; init; } = 10;
}
