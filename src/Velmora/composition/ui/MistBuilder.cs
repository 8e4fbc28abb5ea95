using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Composition.Level;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// The mist: a soft band at the top and one at the bottom of the game screen, in the colour of the level's
/// board, lying over the board's far and near edges and under everything of the screen (the world's labels
/// and the head-up display included).
/// </summary>
public static class MistBuilder
{
    public static Mist Build(GameScreen screen, GameAssets assets, MistLook? look = null)
    {
        MistLook l = look ?? MistLook.Default;
        UiRect root = screen.Node.Rect!;
        UiRect layer = Node("Mist", root).Stretch();
        layer.SetAsFirstSibling();

        Sprite fade = new(FadeTexture());
        UiRect top = Band(layer, "Top Mist", fade, top: true, l.TopHeight);
        UiRect bottom = Band(layer, "Bottom Mist", fade, top: false, l.BottomHeight);

        Color[] tints = assets.LevelDefinitions.Select(d => Tint(d.Theme, l)).ToArray();
        layer.Node.AddComponent(new MistTint
        {
            levels = assets.Levels,
            bands = new[] { top.Node.GetComponent<UiImage>()!, bottom.Node.GetComponent<UiImage>()! },
            tints = tints,
        });
        return layer.Node.AddComponent(new Mist { topPart = top, bottomPart = bottom, maxLengthOffset = l.MaxLengthOffset });
    }

    /// <summary>The mist's colour over a board of this theme: the board's light ground, faint.</summary>
    public static Color Tint(string theme, MistLook? look = null) =>
        BoardTheme.Named(theme).GrassLight.WithAlpha((look ?? MistLook.Default).Alpha);

    private static UiRect Band(UiRect layer, string name, Sprite fade, bool top, float height)
    {
        UiRect band = Node(name, layer);
        band.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        band.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        band.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        float lead = height * Lead / (FadeRows - 1f);
        band.AnchoredPosition = new Vector2(0f, top ? lead : -lead);
        band.SizeDelta = new Vector2(0f, height + lead);
        // The picture is densest at its top: the bottom band is the same picture turned over.
        if (!top)
        {
            band.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        }

        band.Node.AddComponent(new UiImage { Sprite = fade, BlocksInput = false });
        return band;
    }

    // Rows of the picture above its densest row. The picture repeats when drawn, so both its end rows are
    // clear (no line at a band's inner edge); the band sits that far past the screen's edge to match.
    private const int Lead = 4;
    private const int FadeRows = 64;

    /// <summary>White, clear at both ends, densest <see cref="Lead"/> rows below its top and fading smoothly to its bottom.</summary>
    private static Texture FadeTexture()
    {
        const int width = 4;
        var pixels = new Color[width * FadeRows];
        for (int y = 0; y < FadeRows; y++)
        {
            // Row 0 is the picture's top.
            float t = y < Lead ? y / (float)Lead : 1f - (y - Lead) / (FadeRows - 1f - Lead);
            float alpha = t * t * (3f - 2f * t);
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = Color.White.WithAlpha(alpha);
            }
        }

        return Texture.FromPixels("mist fade", width, FadeRows, pixels);
    }
}
