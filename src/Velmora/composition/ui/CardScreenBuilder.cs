/*
 * Creates the nodes of the card selection screen once and wires them to the components that run
 * it. Build makes the panel, backdrop and heading, then calls BuildCard for each slot. The
 * resulting card array is shared by the CardSelectionScreen and the CardLayout. Most positions set
 * here are only starting values, since the layout asks CardScreenLayout for the real ones.
 */
using System.Numerics;
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.Composition.Art;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Builds the card selection screen: a dimmed backdrop, a heading and one card per slot, which
/// <see cref="CardScreenLayout"/> places for the window (a row, or a column on small windows).
/// </summary>
public static class CardScreenBuilder
{
    /// <summary>
    /// The number of cards is fixed here by slots, which must not be negative because it sizes the
    /// array.
    /// </summary>
    public static CardSelectionScreen Build(UiRect canvas, ScreenManager screenManager, CardsCollection cardsCollection, Levels levels,
        int slots, string heading, float transitionDuration, CardScreenLook? look = null)
    {
        CardScreenLook shape = look ?? CardScreenLook.Default;
        UiGroup group = Panel(canvas, "Card Selection Screen");
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Color.Black.WithAlpha(0.62f), 0f, blocks: true);
        // This is also the heading's place in the row arrangement; the column arrangement computes
        // another.
        UiRect headingRect = Node("Heading", root).Place(new Vector2(0.5f, 0.5f), shape.HeadingPosition, shape.HeadingBox);
        Label(headingRect, heading, shape.HeadingSize, Palette.Cream, shadow: true);

        var starSprite = CardArt.Star();
        var cards = new Card[slots];
        for (int i = 0; i < slots; i++)
        {
            cards[i] = BuildCard(root, $"Card {i + 1}", shape, starSprite);
        }

        var screen = group.Node.AddComponent<CardSelectionScreen>();
        screen.canvasGroup = group;
        screen.transitionDuration = transitionDuration;
        screen.screenManager = screenManager;
        screen.cardsCollection = cardsCollection;
        screen.levels = levels;
        screen.cards = cards;
        // The lambda captures shape and slots, so only the window size and text floor vary between
        // calls. With the default look, 3 slots and no floor, the scale is 1 and the row is 3 *
        // 320 + 2 * 26 = 1012 wide, so it needs an area at least 1052 wide with its margins; a
        // narrower one gets the column.
        screen.layout = group.Node.AddComponent(new CardLayout
        {
            area = root,
            heading = headingRect,
            cards = cards,
            arrange = (size, floor) => CardScreenLayout.Arrange(shape, slots, size, floor),
        });
        return screen;
    }

    /// <summary>One card's nodes; where they go and how big is the layout's part.</summary>
    private static Card BuildCard(UiRect parent, string name, CardScreenLook look, Engine.Rendering.Sprite starSprite)
    {
        // The Card component sits on the slot but receives the body as its cardTransform. Each
        // visible piece therefore hangs under the body, which stretches with the slot.
        UiRect slot = Node(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, look.CardSize);
        UiRect body = Node("Body", slot).Stretch();
        // The opposite bottom and top margins move the shadow 16 units down without changing its
        // size.
        Shape(Node("Shadow", body).Stretch(0f, -16f, 0f, 16f), Color.Black.WithAlpha(0.4f), look.CornerRadius);
        UiImage background = Shape(Node("Background", body).Stretch(), Color.White, look.CornerRadius, blocks: true);

        Shape(Node("Rim", body).Stretch(), Color.White.WithAlpha(0.3f), look.CornerRadius, border: 5f);

        // The strip, its contents, the icon and the stars get no place here; their positions and
        // sizes come from the CardPlacement.
        UiRect strip = Node("Title", body);
        UiImage titleImage = Shape(strip, Color.White, 24f);
        UiImage titleIconImage = Shape(Node("Title Icon", strip), Color.White, 0f);
        UiText shadow = Label(Node("Title Shadow", strip), "", look.TitleTextSize, Color.Black.WithAlpha(0.55f));
        UiText title = Label(Node("Title Text", strip), "", look.TitleTextSize, Palette.Cream);
        // Both labels must wrap alike, or the shadow's lines would break differently from the
        // title's.
        shadow.Wrap = title.Wrap = true;

        UiImage icon = Shape(Node("Icon", body), Color.White, 0f);
        icon.KeepAspect = true;

        // The two arrays run in step: stars[i] is the filled star belonging to the dim
        // starSlots[i].
        var stars = new SceneNode[3];
        var starSlots = new SceneNode[3];
        for (int i = 0; i < stars.Length; i++)
        {
            UiImage empty = Shape(Node($"Star Slot {i + 1}", body), Color.Black.WithAlpha(0.28f), 0f);
            empty.Sprite = starSprite;
            UiImage star = Shape(Node($"Star {i + 1}", body), Color.White, 0f);
            star.Sprite = starSprite;
            starSlots[i] = empty.Node;
            stars[i] = star.Node;
        }

        // The flash sweeps inside the card only; the clip is upright, so it keeps clear of the rounded corners.
        UiRect clip = Node("Flash Clip", body).Stretch(look.CornerRadius * 0.3f, 0f, look.CornerRadius * 0.3f, 0f);
        clip.Node.AddComponent<UiMask>();
        // The flash must stay a child of the clip to be masked. At the designed height of 540 it
        // starts out of sight: its top is at -400 + 60 = -340, below the card's bottom edge at
        // -270.
        UiRect flash = Node("Flash", clip).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), look.FlashSize);
        Shape(flash, Color.White.WithAlpha(0.4f), 0f);

        var button = body.Node.AddComponent<UiButton>();
        // The background serves as the button's image and is the piece of the card created with
        // blocks: true.
        button.TargetImage = background;
        return slot.Node.AddComponent(new Card
        {
            titleImage = titleImage,
            titleIconImage = titleIconImage,
            backgroundImage = background,
            icon = icon,
            titleText = title,
            titleShadowText = shadow,
            cardTransform = body,
            flashTransform = flash,
            cardButton = button,
            stars = stars,
            starSlots = starSlots,
        });
    }
}
