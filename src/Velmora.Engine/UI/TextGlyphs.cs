using System.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// The characters a label can show: the window's font atlases are made with these and no others, so any other
/// character in a text would come out as a placeholder. Basic Latin, Latin-1 and a few typographic signs (dashes,
/// quotes, bullet, ellipsis, euro, arrows, star, tick); a line break starts a new line.
/// </summary>
public static class TextGlyphs
{
    private static readonly int[] Extra = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 };

    /// <summary>Every drawable character, in ascending order (the line break is not one: it is never drawn).</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Enumerable.Range(32, 127 - 32).Concat(Enumerable.Range(160, 256 - 160)).Concat(Extra).ToArray();

    public static bool CanDraw(int codepoint) =>
        codepoint is >= 32 and < 127 or >= 160 and < 256 || Array.IndexOf(Extra, codepoint) >= 0;

    /// <summary>The first character of <paramref name="text"/> no label can show, or null when all of them can.</summary>
    public static Rune? FirstUndrawable(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value != '\n' && !CanDraw(rune.Value))
            {
                return rune;
            }
        }

        return null;
    }
}
