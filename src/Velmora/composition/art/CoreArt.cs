using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>The pictures of the core's hit-points plate, drawn in code.</summary>
public static class CoreArt
{
    /// <summary>A dark rounded plate with a light rim, twice as wide as high.</summary>
    public static Texture Plate()
    {
        const int width = 128;
        const int height = 64;
        Color fill = Palette.CorePlate;
        Color rim = Palette.CorePlateRim;
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance outside a capsule whose round ends have the plate's half height as radius.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float r = height / 2f - 1f;
                float cx = Math.Clamp(p.X, r + 1f, width - r - 1f);
                float d = Vector2.Distance(p, new Vector2(cx, height / 2f)) - r;
                Color c = d > -3f ? rim : fill;
                pixels[y * width + x] = c.WithAlpha(c.A * Math.Clamp(0.5f - d, 0f, 1f));
            }
        }

        return Texture.FromPixels("core plate", width, height, pixels);
    }

    /// <summary>A red heart with a shine, on a clear background.</summary>
    public static Texture Heart()
    {
        const int size = 64;
        Color red = Palette.Heart;
        Color deep = Palette.HeartDeep;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The classic implicit heart curve, in -1.3..1.3 with y up.
                float px = ((x + 0.5f) / size * 2f - 1f) * 1.3f;
                float py = (1f - (y + 0.5f) / size * 2f) * 1.3f + 0.15f;
                float a = px * px + py * py - 1f;
                bool inside = a * a * a - px * px * py * py * py <= 0f;
                Color c = inside ? Color.Lerp(red, deep, Math.Clamp(0.5f - py * 0.5f + px * 0.2f, 0f, 1f)) : Color.Clear;
                if (inside && Vector2.Distance(new Vector2(px, py), new Vector2(-0.45f, 0.45f)) < 0.2f)
                {
                    c = Color.Lerp(c, Palette.White, 0.65f);
                }

                pixels[y * size + x] = c;
            }
        }

        return Texture.FromPixels("heart", size, size, pixels);
    }
}
