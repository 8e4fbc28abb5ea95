using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays out an end screen (win or lose): a dimmed backdrop and a card with the title and one button; what
/// else the card shows (the level's charts) <paramref name="fillCard"/> adds.
/// </summary>
public static class EndScreenBuilder
{
    public static T Build<T>(UiRect canvas, ScreenManager screenManager, ScreensFile texts, string title, string buttonCaption, Color accent,
        EndScreenLook? endLook = null, Action<UiRect>? fillCard = null)
        where T : WinScreen, new()
    {
        EndScreenLook look = endLook ?? EndScreenLook.Default;
        UiGroup group = Panel(canvas, typeof(T).Name);
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Palette.Black.WithAlpha(look.BackdropAlpha), 0f, blocks: true);

        UiRect card = Node("Card", root).Place(new Vector2(0.5f, 0.5f), look.CardAt, look.CardSize);
        Shape(Node("Shadow", card).Stretch(0f, -look.ShadowDrop, 0f, look.ShadowDrop), Palette.Black.WithAlpha(look.ShadowAlpha), look.CardRadius);
        Shape(Node("Face", card).Stretch(), Palette.Cream, look.CardRadius, blocks: true);
        Shape(Node("Band", card).Place(new Vector2(0.5f, 1f), look.BandAt, look.BandSize), accent.WithAlpha(look.BandAlpha), look.BandSize.Y / 2f);
        Label(Node("Title", card).Place(new Vector2(0.5f, 1f), look.TitleAt, look.TitleSize), title, look.TitleFontSize, Palette.Ink);

        fillCard?.Invoke(card);
        UiButton button = Button(card, "Button", new Vector2(0.5f, 0f), look.ButtonAt, look.ButtonSize, accent, buttonCaption);

        var screen = group.Node.AddComponent<T>();
        screen.canvasGroup = group;
        screen.transitionDuration = texts.TransitionDuration;
        screen.screenManager = screenManager;
        screen.button = button;
        return screen;
    }
}
