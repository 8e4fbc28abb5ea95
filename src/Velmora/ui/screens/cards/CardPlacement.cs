using System.Numerics;

namespace Velmora.UI.Screens.Cards;

/// <summary>
/// Where one card and its parts go. The card is placed on its screen (centre and size in canvas units); every
/// part is given by its centre in the card's own space (origin at the card's centre, y up) and its size.
/// </summary>
public readonly record struct CardPlacement(
    Vector2 At,
    Vector2 Size,
    Vector2 StripAt,
    Vector2 StripSize,
    Vector2 TitleIconAt,
    float TitleIconHeight,
    Vector2 TextAt,
    Vector2 TextBox,
    float TextSize,
    Vector2 IconAt,
    float IconSize,
    Vector2 StarsAt,
    float StarSize,
    float StarSpacing,
    Vector2 FlashSize);
