using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Fills its node's rectangle with a sprite or, without one, with a plain shape in its colour.
/// It stops taps over it unless <see cref="BlocksInput"/> is false.
/// </summary>
public sealed class UiImage : Component, IUiHitArea
{
    private float _cornerRadius;
    private float _borderWidth;

    public Sprite? Sprite { get; set; }

    /// <summary>The colour of the shape, or the tint of the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, on its own so it can be animated.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>A circle is drawn as one when the image has no sprite, and hit as one either way.</summary>
    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Corner rounding of a rectangle, in canvas units; limited to half the shorter side.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = MathF.Max(0f, value);
    }

    /// <summary>0 fills the shape; above 0 only a border this wide (canvas units) is drawn, a ring for a circle.</summary>
    public float BorderWidth
    {
        get => _borderWidth;
        set => _borderWidth = MathF.Max(0f, value);
    }

    /// <summary>Draws the sprite as large as fits inside the rectangle with its own aspect, centred.</summary>
    public bool KeepAspect { get; set; }

    public bool BlocksInput { get; set; } = true;

    /// <summary>The rounding actually drawn for a rectangle of the given size.</summary>
    public float RadiusFor(Vector2 size)
    {
        float limit = MathF.Min(size.X, size.Y) * 0.5f;
        return Shape == UiShape.Circle ? limit : MathF.Min(_cornerRadius, limit);
    }

    /// <summary>Where the sprite is drawn inside the rectangle (all of it unless the aspect is kept).</summary>
    public Rect DrawRect(Rect localRect)
    {
        if (!KeepAspect || Sprite is not { Width: > 0, Height: > 0 } sprite || localRect.Width <= 0f || localRect.Height <= 0f)
        {
            return localRect;
        }

        float scale = MathF.Min(localRect.Width / sprite.Width, localRect.Height / sprite.Height);
        var size = new Vector2(sprite.Width * scale, sprite.Height * scale);
        Vector2 min = localRect.Center - size * 0.5f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    bool IUiHitArea.Contains(Rect localRect, Vector2 localPoint) =>
        UiMath.InsideRounded(localRect, Sprite is null || Shape == UiShape.Circle ? RadiusFor(localRect.Size) : 0f, localPoint);
}
