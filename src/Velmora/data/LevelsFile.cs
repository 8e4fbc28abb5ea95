namespace Velmora.Data;

/// <summary>levels.json: the levels in play order, and what a win's stars ask of the core's health.</summary>
public sealed class LevelsFile
{
    public required IReadOnlyList<LevelDefinition> Levels { get; init; }

    public StarThresholds Stars { get; set; } = new();
}
