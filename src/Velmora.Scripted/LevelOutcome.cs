namespace Velmora.Scripted;

/// <summary>How one scripted play of a level ended, and what it took.</summary>
public sealed record LevelOutcome
{
    public required int LevelIndex { get; init; }

    public required string Strategy { get; init; }

    public required int Seed { get; init; }

    /// <summary>True on the win screen; false on the lose screen or when the run hit its time limit.</summary>
    public required bool Won { get; init; }

    /// <summary>False when the level had not ended within the run's time limit.</summary>
    public required bool Ended { get; init; }

    public required float CoreHealth { get; init; }

    public required float CoreMaxHealth { get; init; }

    public required int CoinsEarned { get; init; }

    public required int CoinsSpent { get; init; }

    public required int TowersBuilt { get; init; }

    /// <summary>The kinds of the towers standing at the end, with their counts: "base 4, ice 2".</summary>
    public required string Kinds { get; init; }

    public required int UpgradesBought { get; init; }

    public required int CardsPicked { get; init; }

    /// <summary>Seconds of play (scaled time), pauses excluded.</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Seconds a player would have spent, pauses (upgrade rolls, card choices) included.</summary>
    public required double RealSeconds { get; init; }

    public required double WallSeconds { get; init; }

    public required long Frames { get; init; }

    public double CoreShare => CoreMaxHealth > 0f ? CoreHealth / CoreMaxHealth : 0.0;
}
