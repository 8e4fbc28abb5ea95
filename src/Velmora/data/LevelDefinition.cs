namespace Velmora.Data;

/// <summary>One level as the designer wrote it in levels.json.</summary>
public sealed class LevelDefinition
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The orthographic size the camera starts from; it grows until the board's edges fit.</summary>
    public float CameraSize { get; init; } = 18f;

    /// <summary>World units per board cell.</summary>
    public float TileSize { get; init; } = 2f;

    public int CoreHealth { get; init; } = 100;

    /// <summary>Whether the level shows the tutorial hand.</summary>
    public bool Tutorial { get; init; }

    /// <summary>How the road is interpolated between its corners: "smooth" or "linear".</summary>
    public string Road { get; init; } = "smooth";

    public required IReadOnlyList<string> Board { get; init; }
}
