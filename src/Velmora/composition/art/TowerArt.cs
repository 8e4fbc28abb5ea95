using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>
/// The tower kinds' icons (an arrow, a snowflake, a flame, a rock) and the upgrade arrow, drawn in code as
/// outlined shapes with soft edges.
/// </summary>
public static class TowerArt
{
    private const float Outline = 0.07f;

    /// <summary>The icon named <paramref name="icon"/> in the kind's colour; an unknown name draws the arrow.</summary>
    public static Texture Icon(string icon, Color body, string name, int size = 128) => icon switch
    {
        "snowflake" => Paint(name, size, p => Shade(Snowflake(p), body, p)),
        "flame" => Paint(name, size, p => Flame(p, body)),
        "rock" => Paint(name, size, p => Rock(p, body)),
        _ => Paint(name, size, p => Shade(Arrow(p), body, p)),
    };

    // The arrow of the usual size is one picture for every use, so it can be made ahead of play.
    private static readonly Lazy<Sprite> UsualArrow = new(() => MakeUpgradeArrow(96));

    /// <summary>A bold green arrow pointing up: the sign that a tower's next upgrade is affordable.</summary>
    public static Sprite UpgradeArrow(int size = 96) => size == 96 ? UsualArrow.Value : MakeUpgradeArrow(size);

    private static Sprite MakeUpgradeArrow(int size) => new(Paint("upgrade arrow", size, p =>
    {
        float head = Polygon(p, new Vector2(0f, 0.92f), new Vector2(0.82f, 0.05f), new Vector2(-0.82f, 0.05f));
        float shaft = ShapeDistance.RoundedBox(p - new Vector2(0f, -0.42f), new Vector2(0.34f, 0.5f), 0f);
        return Shade(MathF.Min(head, shaft), Palette.Green, p);
    }));

    // Fill inside, an ink rim just outside, lighter towards the top left.
    private static Color Shade(float distance, Color body, Vector2 p)
    {
        if (distance > Outline)
        {
            return Color.Clear;
        }

        if (distance > 0f)
        {
            return Palette.Ink;
        }

        float light = Math.Clamp(0.5f + 0.35f * (p.Y - p.X), 0f, 1f);
        return Color.Lerp(body, Color.Lerp(body, Color.White, 0.45f), light);
    }

    private static float Arrow(Vector2 p)
    {
        var direction = Vector2.Normalize(new Vector2(1f, 1f));
        var across = new Vector2(-direction.Y, direction.X);
        float shaft = ShapeDistance.Capsule(p, -0.62f * direction, 0.38f * direction, 0.075f);
        Vector2 tip = 0.8f * direction;
        Vector2 back = 0.3f * direction;
        float head = Polygon(p, tip, back - 0.3f * across, back + 0.3f * across);
        float fletching = float.MaxValue;
        foreach (float along in new[] { -0.5f, -0.68f })
        {
            Vector2 root = along * direction;
            fletching = MathF.Min(fletching, ShapeDistance.Capsule(p, root, root - 0.2f * direction + 0.24f * across, 0.055f));
            fletching = MathF.Min(fletching, ShapeDistance.Capsule(p, root, root - 0.2f * direction - 0.24f * across, 0.055f));
        }

        return MathF.Min(MathF.Min(shaft, head), fletching);
    }

    private static float Snowflake(Vector2 p)
    {
        float d = p.Length() - 0.16f;
        for (int k = 0; k < 6; k++)
        {
            float angle = MathF.PI / 2f + k * MathF.PI / 3f;
            var spoke = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            d = MathF.Min(d, ShapeDistance.Capsule(p, Vector2.Zero, 0.82f * spoke, 0.07f));
            foreach (float side in new[] { -1f, 1f })
            {
                float branch = angle + side * MathF.PI / 4f;
                Vector2 root = 0.48f * spoke;
                d = MathF.Min(d, ShapeDistance.Capsule(p, root, root + 0.26f * new Vector2(MathF.Cos(branch), MathF.Sin(branch)), 0.055f));
            }
        }

        return d;
    }

    private static Color Flame(Vector2 p, Color body)
    {
        float outer = FlameShape(p, 1f);
        Color c = Shade(outer, body, p);
        if (outer <= 0f && FlameShape((p - new Vector2(0f, -0.32f)) / 0.5f + new Vector2(0f, -0.3f), 1f) <= 0f)
        {
            c = Color.Lerp(Palette.Gold, Color.White, 0.35f);
        }

        return c;
    }

    private static float FlameShape(Vector2 p, float scale)
    {
        float bulb = (p / scale - new Vector2(0f, -0.35f)).Length() - 0.5f;
        float tongue = Polygon(p / scale, new Vector2(0.08f, 0.92f), new Vector2(-0.49f, -0.22f), new Vector2(0.49f, -0.22f));
        return SmoothMin(bulb, tongue, 0.12f) * scale;
    }

    private static Color Rock(Vector2 p, Color body)
    {
        float boulder = Polygon(p,
            new Vector2(-0.2f, 0.72f), new Vector2(0.42f, 0.62f), new Vector2(0.82f, 0.12f), new Vector2(0.72f, -0.5f),
            new Vector2(0.2f, -0.76f), new Vector2(-0.5f, -0.7f), new Vector2(-0.84f, -0.2f), new Vector2(-0.66f, 0.38f)) - 0.04f;
        Color c = Shade(boulder, body, p);
        // A zigzag crack running down from the top edge.
        bool crack = ShapeDistance.Capsule(p, new Vector2(0.3f, 0.68f), new Vector2(0.12f, 0.3f), 0.035f) <= 0f
            || ShapeDistance.Capsule(p, new Vector2(0.12f, 0.3f), new Vector2(0.28f, 0.02f), 0.032f) <= 0f
            || ShapeDistance.Capsule(p, new Vector2(0.28f, 0.02f), new Vector2(0.08f, -0.32f), 0.028f) <= 0f;
        return boulder <= 0f && crack ? Palette.Ink : c;
    }

    /// <summary>Signed distance to a convex polygon given counter-clockwise or clockwise; exact inside, close outside.</summary>
    private static float Polygon(Vector2 p, params Vector2[] corners)
    {
        float inside = float.MinValue;
        float edgeDistance = float.MaxValue;
        float orientation = Cross(corners[1] - corners[0], corners[2] - corners[1]) >= 0f ? 1f : -1f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % corners.Length];
            Vector2 edge = b - a;
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * orientation;
            inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
            edgeDistance = MathF.Min(edgeDistance, ShapeDistance.Capsule(p, a, b, 0f));
        }

        return inside <= 0f ? inside : edgeDistance;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return float.Lerp(b, a, h) - k * h * (1f - h);
    }

    // The drawing spans 92 % of the picture, so its outline never touches the edge.
    private static Texture Paint(string name, int size, Func<Vector2, Color> shade) =>
        Texture.Painted(name, size, size, () => ArtPixels.Supersampled(size, size, p =>
        {
            Color c = shade(p / 0.92f);
            return (c, c.A);
        }));
}
