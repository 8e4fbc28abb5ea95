using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// One thing to draw: an image or a label, its rectangle in its own local space, the matrix from that space
/// to screen pixels (origin bottom left) and its final colour (tint, state and group alpha applied).
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Matrix3x2 ToScreen, Rect LocalRect, Color Color, UiImage? Image, UiText? Text)
{
    /// <summary>Screen pixels per local unit along the rectangle's vertical axis (what font sizes scale by).</summary>
    public float VerticalScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);
}
