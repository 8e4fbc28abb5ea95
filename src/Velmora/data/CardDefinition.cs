using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Data;

/// <summary>One card as the designer wrote it in cards.json.</summary>
public sealed class CardDefinition
{
    public required string Id { get; init; }

    /// <summary>What the card does: one of <see cref="CardKinds.All"/>.</summary>
    public required string Type { get; init; }

    /// <summary>The face bonus, or the coins of a chest.</summary>
    public required int Value { get; init; }

    public required RarenessCardType Rarity { get; init; }

    /// <summary>The card's title, saying what it does.</summary>
    public required string Description { get; init; }

    /// <summary>The card's picture: a name drawn in code (see <see cref="CardKinds.DrawnIcons"/>) or a PNG file in the content folder; by default the one of its type.</summary>
    public string? Icon { get; set; }
}
