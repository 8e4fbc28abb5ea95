using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Data;

/// <summary>One rarity's share of the roll in a table of cards.json.</summary>
public sealed class RarityShare
{
    public required RarenessCardType Rarity { get; init; }

    /// <summary>From 0 to 1.</summary>
    public required double Probability { get; init; }
}
