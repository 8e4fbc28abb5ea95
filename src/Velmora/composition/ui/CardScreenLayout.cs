using System.Numerics;
using Velmora.UI.Screens.Cards;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays the card screen out for one window. A row of tall cards while it fits: on a small window its titles
/// grow to the least text size, and each card grows with them, so a title breaks into the same lines as at the
/// designed size. Where that row would not fit across, the cards stack in a column of wide cards whose title
/// box is at least as many text heights high and wide as the row's, so no title needs more lines there either.
/// </summary>
public static class CardScreenLayout
{
    /// <summary>
    /// <paramref name="area"/> is the screen's size and <paramref name="textFloor"/> the least size text is
    /// drawn at there (0 for none), both in canvas units.
    /// </summary>
    public static CardArrangement Arrange(CardScreenLook look, int slots, Vector2 area, float textFloor)
    {
        slots = Math.Max(slots, 1);
        float rowScale = MathF.Min(1f, (look.RowWidth - (slots - 1) * look.Gap) / slots / look.CardSize.X);
        float k = MathF.Max(rowScale, textFloor / look.TitleTextSize);
        float gap = look.Gap * MathF.Max(k, 1f);
        float width = look.CardSize.X * k;
        float rowWidth = slots * width + (slots - 1) * gap;
        float headingBottom = look.HeadingPosition.Y - look.HeadingBox.Y / 2f;
        float cardHeight = look.CardSize.Y * k;
        bool fits = rowWidth <= area.X - 2f * look.Margin && cardHeight / 2f <= headingBottom - look.Gap
            && cardHeight / 2f <= area.Y / 2f - look.Margin;
        return fits ? Row(look, slots, k, gap) : Column(look, slots, area, MathF.Max(1f, textFloor / look.TitleTextSize));
    }

    /// <summary>The designed card, every length times <paramref name="k"/>, so its title wraps as at the designed size.</summary>
    private static CardArrangement Row(CardScreenLook look, int slots, float k, float gap)
    {
        Vector2 size = look.CardSize * k;
        Vector2 stripSize = look.TitleStripSize * k;
        var strip = new Vector2(look.TitleStripPosition.X * k, size.Y / 2f + look.TitleStripPosition.Y * k);
        var textBox = new Vector2(stripSize.X - look.TitleInset * k, stripSize.Y - (look.TitleIconHeight + look.TitleInset) * k);
        var cards = new CardPlacement[slots];
        for (int i = 0; i < slots; i++)
        {
            var at = new Vector2((i - (slots - 1) / 2f) * (size.X + gap), 0f);
            cards[i] = new CardPlacement(at, size, strip, stripSize,
                TitleIconAt: new Vector2(0f, stripSize.Y / 2f - look.TitleIconDrop * k), look.TitleIconHeight * k,
                TextAt: new Vector2(0f, -stripSize.Y / 2f + textBox.Y / 2f + look.TitleTextLift * k), textBox, look.TitleTextSize * k,
                look.IconPosition * k, look.IconSize * k,
                StarsAt: new Vector2(0f, -size.Y / 2f + look.StarsHeight * k), look.StarSize * k, look.StarSpacing * k,
                look.FlashSize * new Vector2(k, 1f));
        }

        return new CardArrangement(look.HeadingPosition, cards);
    }

    /// <summary>Wide cards one above the other: the picture and stars on the left, the title beside them.</summary>
    private static CardArrangement Column(CardScreenLook look, int slots, Vector2 area, float k)
    {
        float pad = look.ColumnPadding;
        float iconSize = look.ColumnIconSize;
        float starSize = look.ColumnStarSize;
        float starSpacing = look.ColumnStarSpacing;
        float side = MathF.Max(iconSize, 2f * starSpacing + starSize);
        float stack = iconSize + pad / 2f + starSize;

        // The row's title box at this text size: at least that much room keeps every title to its lines.
        var leastText = new Vector2(look.TitleStripSize.X - look.TitleInset, look.TitleStripSize.Y - look.TitleIconHeight - look.TitleInset) * k;
        float stripHeight = leastText.Y + look.TitleIconHeight + look.TitleInset;
        float height = MathF.Max(stack, stripHeight) + 2f * pad;
        float needed = 3f * pad + side + leastText.X + look.TitleInset;
        float width = MathF.Min(MathF.Max(look.ColumnCardWidth, needed), MathF.Max(needed, area.X - 2f * look.Margin));

        var stripSize = new Vector2(width - 3f * pad - side, height - 2f * pad);
        var strip = new Vector2(width / 2f - pad - stripSize.X / 2f, 0f);
        var textBox = new Vector2(stripSize.X - look.TitleInset, stripSize.Y - look.TitleIconHeight - look.TitleInset);
        float left = -width / 2f + pad + side / 2f;

        float columnHeight = slots * height + (slots - 1) * look.Gap;
        float whole = look.HeadingBox.Y + look.Gap + columnHeight;
        float top = whole / 2f;
        var heading = new Vector2(look.HeadingPosition.X, top - look.HeadingBox.Y / 2f);
        float firstCard = top - look.HeadingBox.Y - look.Gap - height / 2f;
        var cards = new CardPlacement[slots];
        for (int i = 0; i < slots; i++)
        {
            cards[i] = new CardPlacement(new Vector2(0f, firstCard - i * (height + look.Gap)), new Vector2(width, height), strip, stripSize,
                TitleIconAt: new Vector2(0f, stripSize.Y / 2f - look.TitleIconDrop), look.TitleIconHeight,
                TextAt: new Vector2(0f, -stripSize.Y / 2f + textBox.Y / 2f + look.TitleTextLift), textBox, look.TitleTextSize * k,
                IconAt: new Vector2(left, stack / 2f - iconSize / 2f), iconSize,
                StarsAt: new Vector2(left, -stack / 2f + starSize / 2f), starSize, starSpacing,
                FlashSize: new Vector2(width * 1.44f, look.FlashSize.Y));
        }

        return new CardArrangement(heading, cards) { Stacked = true };
    }
}
