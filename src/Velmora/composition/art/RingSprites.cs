/*
 * Bundles the ring pictures painted by RingArt and CoinArt, so that the rings can share one set.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>The pictures the tower rings share, made once per scene.</summary>
public sealed record RingSprites(Sprite Active, Sprite Disabled, Sprite Sell, Sprite SellConfirm, Sprite Glow, Sprite Coin)
{
    /// <summary>
    /// The arguments are all sprites, so a swapped pair still compiles; Face takes its deep colour
    /// before the light one.
    /// </summary>
    public static RingSprites Create() => new(
        RingArt.Face("ring button", Palette.RingButton, Palette.RingButtonLight),
        RingArt.Face("ring button off", Palette.RingButtonOff, Palette.RingButtonOffLight),
        RingArt.Face("sell button", Palette.RingSell, Palette.RingSellLight),
        RingArt.Face("sell button, sure?", Palette.RingSellConfirm, Palette.RingSellConfirmLight),
        RingArt.Glow("ring glow"),
        CoinArt.Coin());
}
