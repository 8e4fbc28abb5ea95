using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Replays;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays out an end screen (win or lose): a dimmed backdrop and a card with the title and its button; what
/// else the card shows (the level's charts) <paramref name="fillCard"/> adds. With a
/// <paramref name="replayCaption"/> a replay button stands to the left of the main one, and with
/// <paramref name="withStars"/> the level's stars sit on the card's top edge.
/// </summary>
public static class EndScreenBuilder
{
    public const string NewBestText = "New best!";

    public static T Build<T>(UiRect canvas, ScreenManager screenManager, ScreensFile texts, string title, string buttonCaption, Color accent,
        EndScreenLook? endLook = null, Action<UiRect>? fillCard = null, string? replayCaption = null, bool withStars = false)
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
        UiButton? replay = null;
        UiButton button;
        if (replayCaption is null)
        {
            button = Button(card, "Button", new Vector2(0.5f, 0f), look.ButtonAt, look.ButtonSize, accent, buttonCaption);
        }
        else
        {
            float offset = (look.PairButtonSize.X + look.PairGap) / 2f;
            replay = Button(card, "Replay Button", new Vector2(0.5f, 0f), look.ButtonAt - new Vector2(offset, 0f), look.PairButtonSize, Palette.Blue, replayCaption);
            button = Button(card, "Button", new Vector2(0.5f, 0f), look.ButtonAt + new Vector2(offset, 0f), look.PairButtonSize, accent, buttonCaption);
        }

        var screen = group.Node.AddComponent<T>();
        screen.canvasGroup = group;
        screen.transitionDuration = texts.TransitionDuration;
        screen.screenManager = screenManager;
        screen.button = button;
        screen.replayButton = replay;
        screen.stars = withStars ? Stars(card, look) : null;
        return screen;
    }

    /// <summary>A small "Save replay" pill under the end screen's card, for the level that has just ended.</summary>
    public static SaveReplayButton AddSaveReplay(WinScreen screen, LevelRecorder recorder, EndScreenLook? endLook = null)
    {
        EndScreenLook look = endLook ?? EndScreenLook.Default;
        UiRect card = screen.button.Node.Rect!.Parent as UiRect ?? screen.Node.Rect!;
        UiButton button = Button(card, "Save Replay Button", new Vector2(0.5f, 0f), look.SaveReplayAt, look.SaveReplaySize, Palette.Ink, "Save replay");
        UiText caption = button.Node.GetComponentInChildren<UiText>()!;
        return button.Node.AddComponent(new SaveReplayButton { button = button, caption = caption, recorder = recorder });
    }

    /// <summary>Three star slots on the card's top edge, the middle one raised, and the "New best" pill under them.</summary>
    private static WinStars Stars(UiRect card, EndScreenLook look)
    {
        UiRect row = Node("Stars", card).Place(new Vector2(0.5f, 1f), look.StarsAt, new Vector2(look.StarSize * 3f + look.StarGap * 2f, look.StarSize));
        var sprite = CardArt.Star(128);
        var stars = new Engine.Scene.Transform[3];
        for (int i = 0; i < stars.Length; i++)
        {
            float size = i == 1 ? look.StarSize * 1.15f : look.StarSize;
            var at = new Vector2((i - 1) * (look.StarSize + look.StarGap), i == 1 ? look.StarSize * 0.18f : 0f);
            UiImage slot = Shape(Node($"Star Slot {i + 1}", row).Place(new Vector2(0.5f, 0.5f), at, new Vector2(size)), Palette.Black.WithAlpha(0.3f), 0f);
            slot.Sprite = sprite;
            UiImage star = Shape(Node($"Star {i + 1}", row).Place(new Vector2(0.5f, 0.5f), at, new Vector2(size)), Palette.White, 0f);
            star.Sprite = sprite;
            star.Node.SetActive(false);
            stars[i] = star.Transform;
        }

        UiRect best = Node("New Best", card).Place(new Vector2(0.5f, 1f), look.NewBestAt, look.NewBestSize);
        Shape(best, Palette.Gold, look.NewBestSize.Y / 2f);
        Label(Node("Caption", best).Stretch(16f, 0f, 16f, 0f), NewBestText, look.NewBestSize.Y * 0.56f, Palette.Ink);
        best.Node.SetActive(false);
        return row.Node.AddComponent(new WinStars { stars = stars, newBestNote = best.Node });
    }
}
