namespace Velmora.Data;

/// <summary>player.json: experience needed to finish each player level within a level.</summary>
public sealed class PlayerFile
{
    public required IReadOnlyList<int> ExperiencePerLevel { get; init; }
}
