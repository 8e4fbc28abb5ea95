using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Samples;

/// <summary>Small pictures drawn in code for the samples, so they need no image files.</summary>
internal static class SampleArt
{
    /// <summary>A round slime with big eyes on a clear background, 96 pixels square.</summary>
    public static Texture Slime()
    {
        const int size = 96;
        var pixels = new Color[size * size];
        Color body = Color.FromBytes(236, 92, 132);
        Color shadow = Color.FromBytes(180, 52, 98);
        Color outline = Color.FromBytes(64, 24, 48);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Rows run from the top; the blob is a squashed circle sitting on the bottom edge.
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                float blob = new Vector2(p.X / 0.9f, (p.Y + 0.12f) / 0.78f).Length();
                Color c = Color.Clear;
                if (blob < 1f)
                {
                    c = blob > 0.9f ? outline : Color.Lerp(body, shadow, Math.Clamp((0.25f - p.Y) * 0.9f, 0f, 1f));
                    c = Eye(p, new Vector2(-0.3f, 0.05f)) ?? Eye(p, new Vector2(0.3f, 0.05f)) ?? Shine(p) ?? c;
                }

                pixels[y * size + x] = c;
            }
        }

        return Texture.FromPixels("slime", size, size, pixels);
    }

    /// <summary>A soft dark spot, clear at its rim, to lay under things standing on the board.</summary>
    public static Texture Shadow()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f).Length();
                float alpha = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                pixels[y * size + x] = new Color(0.04f, 0.07f, 0.03f, 0.5f * alpha * alpha * (3f - 2f * alpha));
            }
        }

        return Texture.FromPixels("shadow", size, size, pixels);
    }

    private static Color? Eye(Vector2 p, Vector2 centre)
    {
        float d = Vector2.Distance(p, centre);
        if (d < 0.09f)
        {
            return Color.FromBytes(20, 16, 30);
        }

        return d < 0.19f ? Color.White : null;
    }

    private static Color? Shine(Vector2 p) =>
        Vector2.Distance(p, new Vector2(-0.45f, 0.38f)) < 0.1f ? new Color(1f, 1f, 1f, 0.85f) : null;
}
