using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>Measures a line of text in a font atlas and emits its glyphs as quads along free axes.</summary>
internal static class GlyphRun
{
    /// <summary>The advance of the whole line, in atlas pixels.</summary>
    public static unsafe float Measure(Font font, ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        }

        return width;
    }

    /// <summary>The top of capital letters below the line's top, and their height, in atlas pixels.</summary>
    public static unsafe (float Top, float Height) CapMetrics(Font font)
    {
        int index = Raylib.GetGlyphIndex(font, 'H');
        return (font.Glyphs[index].OffsetY, font.Recs[index].Height);
    }

    /// <summary>
    /// Draws the line with its top-left corner at <paramref name="origin"/> (screen pixels, rows from the top);
    /// <paramref name="across"/> and <paramref name="down"/> are the screen steps of one atlas pixel.
    /// </summary>
    public static unsafe void Emit(Font font, ReadOnlySpan<char> text, Vector2 origin, Vector2 across, Vector2 down, Color color)
    {
        float texWidth = font.Texture.Width;
        float texHeight = font.Texture.Height;
        float pad = font.GlyphPadding;
        float pen = 0f;
        Rlgl.SetTexture(font.Texture.Id);
        foreach (Rune rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0f)
            {
                float x0 = pen + glyph.OffsetX - pad;
                float y0 = glyph.OffsetY - pad;
                float x1 = x0 + rec.Width + 2f * pad;
                float y1 = y0 + rec.Height + 2f * pad;
                var uv0 = new Vector2((rec.X - pad) / texWidth, (rec.Y - pad) / texHeight);
                var uv1 = new Vector2((rec.X + rec.Width + pad) / texWidth, (rec.Y + rec.Height + pad) / texHeight);
                ScreenQuad.Emit(
                    origin + across * x0 + down * y0,
                    origin + across * x0 + down * y1,
                    origin + across * x1 + down * y1,
                    origin + across * x1 + down * y0,
                    uv0,
                    new Vector2(uv0.X, uv1.Y),
                    uv1,
                    new Vector2(uv1.X, uv0.Y),
                    color);
            }

            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }

        Rlgl.SetTexture(0);
    }
}
