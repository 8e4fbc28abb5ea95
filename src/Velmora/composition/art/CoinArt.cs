using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>The gold coin picture, drawn in code so the game needs no image file for it.</summary>
public static class CoinArt
{
    private static readonly Color Rim = Palette.CoinRim;
    private static readonly Color Face = Palette.CoinFace;
    private static readonly Color FaceLight = Palette.CoinFaceLight;
    private static readonly Color Groove = Palette.CoinGroove;
    private static readonly Color Outline = Palette.CoinOutline;

    /// <summary>A round gold coin with a rim, an inner groove, a star and a shine, on a clear background.</summary>
    public static Sprite Coin(int size = 96)
    {
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Rows run from the top; p is in -1..1 with y up.
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                pixels[y * size + x] = Shade(p, 2f / size);
            }
        }

        return new Sprite(Texture.FromPixels("coin", size, size, pixels));
    }

    private static Color Shade(Vector2 p, float pixel)
    {
        float d = p.Length();
        if (d > 1f)
        {
            return Color.Clear;
        }

        // The lit face fades from the top left to a deeper gold at the bottom right.
        float light = Math.Clamp(0.5f + 0.45f * (p.Y - p.X) * 0.7f, 0f, 1f);
        Color c;
        if (d > 1f - 2.5f * pixel)
        {
            c = Outline;
        }
        else if (d > 0.8f)
        {
            c = Color.Lerp(Rim, Face, light * 0.6f);
        }
        else if (d > 0.72f)
        {
            c = Groove;
        }
        else
        {
            c = Color.Lerp(Face, FaceLight, light);
            if (StarShape.Contains(p / 0.5f))
            {
                c = Color.Lerp(Groove, Rim, 0.4f);
            }
        }

        bool shine = Vector2.Distance(p, new Vector2(-0.42f, 0.5f)) < 0.14f;
        c = shine ? Color.Lerp(c, Palette.White, 0.7f) : c;

        // A soft edge instead of a jagged one.
        float alpha = Math.Clamp((1f - d) / pixel, 0f, 1f);
        return c.WithAlpha(alpha);
    }
}
