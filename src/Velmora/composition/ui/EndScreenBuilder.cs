using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out an end screen (win or lose): a dimmed backdrop and a card with the title and one button.</summary>
public static class EndScreenBuilder
{
    public static T Build<T>(UiRect canvas, ScreenManager screenManager, ScreensFile texts, string title, string buttonCaption, Color accent)
        where T : WinScreen, new()
    {
        UiGroup group = Panel(canvas, typeof(T).Name);
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Palette.Black.WithAlpha(0.55f), 0f, blocks: true);

        UiRect card = Node("Card", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(860f, 640f));
        Shape(Node("Shadow", card).Stretch(0f, -16f, 0f, 16f), Palette.Black.WithAlpha(0.35f), 56f);
        Shape(Node("Face", card).Stretch(), Palette.Cream, 56f, blocks: true);
        Shape(Node("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 12f)), accent.WithAlpha(0.8f), 6f);
        Label(Node("Title", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(760f, 150f)), title, 96f, Palette.Ink);

        UiButton button = Button(card, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 170f), accent, buttonCaption);

        var screen = group.Node.AddComponent<T>();
        screen.canvasGroup = group;
        screen.transitionDuration = texts.TransitionDuration;
        screen.screenManager = screenManager;
        screen.button = button;
        return screen;
    }
}
