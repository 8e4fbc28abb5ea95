/*
 * Draws the title centred near the top, its size following the window height but never below 18
 * pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>The game's name over the scene, shown until a canvas draws itself.</summary>
internal static class PlaceholderTitle
{
    public static void Draw(FontLibrary fonts, int width, int height)
    {
        const string text = "Velmora";
        float size = MathF.Round(Math.Max(18f, height * 0.05f));
        Font font = fonts.For(size, bold: true);
        // Measured with the same font, size and spacing as the draws below, or the centring would
        // drift.
        Vector2 measured = Raylib.MeasureTextEx(font, text, size, 0f);
        var position = new Vector2(MathF.Round((width - measured.X) / 2f), MathF.Round(height * 0.06f));
        // The shadow goes first so that the title covers it.
        Raylib.DrawTextEx(font, text, position + new Vector2(2f, 3f), size, 0f, new Color(0, 0, 0, 120));
        Raylib.DrawTextEx(font, text, position, size, 0f, new Color(255, 236, 190, 255));
    }
}
