using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>
/// The tutorial's cartoon hand, drawn in code: a white glove with an ink outline and a gold cuff, its index
/// finger pointing straight up with the tip at <see cref="Tip"/>. The pressed picture has a shorter finger and
/// the hand moved up, so the fingertip stays on the same spot.
/// </summary>
public static class HandArt
{
    /// <summary>The pictures' size in design units; the pixels are <see cref="PixelsPerUnit"/> times that.</summary>
    public static readonly Vector2 Size = new(120f, 160f);

    /// <summary>The fingertip as a fraction of the picture, from its bottom left: the pivot the hand turns and points with.</summary>
    public static readonly Vector2 Tip = new(60f / 120f, 155f / 160f);

    private const float PixelsPerUnit = 1.5f;
    private const float Outline = 5.5f;
    private const float Fold = 2.5f;
    private const float FingerRadius = 12f;
    private const float TipY = 155f;
    private static readonly Vector2 ShadowOffset = new(4f, -5f);

    public static Sprite FingerUp() => Picture("hand finger up", pressed: false);

    public static Sprite FingerDown() => Picture("hand finger down", pressed: true);

    private static Sprite Picture(string name, bool pressed)
    {
        int width = (int)(Size.X * PixelsPerUnit), height = (int)(Size.Y * PixelsPerUnit);
        Part[] parts = Parts(pressed);
        return new Sprite(Texture.Painted(name, width, height, () =>
        {
            var pixels = new Color[width * height];
            float unit = 1f / PixelsPerUnit;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    var p = new Vector2((x + 0.5f) * unit, Size.Y - (y + 0.5f) * unit);
                    pixels[y * width + x] = Shade(parts, p, unit);
                }
            }

            return pixels;
        }));
    }

    // Back to front: each part covers those before it, so its edge reads as a fold line.
    private static Part[] Parts(bool pressed)
    {
        float lift = pressed ? 18f : 0f;
        float fingerTop = TipY - FingerRadius;
        var up = new Vector2(0f, lift);
        return new[]
        {
            Part.Capsule(new Vector2(60f, 84f) + up, new Vector2(60f, fingerTop), pressed ? FingerRadius + 1.5f : FingerRadius, Palette.Glove),
            Part.Box(new Vector2(76f, 60f) + up, new Vector2(30f, 30f), 16f, Palette.Glove),
            Part.Capsule(new Vector2(80f, 80f) + up, new Vector2(98f, 80f) + up, 9.5f, Palette.Glove),
            Part.Capsule(new Vector2(80f, 62f) + up, new Vector2(100f, 62f) + up, 9.5f, Palette.Glove),
            Part.Capsule(new Vector2(80f, 44f) + up, new Vector2(98f, 44f) + up, 9.5f, Palette.Glove),
            Part.Capsule(new Vector2(46f, 44f) + up, new Vector2(68f, 64f) + up, 9.5f, Palette.Glove),
            Part.Box(new Vector2(76f, 22f) + up, new Vector2(32f, 11f), 7f, Palette.GloveCuff),
        };
    }

    private static Color Shade(Part[] parts, Vector2 p, float pixel)
    {
        // A soft shadow under the whole hand lifts it off the board.
        float shadowDistance = float.MaxValue;
        foreach (Part part in parts)
        {
            shadowDistance = MathF.Min(shadowDistance, part.Distance(p - ShadowOffset));
        }

        Color c = Palette.Black.WithAlpha(0.3f * Coverage(shadowDistance - 1.5f, pixel * 3f));
        float union = float.MaxValue;
        foreach (Part part in parts)
        {
            float d = part.Distance(p);
            union = MathF.Min(union, d);
            float coverage = Coverage(d, pixel);
            if (coverage <= 0f)
            {
                continue;
            }

            // Thin lines where parts overlap; the thick outline goes round the whole hand below.
            Color surface = Color.Lerp(Palette.Ink, Lit(part, p), Math.Clamp((-d - Fold) / pixel + 0.5f, 0f, 1f));
            c = Over(surface.WithAlpha(coverage), c);
        }

        float ink = Math.Clamp((union + Outline) / pixel + 0.5f, 0f, 1f) * Coverage(union, pixel);
        return ink > 0f ? Over(Palette.Ink.WithAlpha(ink), c) : c;
    }

    // Lit from the top left: the lower right of each part falls into the shade colour.
    private static Color Lit(Part part, Vector2 p)
    {
        Color deep = part.Fill == Palette.GloveCuff ? Palette.GloveCuffShade : Palette.GloveShade;
        float t = Math.Clamp(0.5f + (p.X - part.Centre.X) / 60f - (p.Y - part.Centre.Y) / 60f, 0f, 1f);
        return Color.Lerp(part.Fill, deep, t * t * 0.85f);
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static Color Over(Color top, Color below)
    {
        float a = top.A + below.A * (1f - top.A);
        if (a <= 0f)
        {
            return Color.Clear;
        }

        float Mix(float t, float b) => (t * top.A + b * below.A * (1f - top.A)) / a;
        return new Color(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), a);
    }

    /// <summary>One shape of the hand as a signed distance: negative inside, in design units.</summary>
    private readonly record struct Part(Vector2 Centre, Vector2 End, Vector2 Half, float Radius, Color Fill, bool IsBox)
    {
        public static Part Circle(Vector2 centre, float radius, Color fill) => new(centre, centre, Vector2.Zero, radius, fill, false);

        public static Part Capsule(Vector2 from, Vector2 to, float radius, Color fill) => new(from, to, Vector2.Zero, radius, fill, false);

        public static Part Box(Vector2 centre, Vector2 half, float corner, Color fill) => new(centre, centre, half, corner, fill, true);

        public float Distance(Vector2 p)
        {
            return IsBox ? ShapeDistance.RoundedBox(p - Centre, Half, Radius) : ShapeDistance.Capsule(p, Centre, End, Radius);
        }
    }
}
