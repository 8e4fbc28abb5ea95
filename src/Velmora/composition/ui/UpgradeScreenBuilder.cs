/*
 * Builds the whole upgrade screen once and hands its parts to the UpgradeScreen component, which
 * sits on the same node as the screen's group. Build creates the nodes from back to front, because
 * later siblings draw over earlier ones: backdrop, title, circles, die picture, flying text,
 * badge, buttons and arrow. Stage sets up the die in world space and links its camera to the
 * picture node, while Settings turns each tower definition into the colours and name the screen
 * shows for it.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.UI.Screens.UpgradeScreen;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays out the upgrade screen: the kind's title and icon, two circles behind the big die, the bonus badge
/// above it, the roll and done buttons, and the die itself, which stands on a stage of its own in the world and
/// is drawn into the screen by its own camera, at the screen's place in the canvas order.
/// </summary>
public static class UpgradeScreenBuilder
{
    public static UpgradeScreen Build(UiRect canvas, Transform sceneRoot, GameAssets assets, IReadOnlyList<TowerDefinition> towers,
        RingSprites sprites, float transitionDuration, UpgradeScreenLook? look = null)
    {
        UpgradeScreenLook l = look ?? UpgradeScreenLook.Default;
        World world = canvas.Node.World;
        var centre = new Vector2(0.5f, 0.5f);
        UiGroup group = Panel(canvas, "Upgrade Screen");
        UiRect root = group.Node.Rect!;
        // The backdrop fills the screen and takes input, so taps that miss the buttons stop here
        // and do not reach what lies beneath.
        Shape(Node("Backdrop", root).Stretch(), Palette.UpgradeBackdrop.WithAlpha(l.BackdropAlpha), 0f, blocks: true);

        UiRect title = Node("Title", root).Place(centre, l.TitleAt, l.TitleSize);
        UiImage titleImage = Shape(title, Palette.Panel, l.TitleSize.Y / 2f);
        Shape(Node("Rim", title).Stretch(), Palette.Gold.WithAlpha(0.8f), l.TitleSize.Y / 2f, border: 6f);
        // With an icon size of 110 the icon is centred 88 units from the title's left end and
        // reaches to 143; the text starts at 154, so the two do not touch.
        UiImage icon = Shape(Node("Icon", title).Place(new Vector2(0f, 0.5f), new Vector2(l.IconSize * 0.8f, 0f), new Vector2(l.IconSize)), Palette.White, 0f);
        UiText titleText = Label(Node("Text", title).Stretch(l.IconSize * 1.4f, 0f, 40f, 0f), "", l.TitleFontSize, Palette.Cream, shadow: true);

        UiImage big = Circle(root, "Big Circle", l.DieAt, l.BigCircle, Palette.White.WithAlpha(0.2f));
        UiImage small = Circle(root, "Small Circle", l.DieAt, l.SmallCircle, Palette.White.WithAlpha(0.3f));
        UiImage glow = Circle(root, "Dice Glow", l.DieAt, l.Glow, Palette.RingGlow);
        glow.Sprite = sprites.Glow;

        // Created after the circles and the glow so the die draws over them, and before the badge
        // and the flying text so those draw over the die.
        UiRect picture = Node("Die", root).Place(centre, l.DieAt, new Vector2(l.DiePicture));
        Velmora.Towers.Dice.Dice die = Stage(world, sceneRoot, picture, l);

        UiRect fly = Node("Upgrade Text Fly", root).Place(centre, l.DieAt, new Vector2(400f, 180f));
        UiText flyText = Label(fly, "+1", l.FlyFontSize, Palette.Gold, shadow: true, outline: true);

        // The badge starts BadgeDrop above the die, at y 60 + 290 = 350 by default. The screen
        // receives the same value as upgradePartHeight, so start position and drop distance stay
        // equal.
        UiRect badge = Node("Upgrade Part", root).Place(centre, l.DieAt + new Vector2(0f, l.BadgeDrop), new Vector2(l.Badge));
        UiGroup badgeGroup = badge.Node.AddComponent<UiGroup>();
        UiImage badgeGlow = Circle(badge, "Glow", Vector2.Zero, l.BadgeGlow, Palette.RingGlow);
        badgeGlow.Sprite = sprites.Glow;
        UiImage badgeCircle = Circle(badge, "Circle", Vector2.Zero, l.Badge, Palette.White);
        badgeCircle.Sprite = sprites.Active;
        UiText badgeText = Label(Node("Text", badge).Stretch(), "+1", l.BadgeFontSize, Palette.White, shadow: true, outline: true);

        UiButton roll = Button(root, "Roll Button", new Vector2(0.5f, 0f), l.ButtonAt, l.ButtonSize, Palette.Green, "Roll");
        UiButton done = Button(root, "Done Button", new Vector2(0.5f, 0f), l.ButtonAt, l.ButtonSize, Palette.Blue, "Done");
        // Both buttons share one place and this one lies on top, so it starts at zero scale to
        // leave the roll button visible.
        done.Transform.LocalScale = Vector3.Zero;

        // The height adds half the button and 0.7 of the arrow to the button's centre: 300 + 85 +
        // 77 = 462 from the bottom, which leaves a gap of 22 above the button's edge.
        UiRect arrow = Node("Arrow", root).Place(new Vector2(0.5f, 0f), l.ButtonAt + new Vector2(0f, l.ButtonSize.Y * 0.5f + l.ArrowSize * 0.7f), new Vector2(l.ArrowSize));
        UiRect arrowImage = Node("Image", arrow).Stretch();
        arrowImage.Node.AddComponent(new UiImage { Sprite = TowerArt.UpgradeArrow(), BlocksInput = false });
        // The picture points up, so half a turn makes it point down at the button.
        arrowImage.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // The endless bob moves the inner image only; the holder, which the screen is given as its
        // arrow, keeps its place.
        arrowImage.MoveAnchoredTo(new Vector2(0f, l.ArrowBob), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo).SetIndependentUpdate(true);

        var screen = group.Node.AddComponent(new UpgradeScreen
        {
            canvasGroup = group,
            transitionDuration = transitionDuration,
            screenManager = assets.ScreenManager,
            towers = assets.Towers,
            levels = assets.Levels,
            rollButton = roll,
            doneButton = done,
            dice = die,
            titleImage = titleImage,
            titleText = titleText,
            iconImage = icon,
            bigCircleImage = big,
            smallCircleImage = small,
            upgradeCircleImage = badgeCircle,
            glowUpgradeImage = badgeGlow,
            upgradeText = badgeText,
            arrow = arrow.Node,
            upgradePart = badge,
            upgradePartCanvas = badgeGroup,
            upgradePartHeight = l.BadgeDrop,
            diceGlow = glow,
            upgradeTextFly = flyText,
            upgradeSettings = towers.Select(Settings).ToArray(),
        });
        // Shape has no parameter for this, so it is set on the image afterwards; an icon that is
        // not square then keeps its proportions in the square rectangle.
        icon.KeepAspect = true;
        return screen;
    }

    /// <summary>A kind's look: its die colour for the circles and the badge; the title drops a trailing " Tower".</summary>
    private static UpgradeSettings Settings(TowerDefinition tower)
    {
        Color body = TowerBuilder.BodyColour(tower);
        // "Arrow Tower" becomes "Arrow". The match is case-sensitive and needs the leading space;
        // a name that is nothing but the suffix ends up empty, and the id is shown instead.
        string name = tower.Name.EndsWith(" Tower", StringComparison.Ordinal) ? tower.Name[..^" Tower".Length] : tower.Name;
        return new UpgradeSettings
        {
            TowerId = tower.Id,
            TowerName = name.Length > 0 ? name : tower.Id,
            BigCircleColor = body.WithAlpha(0.22f),
            SmallCircleColor = Color.Lerp(body, Palette.White, 0.3f).WithAlpha(0.35f),
            UpgradeCircleSprite = RingArt.Face("badge " + tower.Id, Color.Lerp(body, Palette.Ink, 0.35f), body),
            GlowCircleColor = Color.Lerp(body, Palette.RingGlow, 0.5f),
        };
    }

    /// <summary>
    /// The position is an offset from the parent's centre, so the die's circles pass DieAt under
    /// the root while the badge's circles pass zero.
    /// </summary>
    private static UiImage Circle(UiRect parent, string name, Vector2 at, float size, Color colour)
    {
        UiImage image = Shape(Node(name, parent).Place(new Vector2(0.5f, 0.5f), at, new Vector2(size)), colour, 0f, UiShape.Circle);
        image.BlocksInput = false;
        return image;
    }

    // The die and its camera, looking down at it from the front, a little from the side so three faces show.
    private static Velmora.Towers.Dice.Dice Stage(World world, Transform sceneRoot, UiRect picture, UpgradeScreenLook l)
    {
        SceneNode stage = world.CreateNode("Upgrade Die Stage", sceneRoot);
        stage.Transform.Position = l.StageAt;
        // Seen turning from the side on a plain circle, the big die needs no rim.
        var look = DiceLook.Default with { Edge = l.DieEdge, Lift = -l.DieEdge / 2f, HaloSize = Vector2.Zero };
        Velmora.Towers.Dice.Dice die = DiceBuilder.Build(stage, Palette.Cream, look);
        // The layer is applied to the children that exist now, so the die has to be built before
        // this call or the camera's mask would leave it out.
        stage.SetLayerInChildren(l.DieLayer);

        SceneNode cameraNode = world.CreateNode("Upgrade Die Camera", stage.Transform);
        cameraNode.Transform.LocalEulerAngles = new Vector3(l.CameraPitch, l.CameraYaw, 0f);
        // Stepping back along the camera's own forward keeps the stage in the middle of the view
        // at any pitch or yaw. The angles must be set first, because Forward follows from them.
        cameraNode.Transform.Position = l.StageAt - cameraNode.Transform.Forward * 20f;
        // A die of edge 2 reaches about 1.73 from its centre to a corner, so it fits the half
        // height of 2.6 however it turns. At distance 20 it also lies well between the near and
        // far planes. A larger DieEdge needs a larger CameraHalfHeight.
        var camera = cameraNode.AddComponent(new Camera { HalfHeight = l.CameraHalfHeight, NearPlane = 0.1f, FarPlane = 60f, CullingMask = LayerMask.Of(l.DieLayer) });
        picture.Node.AddComponent(new UiViewport { Camera = camera });
        return die;
    }
}
