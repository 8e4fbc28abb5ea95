/*
 * Paints enemy icons from shape functions that decide, point by point, what colour lies there.
 * Draw picks the function and picture size, and Paint hands it to the supersampler, which turns
 * the share of samples inside the outline into soft edges. Each shape first rejects points outside
 * its parts, then shades the body and lays details over it, so later steps hide earlier ones. The
 * ground shadow is simpler and computes its own alpha per pixel.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>The enemies' icons, drawn into pixels with soft edges: a slime, a bat, a stone golem and a beetle.</summary>
public static class EnemyArt
{
    /// <summary>
    /// An icon name not listed draws the slime. Both axes run from -1 to 1 whatever the size, so a
    /// circle in p comes out stretched on the bat's 176 × 120 picture; changing a size alters the
    /// proportions.
    /// </summary>
    public static Texture Draw(string icon, Color body, string name) => icon switch
    {
        "bat" => Paint(name, 176, 120, body, Bat),
        "golem" => Paint(name, 128, 144, body, Golem),
        "beetle" => Paint(name, 128, 112, body, Beetle),
        _ => Paint(name, 128, 112, body, Slime),
    };

    /// <summary>A soft dark ellipse to lay under things standing on the board.</summary>
    public static Texture Shadow()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f) / (size / 2f);
                float alpha = Math.Clamp(1f - p.Length(), 0f, 1f);
                // Squaring makes the fade steep near the middle and gentle at the rim: about 0.55
                // at the centre, 0.14 halfway out, 0 at the edge.
                pixels[y * size + x] = new Color(0f, 0f, 0f, alpha * alpha * 0.55f);
            }
        }

        return Texture.FromPixels("shadow", size, size, pixels);
    }

    // A shape function gives, for a point in [-1, 1]² (y up), the colour there and its coverage (0 outside).
    private delegate (Color Colour, float Coverage) Shape(Vector2 p, Color body);

    /// <summary>
    /// Shapes answer only 0 or 1 for coverage; a pixel with 5 of its 9 samples inside gets an alpha
    /// of about 0.56.
    /// </summary>
    private static Texture Paint(string name, int width, int height, Color body, Shape shape) =>
        Texture.Painted(name, width, height, () => ArtPixels.Supersampled(width, height, p => shape(p, body)));

    private static (Color, float) Slime(Vector2 p, Color body)
    {
        // A dome with a flat, wobbly bottom.
        float bottom = -0.78f + 0.05f * MathF.Sin(p.X * 9f);
        // Scaled so the dome's edge lies at length 1, which the rim shading below relies on too.
        var q = new Vector2(p.X / 0.95f, (p.Y + 0.2f) / 0.85f);
        bool inside = q.LengthSquared() <= 1f && p.Y >= bottom;
        if (!inside)
        {
            return (Color.Clear, 0f);
        }

        Color colour = Shade(body, p);
        colour = Eyes(colour, p, new Vector2(-0.3f, 0.05f), new Vector2(0.3f, 0.05f), 0.17f);
        if (Near(p, new Vector2(-0.45f, 0.42f), 0.13f))
        {
            colour = Color.Lerp(colour, Palette.White, 0.7f);
        }

        return (Rim(colour, q.Length(), 0.9f), 1f);
    }

    private static (Color, float) Bat(Vector2 p, Color body)
    {
        // Mirroring x lets one test draw both sides.
        float ax = MathF.Abs(p.X);
        bool bodyPart = new Vector2(p.X / 0.36f, p.Y / 0.62f).LengthSquared() <= 1f;
        // Wings: a band that sweeps up to the tips, with scalloped lower edges.
        float top = 0.05f + 0.55f * ax;
        // At ax = 0.5 the band runs from about -0.14 up to 0.325.
        float lower = top - 0.55f + 0.12f * MathF.Abs(MathF.Sin(ax * 11f));
        // Wings start at 0.2, inside the body's half width of 0.36, so no gap shows at the joint.
        bool wing = ax is > 0.2f and < 0.98f && p.Y <= top && p.Y >= lower;
        // The ear's half width shrinks from 0.08 at y = 0.45 to nothing at 0.8, giving a pointed
        // tip.
        bool ear = MathF.Abs(ax - 0.18f) < 0.08f * (1f - (p.Y - 0.45f) / 0.35f) && p.Y is > 0.45f and < 0.8f;
        if (!bodyPart && !wing && !ear)
        {
            return (Color.Clear, 0f);
        }

        Color colour = bodyPart || ear ? Shade(body, p) : Shade(Color.Lerp(body, Palette.Black, 0.3f), p);
        if (bodyPart)
        {
            colour = Eyes(colour, p, new Vector2(-0.13f, 0.12f), new Vector2(0.13f, 0.12f), 0.09f);
            // Two white fangs, centred 0.06 either side of the middle.
            if (p.Y is > -0.2f and < -0.1f && ax < 0.12f && MathF.Abs(ax - 0.06f) < 0.025f)
            {
                colour = Palette.White;
            }
        }

        return (colour, 1f);
    }

    private static (Color, float) Golem(Vector2 p, Color body)
    {
        // Stacked rounded blocks: a head on wide shoulders.
        bool head = RoundedBox(p, new Vector2(0f, 0.42f), new Vector2(0.5f, 0.42f), 0.14f);
        // The chest reaches up to 0.05 and the head down to 0, so the blocks overlap and leave no
        // seam.
        bool chest = RoundedBox(p, new Vector2(0f, -0.45f), new Vector2(0.9f, 0.5f), 0.2f);
        if (!head && !chest)
        {
            return (Color.Clear, 0f);
        }

        Color colour = Shade(body, p);
        if (chest && MathF.Abs(p.Y + 0.42f) < 0.03f && MathF.Abs(p.X) < 0.6f)
        {
            colour = Color.Lerp(colour, Palette.Black, 0.35f);
        }

        if (head)
        {
            Color glow = Palette.GolemEyes;
            // The eyes take a fixed colour without shading, so they look lit whatever the body's
            // colour.
            foreach (float ex in new[] { -0.2f, 0.2f })
            {
                if (MathF.Abs(p.X - ex) < 0.11f && MathF.Abs(p.Y - 0.45f) < 0.06f)
                {
                    colour = glow;
                }
            }
        }

        return (colour, 1f);
    }

    private static (Color, float) Beetle(Vector2 p, Color body)
    {
        // Seen from the front and a little above: a round shell split down the middle, a dark head with
        // feelers, and three thin legs a side, so a swarm reads as many small crawling things.
        float ax = MathF.Abs(p.X);
        var shellQ = new Vector2(p.X / 0.72f, (p.Y + 0.12f) / 0.62f);
        bool shell = shellQ.LengthSquared() <= 1f;
        bool head = Near(p, new Vector2(0f, 0.5f), 0.26f);
        // Feelers lean outwards, from 0.12 off the middle at their base to about 0.42 at the tip.
        bool feeler = p.Y is > 0.62f and < 0.95f && MathF.Abs(ax - (0.12f + (p.Y - 0.62f) * 0.9f)) < 0.035f;
        bool leg = false;
        foreach (float ly in new[] { 0.12f, -0.18f, -0.46f })
        {
            // t runs from 0 at the shell's side to 1 at the foot, which sits 0.14 lower than the
            // leg's root.
            float t = (ax - 0.6f) / 0.36f;
            leg |= t is >= 0f and <= 1f && MathF.Abs(p.Y - (ly - 0.14f * t)) < 0.04f;
        }

        if (!shell && !head && !feeler && !leg)
        {
            return (Color.Clear, 0f);
        }

        Color dark = Color.Lerp(body, Palette.Black, 0.6f);
        // The shell wins where parts overlap, so it hides the lower half of the head and the leg
        // roots.
        if (!shell)
        {
            Color part = head ? Shade(dark, p) : dark;
            return (head ? Eyes(part, p, new Vector2(-0.11f, 0.52f), new Vector2(0.11f, 0.52f), 0.07f) : part, 1f);
        }

        Color colour = Shade(body, p);
        if (ax < 0.025f)
        {
            colour = dark;
        }
        else if (Near(p, new Vector2(-0.3f, 0.12f), 0.1f) || Near(p, new Vector2(0.32f, -0.2f), 0.08f))
        {
            colour = Color.Lerp(colour, Palette.White, 0.55f);
        }

        return (Rim(colour, shellQ.Length(), 0.86f), 1f);
    }

    private static bool RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius) =>
        ShapeDistance.RoundedBox(p - centre, half, radius) <= 0f;

    private static Color Shade(Color body, Vector2 p)
    {
        // Light comes from the upper left: 1.05 at that corner, hence the clamp, 0.78 at the
        // centre and 0.51 at the lower right.
        float light = 0.78f + 0.3f * (p.Y * 0.6f - p.X * 0.3f);
        return new Color(Math.Clamp(body.R * light, 0f, 1f), Math.Clamp(body.G * light, 0f, 1f), Math.Clamp(body.B * light, 0f, 1f));
    }

    /// <summary>
    /// Darkening grows from none at from to 45% black at radius 1; from must stay below 1 for the
    /// division to hold.
    /// </summary>
    private static Color Rim(Color colour, float radius, float from) =>
        radius > from ? Color.Lerp(colour, Palette.Black, Math.Clamp((radius - from) / (1f - from), 0f, 1f) * 0.45f) : colour;

    private static Color Eyes(Color colour, Vector2 p, Vector2 left, Vector2 right, float size)
    {
        foreach (Vector2 eye in new[] { left, right })
        {
            if (Near(p, eye, size))
            {
                colour = Palette.White;
                // Nested in the white's test, so the shifted pupil can't spill past the eye.
                if (Near(p, eye + new Vector2(0.02f, -0.03f), size * 0.55f))
                {
                    colour = Palette.Ink;
                }
            }
        }

        return colour;
    }

    /// <summary>
    /// Compares squares to spare a root; the border counts as inside.
    /// </summary>
    private static bool Near(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;
}
