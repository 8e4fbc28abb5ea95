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

/// <summary>Lays out the card selection screen: a dimmed backdrop, a heading and one card per slot in a row.</summary>
public static class CardScreenBuilder
{
    public static CardSelectionScreen Build(UiRect canvas, ScreenManager screenManager, CardsCollection cardsCollection, Levels levels,
        int slots, string heading, float transitionDuration, CardScreenLook? look = null)
    {
        look ??= CardScreenLook.Default;
        UiGroup group = Panel(canvas, "Card Selection Screen");
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Color.Black.WithAlpha(0.62f), 0f, blocks: true);
        Label(Node("Heading", root).Place(new Vector2(0.5f, 0.5f), look.HeadingPosition, new Vector2(960f, 130f)), heading, look.HeadingSize, Palette.Cream, shadow: true);

        float width = MathF.Min(look.CardSize.X, (look.RowWidth - (slots - 1) * look.Gap) / Math.Max(slots, 1));
        var size = new Vector2(width, look.CardSize.Y * width / look.CardSize.X);
        var starSprite = CardArt.Star();
        var cards = new Card[slots];
        for (int i = 0; i < slots; i++)
        {
            float x = (i - (slots - 1) / 2f) * (width + look.Gap);
            cards[i] = BuildCard(root, $"Card {i + 1}", new Vector2(x, 0f), size, look, starSprite);
        }

        var screen = group.Node.AddComponent<CardSelectionScreen>();
        screen.canvasGroup = group;
        screen.transitionDuration = transitionDuration;
        screen.screenManager = screenManager;
        screen.cardsCollection = cardsCollection;
        screen.levels = levels;
        screen.cards = cards;
        return screen;
    }

    private static Card BuildCard(UiRect parent, string name, Vector2 position, Vector2 size, CardScreenLook look, Engine.Rendering.Sprite starSprite)
    {
        float k = size.X / look.CardSize.X;
        UiRect slot = Node(name, parent).Place(new Vector2(0.5f, 0.5f), position, size);
        UiRect body = Node("Body", slot).Stretch();
        Shape(Node("Shadow", body).Stretch(0f, -16f, 0f, 16f), Color.Black.WithAlpha(0.4f), look.CornerRadius);
        UiImage background = Shape(Node("Background", body).Stretch(), Color.White, look.CornerRadius, blocks: true);

        Shape(Node("Rim", body).Stretch(), Color.White.WithAlpha(0.3f), look.CornerRadius, border: 5f);

        UiRect strip = Node("Title", body).Place(new Vector2(0.5f, 1f), look.TitleStripPosition * k, look.TitleStripSize * k);
        UiImage titleImage = Shape(strip, Color.White, 24f * k);
        UiRect titleIcon = Node("Title Icon", strip).Place(new Vector2(0.5f, 1f), new Vector2(0f, -32f * k), new Vector2(look.TitleIconHeight * k));
        UiImage titleIconImage = Shape(titleIcon, Color.White, 0f);
        var textBox = new Vector2(look.TitleStripSize.X * k - 24f, look.TitleStripSize.Y * k - look.TitleIconHeight * k - 24f);
        UiText shadow = Label(Node("Title Shadow", strip).Place(new Vector2(0.5f, 0f), new Vector2(2f, textBox.Y / 2f + 8f), textBox), "", look.TitleTextSize * k, Color.Black.WithAlpha(0.55f));
        UiText title = Label(Node("Title Text", strip).Place(new Vector2(0.5f, 0f), new Vector2(0f, textBox.Y / 2f + 11f), textBox), "", look.TitleTextSize * k, Palette.Cream);
        shadow.Wrap = title.Wrap = true;

        UiImage icon = Shape(Node("Icon", body).Place(new Vector2(0.5f, 0.5f), look.IconPosition * k, new Vector2(look.IconSize * k)), Color.White, 0f);
        icon.KeepAspect = true;

        var stars = new SceneNode[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * look.StarSpacing * k, look.StarsHeight * k);
            UiImage empty = Shape(Node($"Star Slot {i + 1}", body).Place(new Vector2(0.5f, 0f), at, new Vector2(look.StarSize * k)), Color.Black.WithAlpha(0.28f), 0f);
            empty.Sprite = starSprite;
            UiImage star = Shape(Node($"Star {i + 1}", body).Place(new Vector2(0.5f, 0f), at, new Vector2(look.StarSize * k)), Color.White, 0f);
            star.Sprite = starSprite;
            stars[i] = star.Node;
        }

        // The flash sweeps inside the card only; the clip is upright, so it keeps clear of the rounded corners.
        UiRect clip = Node("Flash Clip", body).Stretch(look.CornerRadius * 0.3f * k, 0f, look.CornerRadius * 0.3f * k, 0f);
        clip.Node.AddComponent<UiMask>();
        UiRect flash = Node("Flash", clip).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), look.FlashSize * new Vector2(k, 1f));
        Shape(flash, Color.White.WithAlpha(0.4f), 0f);

        var button = body.Node.AddComponent<UiButton>();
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
        });
    }
}
