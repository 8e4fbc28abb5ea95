namespace Velmora.Data;

/// <summary>Everything the designers wrote, read and checked once at start-up.</summary>
public sealed class GameContent
{
    /// <summary>The content folder the data was read from (images are found there too).</summary>
    public required string Root { get; init; }

    public required IReadOnlyList<LevelDefinition> Levels { get; init; }

    /// <summary>What a won level's stars ask of the core's health.</summary>
    public StarThresholds Stars { get; init; } = new();

    /// <summary>The parsed board of each level, in the same order as <see cref="Levels"/>.</summary>
    public required IReadOnlyList<BoardLayout> Boards { get; init; }

    public required IReadOnlyList<EnemyDefinition> Enemies { get; init; }

    /// <summary>The waves of each level, in the same order as <see cref="Levels"/>.</summary>
    public required IReadOnlyList<IReadOnlyList<Velmora.Waves.WaveSettings.Wave>> Waves { get; init; }

    public required PlayerFile Player { get; init; }

    public required WalletFile Wallet { get; init; }

    public required ScreensFile Screens { get; init; }

    /// <summary>The tower kinds, in catalogue order.</summary>
    public required IReadOnlyList<TowerDefinition> Towers { get; init; }

    public required CardsFile Cards { get; init; }
}
