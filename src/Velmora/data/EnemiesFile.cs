namespace Velmora.Data;

/// <summary>enemies.json: the kinds of enemies the waves can send.</summary>
public sealed class EnemiesFile
{
    public required IReadOnlyList<EnemyDefinition> Enemies { get; init; }
}
