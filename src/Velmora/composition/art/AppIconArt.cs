using System.Numerics;
using Velmora.Engine;

namespace Velmora.Composition.Art;

/// <summary>
/// The game's icon: a cream die showing five, tilted on a blue tile. The window sets it at start, and the
/// release's program icons are painted from it, so every size comes from one drawing.
/// </summary>
public static class AppIconArt
{
    private static readonly Color TileTop = Color.FromBytes(92, 166, 250);
    private static readonly Color TileBottom = Color.FromBytes(38, 84, 186);
    private static readonly Color DieEdge = Color.FromBytes(214, 190, 150);
    private const float Tilt = -0.21f;

    /// <summary>The icon, <paramref name="size"/> pixels square, rows from the top, on a clear background.</summary>
    public static Color[] Paint(int size) => ArtPixels.Sampled(size, size, Shade);

    private static Color Shade(Vector2 p, float pixel)
    {
        Color colour = Color.Clear;
        float tile = ShapeDistance.RoundedBox(p, new Vector2(0.94f), 0.34f);
        colour = Over(colour, Color.Lerp(TileBottom, TileTop, (p.Y + 1f) * 0.5f), Coverage(tile, pixel));
        // A soft shine across the tile's upper half.
        colour = Over(colour, Color.White.WithAlpha(0.12f), Coverage(tile, pixel) * Coverage(-p.Y + 0.1f * p.X, pixel * 8f));

        Vector2 local = Rotate(p, -Tilt);
        Vector2 half = new(0.5f);
        colour = Over(colour, Color.Black.WithAlpha(0.32f), Coverage(ShapeDistance.RoundedBox(local - new Vector2(0.05f, -0.1f), half, 0.17f), pixel * 6f));
        colour = Over(colour, DieEdge, Coverage(ShapeDistance.RoundedBox(local - new Vector2(0f, -0.05f), half, 0.17f), pixel));
        colour = Over(colour, Palette.Cream, Coverage(ShapeDistance.RoundedBox(local, half, 0.17f), pixel));

        foreach (Vector2 pip in Pips)
        {
            colour = Over(colour, pip == Vector2.Zero ? Palette.Red : Palette.Ink, Coverage(Vector2.Distance(local, pip) - 0.095f, pixel));
        }

        return colour;
    }

    private static readonly Vector2[] Pips =
    {
        new(-0.26f, 0.26f), new(0.26f, 0.26f), Vector2.Zero, new(-0.26f, -0.26f), new(0.26f, -0.26f),
    };

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    /// <summary>How much of a pixel lies inside a shape at signed distance <paramref name="distance"/>.</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> where it covers <paramref name="coverage"/> of the pixel.</summary>
    private static Color Over(Color under, Color top, float coverage)
    {
        float a = top.A * coverage;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        float Mix(float t, float u) => (t * a + u * under.A * (1f - a)) / outA;
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), outA);
    }
}
