using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// The ring of a built tower: an upgrade button with the kind's icon, "+value" and price on the ring, and a smaller
/// red sell button with its refund beyond the build buttons of the same pad, on the side towards the board's middle.
/// </summary>
public static class TowerSelectionDialogBuilder
{
    public static TowerSelectionDialog Build(UiRect canvas, GameAssets assets, RingSprites sprites, string sellCaption, RingLook? look = null)
    {
        RingLook l = look ?? RingLook.Default;
        RingLayout layout = RingLayout.For(assets.Towers.TowerTypes.Count, l);
        var dialog = new TowerSelectionDialog
        {
            wallet = assets.Wallet,
            sellAbove = layout.SellAbove,
            sellBelow = layout.SellBelow,
            upgradeAbove = layout.UpgradeAbove,
            upgradeBelow = layout.UpgradeBelow,
        };
        TowerSelectionDialog built = RingKit.Frame(canvas, assets, l, layout, sprites, dialog);
        Velmora.Engine.World world = canvas.Node.World;

        // The refund is written on the face: a price tag under it would reach towards the build buttons.
        RingLook s = l.Sell;
        (UiRect sellRect, UiButton sellTap) = RingKit.RoundButton(world, built.container, "Sell Button", sprites.Sell, s);
        Label(Node("Caption", sellRect).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, s.ButtonSize * 0.13f), new Vector2(s.ButtonSize * 0.86f, s.CaptionFontSize * 1.3f)), sellCaption, s.CaptionFontSize, Palette.White, shadow: true);
        UiText refund = Label(Node("Refund", sellRect).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -s.ButtonSize * 0.2f), new Vector2(s.ButtonSize * 0.7f, s.PriceFontSize * 1.2f)), "0", s.PriceFontSize, Palette.Cream, shadow: true);
        var sell = RingKit.Fill(new SellButton(), assets.Wallet, sellTap, refund, s, sprites.Sell, null);
        sell.confirmButton = sprites.SellConfirm;
        sell.confirmSeconds = l.SellConfirmSeconds;
        RingKit.KeyCap(sell, sellRect, s);
        dialog.sellButton = sellRect.Node.AddComponent(sell);

        (UiRect upRect, UiButton upTap, UiText price, UiButton? tag) = RingKit.Button(world, built.container, "Upgrade Button", sprites.Active, sprites.Coin, l, tagIsButton: true);
        UiRect icon = Node("Icon", upRect).Place(new Vector2(0.5f, 0.5f), new Vector2(-14f, 14f), new Vector2(l.IconSize * 0.8f));
        UiImage iconImage = icon.Node.AddComponent(new UiImage { BlocksInput = false, KeepAspect = true });
        UiText value = Label(Node("Value", upRect).Place(new Vector2(0.5f, 0.5f), new Vector2(30f, -14f), new Vector2(80f, 56f)), "+1", l.CaptionFontSize, Palette.Gold, outline: true);
        var upgrade = RingKit.Fill(new UpgradeButton(), assets.Wallet, upTap, price, l, sprites.Active, sprites.Disabled);
        upgrade.buttonTrigger = tag;
        upgrade.iconImage = iconImage;
        upgrade.upgradeValueText = value;
        RingKit.KeyCap(upgrade, upRect, l);
        dialog.upgradeButton = upRect.Node.AddComponent(upgrade);
        return built;
    }
}
