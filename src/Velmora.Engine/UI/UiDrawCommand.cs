using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// One thing to draw: an image, a label or a viewport's picture, its rectangle in its own local space, the matrix
/// from that space to screen pixels (origin bottom left), its final colour (tint, state and group alpha applied)
/// and, under a <see cref="UiMask"/>, the screen rectangle (pixels, origin bottom left) it is clipped to. A
/// label's <see cref="MinFontSize"/> (in its own units) is the least size its canvas lets it be drawn at.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Matrix3x2 ToScreen,
    Rect LocalRect,
    Color Color,
    UiImage? Image,
    UiText? Text,
    UiViewport? Viewport = null,
    Rect? Clip = null,
    float MinFontSize = 0f)
{
    /// <summary>Screen pixels per local unit along the rectangle's vertical axis (what font sizes scale by).</summary>
    public float VerticalScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);
}
