using System.Numerics;
using Velmora.Engine;

namespace Velmora.Composition.Art;

/// <summary>
/// The pixel loops of the procedural art. Shapes are given over p in [-1, 1]² with y up, whatever the
/// picture's size, so one drawing serves every resolution.
/// </summary>
public static class ArtPixels
{
    private const int Samples = 3;

    /// <summary>One sample per pixel; <paramref name="shade"/> also gets one pixel's width in p units, for its own edge smoothing.</summary>
    public static Color[] Sampled(int width, int height, Func<Vector2, float, Color> shade)
    {
        var pixels = new Color[width * height];
        float pixel = 2f / Math.Min(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / width * 2f - 1f, 1f - (y + 0.5f) / height * 2f);
                pixels[y * width + x] = shade(p, pixel);
            }
        }

        return pixels;
    }

    /// <summary>Three by three samples per pixel, weighed by the coverage <paramref name="shape"/> gives, so outlines come out smooth at any size.</summary>
    public static Color[] Supersampled(int width, int height, Func<Vector2, (Color Colour, float Coverage)> shape)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(
                            ((x + (sx + 0.5f) / Samples) / width) * 2f - 1f,
                            1f - ((y + (sy + 0.5f) / Samples) / height) * 2f);
                        (Color c, float coverage) = shape(p);
                        r += c.R * coverage;
                        g += c.G * coverage;
                        b += c.B * coverage;
                        a += coverage;
                    }
                }

                pixels[y * width + x] = a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (Samples * Samples));
            }
        }

        return pixels;
    }
}
