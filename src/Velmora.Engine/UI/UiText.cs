using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// A text label laid out in its node's rectangle. Sizes are canvas units; the host measures and draws the
/// glyphs. Labels let taps through unless <see cref="BlocksInput"/> is set.
/// </summary>
public sealed class UiText : Component, IUiHitArea
{
    private string _text = string.Empty;
    private float _fontSize = 36f;
    private float _minFontSize = 12f;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The height of a line of text in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(0f, value);
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public bool Bold { get; set; } = true;

    public UiTextAlign Align { get; set; } = UiTextAlign.Center;

    public UiTextAnchor Anchor { get; set; } = UiTextAnchor.Middle;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Breaks lines at spaces so that they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoFit { get; set; }

    public float MinFontSize
    {
        get => _minFontSize;
        set => _minFontSize = MathF.Max(1f, value);
    }

    /// <summary>A copy drawn behind the text, moved by <see cref="ShadowOffset"/>; none when null.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>The shadow's offset in canvas units (y up, so a drop shadow has a negative y).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>An outline around the glyphs; none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The outline's width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public bool BlocksInput { get; set; }

    bool IUiHitArea.Contains(Rect localRect, Vector2 localPoint) => localRect.Contains(localPoint);
}
