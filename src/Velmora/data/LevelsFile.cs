namespace Velmora.Data;

/// <summary>levels.json: the levels in play order.</summary>
public sealed class LevelsFile
{
    public required IReadOnlyList<LevelDefinition> Levels { get; init; }
}
