using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>The ring of a built tower: a red sell button with its refund, and an upgrade button with the kind's icon, "+value" and price.</summary>
public static class TowerSelectionDialogBuilder
{
    public static TowerSelectionDialog Build(UiRect canvas, GameAssets assets, RingSprites sprites, string sellCaption, RingLook? look = null)
    {
        RingLook l = look ?? RingLook.Default;
        var dialog = new TowerSelectionDialog { wallet = assets.Wallet };
        TowerSelectionDialog built = RingKit.Frame(canvas, assets, l, sprites, dialog);
        Velmora.Engine.World world = canvas.Node.World;

        (UiRect sellRect, UiButton sellTap, UiText refund, _) = RingKit.Button(world, built.container, "Sell Button", sprites.Sell, sprites.Coin, l, tagIsButton: false);
        Label(Node("Caption", sellRect).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(l.ButtonSize * 0.8f, l.CaptionFontSize * 1.4f)), sellCaption, l.CaptionFontSize, Palette.White, shadow: true);
        dialog.sellButton = sellRect.Node.AddComponent(RingKit.Fill(new SellButton(), assets.Wallet, sellTap, refund, l, sprites.Sell, null));

        (UiRect upRect, UiButton upTap, UiText price, UiButton? tag) = RingKit.Button(world, built.container, "Upgrade Button", sprites.Active, sprites.Coin, l, tagIsButton: true);
        UiRect icon = Node("Icon", upRect).Place(new Vector2(0.5f, 0.5f), new Vector2(-14f, 14f), new Vector2(l.IconSize * 0.8f));
        UiImage iconImage = icon.Node.AddComponent(new UiImage { BlocksInput = false, KeepAspect = true });
        UiText value = Label(Node("Value", upRect).Place(new Vector2(0.5f, 0.5f), new Vector2(30f, -14f), new Vector2(80f, 56f)), "+1", l.CaptionFontSize, Palette.Gold, outline: true);
        var upgrade = RingKit.Fill(new UpgradeButton(), assets.Wallet, upTap, price, l, sprites.Active, sprites.Disabled);
        upgrade.buttonTrigger = tag;
        upgrade.iconImage = iconImage;
        upgrade.upgradeValueText = value;
        dialog.upgradeButton = upRect.Node.AddComponent(upgrade);
        return built;
    }
}
