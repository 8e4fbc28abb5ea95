using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>Breaks a label's text into lines for a font at a given size, wrapping at spaces when asked.</summary>
internal sealed class UiTextLayout
{
    private readonly List<(string Text, float Width)> _lines = new();

    public IReadOnlyList<(string Text, float Width)> Lines => _lines;

    /// <summary>The widest line, in the units the scale gives.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/>; <paramref name="unitsPerAtlasPixel"/> turns atlas pixels into the
    /// caller's units, and lines break at spaces past <paramref name="wrapWidth"/> (none when null).
    /// </summary>
    public void Build(Font font, string text, float unitsPerAtlasPixel, float? wrapWidth)
    {
        _lines.Clear();
        Width = 0f;
        foreach (string paragraph in text.Split('\n'))
        {
            string line = paragraph.TrimEnd('\r');
            if (wrapWidth is not { } limit || limit <= 0f)
            {
                Add(line, GlyphRun.Measure(font, line) * unitsPerAtlasPixel);
                continue;
            }

            string current = string.Empty;
            foreach (string word in line.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && GlyphRun.Measure(font, candidate) * unitsPerAtlasPixel > limit)
                {
                    Add(current, GlyphRun.Measure(font, current) * unitsPerAtlasPixel);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            Add(current, GlyphRun.Measure(font, current) * unitsPerAtlasPixel);
        }
    }

    private void Add(string text, float width)
    {
        _lines.Add((text, width));
        Width = MathF.Max(Width, width);
    }
}
