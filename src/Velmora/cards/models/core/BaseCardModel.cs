using Velmora.Engine.Rendering;

namespace Velmora.Cards.Models.Core;

/// <summary>
/// A bonus the player can pick after a player level-up: its look, its rarity, and what it does when picked.
/// A card holds no run-time state, so the same card can be picked again in a later level.
/// </summary>
public abstract class BaseCardModel
{
    public enum RarenessCardType
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,

        /// <summary>No card has it; the rarity roll returns it when it picks no rarity.</summary>
        None = 4,
    }

    /// <summary>The designer's name for the card, unique within the content.</summary>
    public string Id { get; internal set; } = string.Empty;

    public Sprite? TitleBackground { get; internal set; }

    /// <summary>The title strip's icon; its texture's aspect sets the icon's width on the card.</summary>
    public Sprite? TitleIcon { get; internal set; }

    public Sprite? Icon { get; internal set; }

    public Sprite? Background { get; internal set; }

    public RarenessCardType Rareness { get; internal set; }

    /// <summary>The text shown as the card's title.</summary>
    public string Description { get; internal set; } = string.Empty;

    /// <summary>Applies the card's effect once, at the moment the player picks it.</summary>
    public abstract void ApplyCard();

    public override string ToString() => Id;
}
