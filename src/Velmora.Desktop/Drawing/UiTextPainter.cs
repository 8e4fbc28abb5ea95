using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Engine.UI;
using EngineColor = Velmora.Engine.Color;
using EngineRect = Velmora.Engine.Rect;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws labels glyph by glyph through the label's full matrix, so they scale, squash and turn with their
/// rectangle. Upright labels start on whole pixels and use an atlas of their exact pixel size: crisp text. Each
/// label keeps its layout and fitted size until its text, size or rectangle changes.
/// </summary>
internal sealed class UiTextPainter
{
    private const float FitStep = 0.93f;
    private static readonly ConditionalWeakTable<UiText, LabelState>.CreateValueCallback NewState = static _ => new LabelState();

    private readonly FontLibrary _fonts;
    private readonly UiTextLayout _fitting = new();
    private readonly ConditionalWeakTable<UiText, LabelState> _states = new();
    private UiTextLayout _layout = null!;

    public UiTextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(in UiDrawCommand command, int screenHeight)
    {
        UiText text = command.Text!;
        float pixelsPerUnit = command.VerticalScale;
        if (pixelsPerUnit < 1e-4f || text.FontSize <= 0f)
        {
            return;
        }

        EngineRect rect = command.LocalRect;
        LabelState state = _states.GetValue(text, NewState);
        _layout = state.Layout;
        float floor = command.MinFontSize;
        float size = state.Fit.Matches(text, rect, floor) ? state.Fit.Size : FittedSize(text, rect, floor);
        state.Fit = new FitKey(text.Text, text.FontSize, text.MinFontSize, text.LineSpacing, text.AutoFit, text.Wrap, rect.Width, rect.Height, floor, size);
        float pixels = size * pixelsPerUnit;
        bool resting = state.Drawn == 0 || MathF.Abs(pixels - state.Pixels) < 0.01f;
        state.Pixels = pixels;
        state.Drawn++;
        Font font = _fonts.For(pixels, text.Bold, resting);
        if (MathF.Abs(font.BaseSize - size * pixelsPerUnit) < 1f)
        {
            size = font.BaseSize / pixelsPerUnit;
        }

        float perAtlasPixel = size / font.BaseSize;
        _layout.Build(font, text.Text, perAtlasPixel, text.Wrap ? rect.Width : null);
        var place = new Placement(font, command.ToScreen, screenHeight, perAtlasPixel, size * text.LineSpacing, text.Align, rect);
        place.Top = FirstLineTop(text.Anchor, rect, size, place.LineStep, font, perAtlasPixel);

        float alpha = command.Color.A;
        if (text.ShadowColor is { } shadow)
        {
            Vector2 offset = place.Across * text.ShadowOffset.X - place.Down * text.ShadowOffset.Y;
            DrawLines(place, offset, Faded(shadow, alpha));
        }

        if (text.OutlineColor is { } outline && text.OutlineWidth > 0f)
        {
            float width = text.OutlineWidth * pixelsPerUnit;
            int steps = width > 2.5f ? 16 : 8;
            Color color = Faded(outline, alpha);
            for (int i = 0; i < steps; i++)
            {
                float angle = MathF.Tau * i / steps;
                DrawLines(place, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, color);
            }
        }

        DrawLines(place, Vector2.Zero, ScreenQuad.ToBytes(command.Color));
    }

    private static Color Faded(EngineColor color, float alpha) => ScreenQuad.ToBytes(color.WithAlpha(color.A * alpha));

    /// <summary>The top of the first line's box: middle alignment centres the capitals, not the box.</summary>
    private float FirstLineTop(UiTextAnchor anchor, EngineRect rect, float size, float lineStep, Font font, float perAtlasPixel)
    {
        int count = _layout.Lines.Count;
        (float capTop, float capHeight) = GlyphRun.CapMetrics(font);
        return anchor switch
        {
            UiTextAnchor.Top => rect.YMax,
            UiTextAnchor.Bottom => rect.Y + (count - 1) * lineStep + size,
            _ => rect.Center.Y + capTop * perAtlasPixel + ((count - 1) * lineStep + capHeight * perAtlasPixel) * 0.5f,
        };
    }

    private void DrawLines(in Placement place, Vector2 offset, Color color)
    {
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            (ReadOnlyMemory<char> line, float width) = _layout.Lines[i];
            float x = place.Align switch
            {
                UiTextAlign.Left => place.Rect.X,
                UiTextAlign.Right => place.Rect.XMax - width,
                _ => place.Rect.Center.X - width * 0.5f,
            };
            Vector2 p = Vector2.Transform(new Vector2(x, place.Top - i * place.LineStep), place.Matrix);
            var origin = new Vector2(p.X, place.ScreenHeight - p.Y) + offset;
            if (place.Upright)
            {
                origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            }

            GlyphRun.Emit(place.Font, line.Span, origin, place.Across * place.PerAtlasPixel, place.Down * place.PerAtlasPixel, color);
        }
    }

    /// <summary>
    /// The font size that makes the text fit its rectangle when it should fit, else its own size; never below
    /// <paramref name="floor"/>, the least its canvas lets it be.
    /// </summary>
    private float FittedSize(UiText text, EngineRect rect, float floor)
    {
        float size = MathF.Max(text.FontSize, floor);
        if (!text.AutoFit)
        {
            return size;
        }

        Font measure = _fonts.Font;
        float least = MathF.Max(text.MinFontSize, floor);
        while (size > least)
        {
            _fitting.Build(measure, text.Text, size / measure.BaseSize, text.Wrap ? rect.Width : null);
            float height = (_fitting.Lines.Count - 1) * size * text.LineSpacing + size;
            if (_fitting.Width <= rect.Width + 0.5f && height <= rect.Height + 0.5f)
            {
                break;
            }

            size = MathF.Max(least, size * FitStep);
        }

        return size;
    }

    /// <summary>Where and how one label's lines go on screen.</summary>
    private struct Placement
    {
        public Placement(Font font, Matrix3x2 matrix, int screenHeight, float perAtlasPixel, float lineStep, UiTextAlign align, EngineRect rect)
        {
            Font = font;
            Matrix = matrix;
            ScreenHeight = screenHeight;
            PerAtlasPixel = perAtlasPixel;
            LineStep = lineStep;
            Align = align;
            Rect = rect;

            // Screen steps (rows from the top) of one local unit to the right and one down.
            Across = new Vector2(matrix.M11, -matrix.M12);
            Down = new Vector2(-matrix.M21, matrix.M22);
            Upright = MathF.Abs(matrix.M12) < 1e-4f && MathF.Abs(matrix.M21) < 1e-4f;
            Top = 0f;
        }

        public Font Font { get; }

        public Matrix3x2 Matrix { get; }

        public int ScreenHeight { get; }

        public float PerAtlasPixel { get; }

        public float LineStep { get; }

        public UiTextAlign Align { get; }

        public EngineRect Rect { get; }

        public Vector2 Across { get; }

        public Vector2 Down { get; }

        public bool Upright { get; }

        public float Top { get; set; }
    }

    /// <summary>What a label's fitted size was worked out from, and the size.</summary>
    private readonly record struct FitKey(string? Text, float FontSize, float MinFontSize, float LineSpacing, bool AutoFit, bool Wrap, float Width, float Height,
        float Floor, float Size)
    {
        public bool Matches(UiText text, EngineRect rect, float floor) =>
            string.Equals(Text, text.Text, StringComparison.Ordinal) && FontSize == text.FontSize && MinFontSize == text.MinFontSize
            && LineSpacing == text.LineSpacing && AutoFit == text.AutoFit && Wrap == text.Wrap
            && Width == rect.Width && Height == rect.Height && Floor == floor;
    }

    private sealed class LabelState
    {
        public UiTextLayout Layout { get; } = new();

        public FitKey Fit { get; set; }

        /// <summary>The pixel size the label was last drawn at, and how many times it was drawn.</summary>
        public float Pixels { get; set; }

        public long Drawn { get; set; }
    }
}
