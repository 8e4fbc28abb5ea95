using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Composition.Art;

namespace Velmora.Composition.UI;

/// <summary>Small builders for the screens' UI nodes, so layouts read as what they show.</summary>
public static class UiKit
{
    public static UiRect Node(string name, UiRect parent) => parent.Node.World.CreateUiNode(name, parent).Rect!;

    public static UiImage Shape(UiRect rect, Color colour, float radius, UiShape shape = UiShape.Rectangle, float border = 0f, bool blocks = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = colour;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.BorderWidth = border;
        image.BlocksInput = blocks;
        return image;
    }

    public static UiText Label(UiRect rect, string text, float size, Color colour, bool shadow = false, bool outline = false)
    {
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AutoFit = true;
        label.MinFontSize = size * 0.5f;
        if (shadow)
        {
            label.ShadowColor = Palette.Black.WithAlpha(0.45f);
            label.ShadowOffset = new Vector2(0f, -size * 0.07f);
        }

        if (outline)
        {
            label.OutlineColor = Palette.Ink.WithAlpha(0.9f);
            label.OutlineWidth = 3f;
        }

        return label;
    }

    /// <summary>A pill-shaped button with a darker lip under it and a caption.</summary>
    public static UiButton Button(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string caption)
    {
        UiRect rect = Node(name, parent).Place(anchor, position, size);
        var darker = new Color(colour.R * 0.62f, colour.G * 0.62f, colour.B * 0.62f);
        Shape(Node("Lip", rect).Stretch(0f, -14f, 0f, 14f), darker, 0f, UiShape.Circle);
        UiImage face = Shape(Node("Face", rect).Stretch(), colour, 0f, UiShape.Circle, blocks: true);
        Shape(Node("Shine", rect).Stretch(48f, size.Y * 0.66f, 48f, 12f), Palette.White.WithAlpha(0.2f), 0f, UiShape.Circle);
        bool lightFace = ColourContrast.Luminance(colour) > 0.5f;
        Label(Node("Caption", rect).Stretch(24f, 0f, 24f, 0f), caption, size.Y * 0.34f, lightFace ? Palette.Ink : Palette.White, shadow: !lightFace);
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetImage = face;
        return button;
    }

    /// <summary>
    /// The widest a screen's controls and texts spread, in canvas units: the portrait layout's own width. On a
    /// wider window they stay in a centred column of this width (see <see cref="Column"/>).
    /// </summary>
    public const float ReadableWidth = 1080f;

    /// <summary>The least height of a line of text on screen, in pixels: small windows draw smaller labels at this size.</summary>
    public const float MinTextPixels = 11f;

    /// <summary>A centred column of the parent's full height and at most <see cref="ReadableWidth"/> wide, to lay a screen's controls out in.</summary>
    public static UiRect Column(UiRect parent, string name, float maxWidth = ReadableWidth)
    {
        UiRect rect = Node(name, parent);
        rect.Node.AddComponent(new UiColumn { MaxWidth = maxWidth });
        return rect;
    }

    /// <summary>A full-screen panel with its own group, for screens and dialogs.</summary>
    public static UiGroup Panel(UiRect parent, string name)
    {
        UiRect rect = Node(name, parent).Stretch();
        return rect.Node.AddComponent<UiGroup>();
    }
}
