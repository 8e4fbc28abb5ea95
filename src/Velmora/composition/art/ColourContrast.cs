using Velmora.Engine;

namespace Velmora.Composition.Art;

/// <summary>Contrast of colours as the eye reads it: relative luminance and the ratio of two, from 1:1 to 21:1.</summary>
public static class ColourContrast
{
    /// <summary>Relative luminance of an opaque colour, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>How many times brighter the lighter colour reads than the darker: 4.5 is the least for text.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary><paramref name="over"/> laid at its own alpha on the opaque <paramref name="under"/>.</summary>
    public static Color Over(Color over, Color under) =>
        new(under.R + (over.R - under.R) * over.A, under.G + (over.G - under.G) * over.A, under.B + (over.B - under.B) * over.A);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
