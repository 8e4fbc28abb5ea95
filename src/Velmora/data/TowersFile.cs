namespace Velmora.Data;

/// <summary>towers.json: the tower kinds the player can build, in the order the build ring offers them.</summary>
public sealed class TowersFile
{
    public required IReadOnlyList<TowerDefinition> Towers { get; init; }
}
