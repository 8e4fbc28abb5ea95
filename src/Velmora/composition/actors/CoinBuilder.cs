using System.Numerics;
using Velmora.Currency;
using Velmora.Composition.Art;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Screens;

namespace Velmora.Composition.Actors;

/// <summary>The template of the flying coin, for the type pools.</summary>
public static class CoinBuilder
{
    public const string TemplateName = "Coin";

    /// <summary>A coin picture of <paramref name="size"/> canvas units that lets taps through to the board.</summary>
    public static Template Template(ScreenManager screenManager, Wallet wallet, SoundClip? paySound = null, float size = 84f)
    {
        // One picture for every coin the pool clones.
        Sprite sprite = CoinArt.Coin();
        return new Template(TemplateName, world =>
        {
            SceneNode node = world.CreateUiNode(TemplateName);
            node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            UiImage icon = node.AddComponent(new UiImage { Sprite = sprite, BlocksInput = false });
            // The board is about fourteen units across: a short hop keeps the coin beside its enemy.
            node.AddComponent(new Coin { screenManager = screenManager, wallet = wallet, icon = icon, jumpRadius = 1.6f, paySound = paySound });
            return node;
        });
    }
}
