namespace Velmora.Data;

/// <summary>One kind of enemy as the designer wrote it in enemies.json.</summary>
public sealed class EnemyDefinition
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The look of its icon: "slime", "bat", "golem" or "beetle" (drawn in code), or a PNG file in the content folder.</summary>
    public required string Icon { get; init; }

    /// <summary>Main colour of a drawn icon, as "#RRGGBB".</summary>
    public string Color { get; set; } = "#6CC24A";

    public int MaxHealth { get; set; } = 100;

    public int Attack { get; set; } = 10;

    public float Speed { get; set; } = 2f;

    public float PositionOffset { get; set; } = 0.5f;

    public float ScaleFactor { get; set; } = 1f;

    public int CoinsForDeath { get; set; } = 5;

    public int ExperienceForDeath { get; set; } = 1;

    /// <summary>How many of this kind the pool starts room for.</summary>
    public int PoolSize { get; set; } = 10;
}
