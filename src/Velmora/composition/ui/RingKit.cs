using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.WorldToUI;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// What both tower rings are made of: the full-canvas dialog, the container that follows the placement, the glow
/// circle, and round buttons with a price tag and a key cap.
/// </summary>
public static class RingKit
{
    /// <summary>
    /// Makes the dialog's node over the whole canvas and fills the ring fields every tower dialog has. Nothing of it
    /// but its buttons takes a press: one beside them closes the ring and reaches what lies under it.
    /// </summary>
    public static T Frame<T>(UiRect canvas, GameAssets assets, RingLook look, RingLayout layout, RingSprites sprites, T dialog)
        where T : TowerBaseDialog
    {
        UiRect root = Node(typeof(T).Name, canvas).Stretch();
        root.Node.AddComponent<UiGroup>();

        UiRect container = Node("Container", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f * look.Radius));
        UiRect circle = Node("Circle With Glow", container).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f * look.Radius));
        UiRect glow = Node("Glow", circle).Stretch(-40f, -40f, -40f, -40f);
        glow.Node.AddComponent(new UiImage { Sprite = sprites.Glow, Color = Palette.RingGlow.WithAlpha(look.GlowAlpha), BlocksInput = false });

        var follower = root.Node.AddComponent(new WorldToUIBase { screenManager = assets.ScreenManager, followOffset = look.FollowOffset, keepInside = layout.OnScreenExtent });
        dialog.dialogsManager = assets.DialogsManager;
        dialog.animationDuration = look.CircleAppearance;
        dialog.towers = assets.Towers;
        dialog.levels = assets.Levels;
        dialog.screenManager = assets.ScreenManager;
        dialog.follower = follower;
        dialog.container = container;
        dialog.circleWithGlow = circle;
        dialog.radius = look.Radius;
        dialog.animationDelay = look.ButtonDelay;
        dialog.startAngle = look.StartAngle;
        return root.Node.AddComponent(dialog);
    }

    /// <summary>A round button node: its face (the tap target) and a price tag with a coin under it, a second tap target if asked.</summary>
    public static (UiRect Rect, UiButton Button, UiText Price, UiButton? Tag) Button(
        World world, Transform? parent, string name, Sprite face, Sprite coinSprite, RingLook look, bool tagIsButton)
    {
        (UiRect rect, UiButton button) = RoundButton(world, parent, name, face, look);
        UiRect tag = Node("Price Tag", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -look.PriceTagDrop), look.PriceTagSize);
        Shape(tag, Palette.PriceTag, look.PriceTagSize.Y / 2f, blocks: true);
        float coin = look.PriceTagSize.Y * 0.8f;
        UiRect coinRect = Node("Coin", tag).Place(new Vector2(0f, 0.5f), new Vector2(coin * 0.55f, 0f), new Vector2(coin));
        coinRect.Node.AddComponent(new UiImage { Sprite = coinSprite, BlocksInput = false });
        UiText price = Label(Node("Price", tag).Stretch(coin * 1.05f, 0f, 10f, 0f), "0", look.PriceFontSize, Palette.Cream);
        UiButton? tagButton = tagIsButton ? tag.Node.AddComponent<UiButton>() : null;
        return (rect, button, price, tagButton);
    }

    /// <summary>A round button node with its face alone, the tap target.</summary>
    public static (UiRect Rect, UiButton Button) RoundButton(World world, Transform? parent, string name, Sprite face, RingLook look)
    {
        SceneNode node = world.CreateUiNode(name, parent);
        UiRect rect = node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(look.ButtonSize));

        // Hit over its round face only, so buttons side by side never take each other's taps at their corners.
        UiImage faceImage = Shape(Node("Face", rect).Stretch(), Palette.White, 0f, UiShape.Circle, blocks: true);
        faceImage.Sprite = face;
        UiButton button = node.AddComponent<UiButton>();
        button.TargetImage = faceImage;
        button.HitOverRectangle = false;
        return (rect, button);
    }

    /// <summary>The key cap on a ring button: a small dark box with the key, kept readable in a small window.</summary>
    public static void KeyCap(CircleButton button, UiRect buttonRect, RingLook look)
    {
        UiRect box = Node("Key Cap", buttonRect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(look.KeyCapSize));
        Shape(box, Palette.Ink.WithAlpha(0.88f), look.KeyCapSize * 0.28f);
        box.Node.AddComponent(new MinimumScreenHeight { minPixels = look.KeyCapMinPixels });
        button.keyCapBox = box;
        button.keyCap = Label(Node("Key", box).Stretch(), string.Empty, look.KeyCapFontSize, Palette.Cream);
        button.keyCapCorner = look.KeyCapCorner;
        box.Node.SetActive(false);
    }

    /// <summary>The fields every circle button has.</summary>
    public static T Fill<T>(T button, Wallet wallet, UiButton tap, UiText price, RingLook look, Sprite face, Sprite? disabled)
        where T : CircleButton
    {
        button.wallet = wallet;
        button.button = tap;
        button.priceText = price;
        button.animationDuration = look.ButtonAnimation;
        button.activeButton = face;
        button.disabledButton = disabled ?? face;
        return button;
    }
}
