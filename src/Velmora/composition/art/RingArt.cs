using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>
/// Pictures of the tower rings and the upgrade screen: round button faces lit from the top left with a dark
/// rim, and a soft glow disc; drawn in code, with edges smoothed over about a pixel.
/// </summary>
public static class RingArt
{
    /// <summary>A round button face from <paramref name="deep"/> at the bottom right to <paramref name="light"/> at the top left.</summary>
    public static Sprite Face(string name, Color deep, Color light, int size = 128) => new(Paint(name, size, (p, pixel) =>
    {
        float d = p.Length();
        if (d > 1f)
        {
            return Color.Clear;
        }

        float edge = Math.Clamp((1f - d) / (2f * pixel), 0f, 1f);
        Color c;
        if (d > 0.86f)
        {
            c = Palette.Ink;
        }
        else
        {
            float lit = Math.Clamp(0.5f + 0.4f * (p.Y - p.X), 0f, 1f);
            c = Color.Lerp(deep, light, lit);

            // A shine across the upper part reads as a rounded, pressable surface.
            if ((p - new Vector2(-0.1f, 0.42f)).Length() < 0.44f && p.Y > 0.12f)
            {
                c = Color.Lerp(c, Palette.White, 0.18f);
            }
        }

        return c.WithAlpha(edge);
    }));

    /// <summary>A white disc whose light falls off towards the rim, brightest in a band near it; tinted by the image's colour.</summary>
    public static Sprite Glow(string name, int size = 256) => new(Paint(name, size, (p, _) =>
    {
        float d = p.Length();
        if (d > 1f)
        {
            return Color.Clear;
        }

        float band = MathF.Exp(-MathF.Pow((d - 0.8f) / 0.16f, 2f));
        float fill = 0.22f * (1f - d);
        return Palette.White.WithAlpha(Math.Clamp(band * 0.85f + fill, 0f, 1f) * Math.Clamp((1f - d) * 20f, 0f, 1f));
    }));

    // p runs over [-1, 1]² with y up; pixel is one pixel's width in those units.
    private static Texture Paint(string name, int size, Func<Vector2, float, Color> shade) =>
        Texture.FromPixels(name, size, size, ArtPixels.Sampled(size, size, shade));
}
