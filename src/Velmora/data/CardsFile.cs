namespace Velmora.Data;

/// <summary>cards.json: the cards that can be offered, the fill-up cards, and the rarity shares per player level.</summary>
public sealed class CardsFile
{
    /// <summary>How many cards the selection screen deals.</summary>
    public int Slots { get; set; } = 3;

    /// <summary>The selection screen's heading.</summary>
    public string Heading { get; set; } = "Pick a card";

    public required IReadOnlyList<CardDefinition> Cards { get; init; }

    /// <summary>Offered in this order when the cards above cannot fill an offer; at least as many as there are slots.</summary>
    public required IReadOnlyList<CardDefinition> DefaultCards { get; init; }

    /// <summary>One table per player level; a table's order matters, the first entry takes the lowest rolls.</summary>
    public required IReadOnlyList<IReadOnlyList<RarityShare>> ProbabilitiesPerLevel { get; init; }
}
