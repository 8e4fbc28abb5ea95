using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Composition.Art;

/// <summary>The cards' pictures, drawn in code: rarity backgrounds, the title band, stars, dice faces and a chest.</summary>
public static class CardArt
{
    private static readonly Color Outline = Color.FromBytes(40, 28, 20);
    private static readonly Color StarGold = Color.FromBytes(255, 206, 64);
    private static readonly Color StarEdge = Color.FromBytes(176, 104, 18);
    private static readonly Color Wood = Color.FromBytes(150, 92, 48);
    private static readonly Color WoodDark = Color.FromBytes(104, 60, 30);
    private static readonly Color Band = Color.FromBytes(250, 198, 60);

    /// <summary>The main colour of a card's picture, by what it drawn icon shows.</summary>
    public static Color KindColour(string icon) => icon switch
    {
        "fire" => Color.FromBytes(240, 108, 44),
        "ice" => Color.FromBytes(112, 196, 246),
        "stone" => Color.FromBytes(150, 146, 156),
        _ => Color.FromBytes(92, 136, 236),
    };

    public static Color RarityColour(RarenessCardType rareness) => rareness switch
    {
        RarenessCardType.Rare => Color.FromBytes(58, 120, 214),
        RarenessCardType.Epic => Color.FromBytes(140, 74, 210),
        RarenessCardType.Legendary => Color.FromBytes(232, 150, 36),
        _ => Color.FromBytes(96, 112, 138),
    };

    /// <summary>A top-lit vertical gradient in the rarity's colour, its corners rounded (sprites are drawn as they are).</summary>
    public static Sprite Background(RarenessCardType rareness)
    {
        Color baseColour = RarityColour(rareness);
        Color top = Color.Lerp(baseColour, Color.White, 0.28f);
        Color bottom = Color.Lerp(baseColour, Color.Black, 0.35f);
        return Rounded($"card-bg-{rareness}", 160, 270, 20f, (p, _) => Color.Lerp(bottom, top, (p.Y + 1f) / 2f));
    }

    /// <summary>A dark band under the title, lighter at its top edge.</summary>
    public static Sprite TitleBand() =>
        Rounded("card-title", 148, 82, 12f, (p, _) => Color.Lerp(Palette.Ink, Color.FromBytes(60, 68, 100), Math.Clamp(p.Y, 0f, 1f) * 0.6f).WithAlpha(0.86f));

    // The stars of the usual sizes are one picture each for every screen, so they can be made ahead of play.
    private static readonly Lazy<Sprite> SmallStar = new(() => MakeStar(64));
    private static readonly Lazy<Sprite> LargeStar = new(() => MakeStar(128));

    /// <summary>A gold star, <paramref name="pixels"/> wide: larger for stars shown large (the win screen's).</summary>
    public static Sprite Star(int pixels = 64) => pixels switch
    {
        64 => SmallStar.Value,
        128 => LargeStar.Value,
        _ => MakeStar(pixels),
    };

    private static Sprite MakeStar(int pixels) => Paint(pixels == 64 ? "card-star" : $"star-{pixels}", pixels, pixels, (p, px) =>
    {
        if (!StarShape.Contains(p / 0.98f, 0.08f))
        {
            return Color.Clear;
        }

        return StarShape.Contains(p / 0.78f, 0.08f) ? Color.Lerp(StarGold, Color.White, Math.Clamp(p.Y * 0.5f, 0f, 0.5f)) : StarEdge;
    });

    /// <summary>The card's main picture: a die face with as many pips as the bonus (up to six) or a chest of coins.</summary>
    public static Sprite Icon(string icon, int value) =>
        icon == "chest" ? Chest() : DieFace($"card-die-{icon}-{Math.Clamp(value, 0, 6)}", KindColour(icon), Math.Clamp(value, 0, 6), 160);

    /// <summary>The title's small icon: a one-pip die of the kind, or a coin.</summary>
    public static Sprite TitleIcon(string icon) =>
        icon == "chest" ? CoinArt.Coin(64) : DieFace($"card-mini-{icon}", KindColour(icon), 1, 64);

    private static Sprite DieFace(string name, Color colour, int pips, int size)
    {
        Vector2[] spots = Pips(pips);
        Color light = Color.Lerp(colour, Color.White, 0.3f);
        return Paint(name, size, size, (p, px) =>
        {
            float d = ShapeDistance.RoundedBox(p, new Vector2(0.86f), 0.3f);
            if (d > 0f)
            {
                return Color.Clear;
            }

            Color c = d > -0.06f ? Color.Lerp(colour, Outline, 0.55f) : Color.Lerp(colour, light, (p.Y - p.X + 2f) / 4f);
            foreach (Vector2 spot in spots)
            {
                if (Vector2.Distance(p, spot) < 0.17f)
                {
                    c = Vector2.Distance(p, spot + new Vector2(-0.04f, 0.04f)) < 0.08f ? Color.White : Color.FromBytes(250, 246, 236);
                }
            }

            return c.WithAlpha(Math.Clamp(-d / px, 0f, 1f));
        });
    }

    private static Sprite Chest() => Paint("card-chest", 160, 160, (p, px) =>
    {
        // Coins heaped over the open chest, then the chest's body with a gold band and lock.
        foreach (Vector2 coin in new[] { new Vector2(-0.32f, 0.28f), new Vector2(0.3f, 0.3f), new Vector2(0f, 0.42f) })
        {
            float r = Vector2.Distance(p, coin);
            if (r < 0.24f)
            {
                return r > 0.2f ? StarEdge : Color.Lerp(StarGold, Color.White, Math.Clamp((p.Y - coin.Y) * 1.5f, 0f, 0.5f));
            }
        }

        float body = ShapeDistance.RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.82f, 0.5f), 0.12f);
        if (body > 0f)
        {
            return Color.Clear;
        }

        Color c = body > -0.06f ? Outline : (p.Y > 0.02f ? WoodDark : Wood);
        if (MathF.Abs(p.Y - 0.02f) < 0.05f || MathF.Abs(p.X) < 0.1f)
        {
            c = Band;
        }

        if (Vector2.Distance(p, new Vector2(0f, -0.18f)) < 0.12f)
        {
            c = StarEdge;
        }

        return c.WithAlpha(Math.Clamp(-body / px, 0f, 1f));
    });

    private static Vector2[] Pips(int count)
    {
        const float a = 0.45f;
        return count switch
        {
            1 => new[] { Vector2.Zero },
            2 => new[] { new Vector2(-a, a), new Vector2(a, -a) },
            3 => new[] { new Vector2(-a, a), Vector2.Zero, new Vector2(a, -a) },
            4 => new[] { new Vector2(-a, a), new Vector2(a, a), new Vector2(-a, -a), new Vector2(a, -a) },
            5 => new[] { new Vector2(-a, a), new Vector2(a, a), Vector2.Zero, new Vector2(-a, -a), new Vector2(a, -a) },
            6 => new[] { new Vector2(-a, a), new Vector2(a, a), new Vector2(-a, 0f), new Vector2(a, 0f), new Vector2(-a, -a), new Vector2(a, -a) },
            _ => Array.Empty<Vector2>(),
        };
    }

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> pixels with corners of <paramref name="radius"/> pixels cut smoothly.</summary>
    private static Sprite Rounded(string name, int width, int height, float radius, Func<Vector2, float, Color> shade)
    {
        var half = new Vector2(width, height) / 2f;
        return Paint(name, width, height, (p, px) =>
        {
            var at = p * half;
            float d = ShapeDistance.RoundedBox(at, half, radius);
            Color c = shade(p, px);
            return c.WithAlpha(c.A * Math.Clamp(0.5f - d, 0f, 1f));
        });
    }

    /// <summary>A texture whose pixels come from <paramref name="shade"/> at p in -1..1 (y up), with one pixel's width in those units.</summary>
    private static Sprite Paint(string name, int width, int height, Func<Vector2, float, Color> shade) =>
        new(Texture.Painted(name, width, height, () => ArtPixels.Sampled(width, height, shade)));
}
