using System.Numerics;

namespace Velmora.UI.Screens.Cards;

/// <summary>How the card screen is laid out for one window: the heading's centre and every card's place.</summary>
public sealed record CardArrangement(Vector2 HeadingAt, IReadOnlyList<CardPlacement> Cards)
{
    /// <summary>Whether the cards stand in a column of wide cards rather than a row of tall ones.</summary>
    public bool Stacked { get; init; }
}
