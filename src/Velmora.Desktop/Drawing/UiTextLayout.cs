using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Breaks a label's text into lines for a font at a given size, wrapping at spaces when asked. Lines are pieces
/// of the text itself, and asking again for the same text, font, size and width keeps the lines already made:
/// a label that does not change costs nothing to lay out.
/// </summary>
internal sealed class UiTextLayout
{
    private readonly List<TextLine> _lines = new();
    private string? _text;
    private uint _fontTexture;
    private int _fontSize;
    private float _unitsPerAtlasPixel;
    private float? _wrapWidth;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line, in the units the scale gives.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/>; <paramref name="unitsPerAtlasPixel"/> turns atlas pixels into the
    /// caller's units, and lines break at spaces past <paramref name="wrapWidth"/> (none when null).
    /// </summary>
    public void Build(Font font, string text, float unitsPerAtlasPixel, float? wrapWidth)
    {
        if (wrapWidth is { } w && w <= 0f)
        {
            wrapWidth = null;
        }

        if (string.Equals(text, _text, StringComparison.Ordinal) && font.Texture.Id == _fontTexture && font.BaseSize == _fontSize
            && unitsPerAtlasPixel == _unitsPerAtlasPixel && wrapWidth == _wrapWidth)
        {
            return;
        }

        _text = text;
        _fontTexture = font.Texture.Id;
        _fontSize = font.BaseSize;
        _unitsPerAtlasPixel = unitsPerAtlasPixel;
        _wrapWidth = wrapWidth;
        _lines.Clear();
        Width = 0f;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int length = stop - start;
            while (length > 0 && text[start + length - 1] == '\r')
            {
                length--;
            }

            if (wrapWidth is { } limit)
            {
                Wrap(font, text, start, length, limit);
            }
            else
            {
                Add(font, text, start, length);
            }

            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    /// <summary>One paragraph, broken at the last space that keeps each line within the limit (a long word stands alone).</summary>
    private void Wrap(Font font, string text, int start, int length, float limit)
    {
        int lineStart = start;
        int lineEnd = start;
        int paragraphEnd = start + length;
        int wordStart = start;
        while (true)
        {
            int space = text.IndexOf(' ', wordStart, paragraphEnd - wordStart);
            int wordEnd = space < 0 ? paragraphEnd : space;
            if (lineEnd <= lineStart)
            {
                // Nothing on the line yet: spaces before its first word are dropped.
                lineStart = wordStart;
            }
            else if (GlyphRun.Measure(font, text.AsSpan(lineStart, wordEnd - lineStart)) * _unitsPerAtlasPixel > limit)
            {
                Add(font, text, lineStart, lineEnd - lineStart);
                lineStart = wordStart;
            }

            lineEnd = wordEnd;
            if (space < 0)
            {
                break;
            }

            wordStart = space + 1;
        }

        Add(font, text, lineStart, lineEnd - lineStart);
    }

    private void Add(Font font, string text, int start, int length)
    {
        var line = new TextLine(text.AsMemory(start, length), GlyphRun.Measure(font, text.AsSpan(start, length)) * _unitsPerAtlasPixel);
        _lines.Add(line);
        Width = MathF.Max(Width, line.Width);
    }

    /// <summary>A line: its characters, a piece of the label's text, and its width.</summary>
    internal readonly record struct TextLine(ReadOnlyMemory<char> Text, float Width);
}
