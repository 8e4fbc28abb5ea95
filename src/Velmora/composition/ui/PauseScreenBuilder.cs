/*
 * Builds the pause overlay as a tree of UI nodes and, separately, the pause, speed and mute
 * controls shown with a running level. Build lays out the backdrop, card and buttons first, then
 * hands the finished widgets to one PauseScreen component on the panel's node. AddHudControls
 * takes that PauseScreen for its pause button to open, so Build has to run before it. Nothing is
 * kept in this class: what it makes lives in the node tree and in the components' fields.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Controls;
using Velmora.Data;
using Velmora.Helpers;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the pause overlay: title, speed, resume and restart buttons, and the list of controls.</summary>
public static class PauseScreenBuilder
{
    /// <summary>
    /// Plain text with no link to the code that reads the keys, so a changed key must be changed
    /// here too. M and F11 are also named in the settings screen's hint.
    /// </summary>
    private const string Controls =
        "1  2  3   game speed\n" +
        "P or Space   pause\n" +
        "Esc   close a ring, or pause\n" +
        "In a ring: 1–4 build, S sell, U upgrade\n" +
        "M   sound on or off\n" +
        "F11 or Alt+Enter   full screen";

    public static PauseScreen Build(UiRect canvas, ScreenManager screenManager, ScreensFile texts, Levels levels, GameSpeed gameSpeed)
    {
        UiGroup group = Panel(canvas, nameof(PauseScreen));
        UiRect root = group.Node.Rect!;
        // Covers the whole panel and blocks input, so a tap beside the card does not reach the
        // level under it.
        Shape(Node("Backdrop", root).Stretch(), Palette.Black.WithAlpha(0.6f), 0f, blocks: true);

        UiRect card = Node("Card", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(860f, 1300f));
        Shape(Node("Shadow", card).Stretch(0f, -16f, 0f, 16f), Palette.Black.WithAlpha(0.35f), 56f);
        Shape(Node("Face", card).Stretch(), Palette.Cream, 56f, blocks: true);
        Label(Node("Title", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(760f, 130f)), "Paused", 96f, Palette.Ink);
        // Empty at first: PauseScreen receives it as speedText along with gameSpeed, so the
        // wording is not decided here.
        UiText speed = Label(Node("Speed", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(700f, 70f)), "", 48f, Palette.Ink.WithAlpha(0.75f));

        UiButton resume = Button(card, "Resume", new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(560f, 150f), Palette.Green, "Resume");
        UiButton restart = Button(card, "Restart", new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(560f, 150f), Palette.Blue, "Restart level");
        // These two share one row under the wide buttons. Each is 266 wide and centred 147 off the
        // middle, so they span -280 to -14 and 14 to 280: the outer edges line up with the
        // 560-wide buttons above, with a gap of 28 between them.
        UiButton levelsButton = Button(card, "Levels", new Vector2(0.5f, 1f), new Vector2(-147f, -750f), new Vector2(266f, 130f), Palette.Blue, "Levels");
        UiButton settingsButton = Button(card, "Settings", new Vector2(0.5f, 1f), new Vector2(147f, -750f), new Vector2(266f, 130f), Palette.Blue, "Settings");

        UiText list = Label(Node("Controls", card).Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(740f, 380f)), Controls, 38f, Palette.Ink.WithAlpha(0.8f));
        // The text keeps its set size instead of being fitted to the box, so further lines in
        // Controls need a taller box.
        list.AutoFit = false;
        list.Wrap = true;
        Label(Node("Version", card).Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(740f, 44f)), GameVersion.Caption, 30f, Palette.Ink.WithAlpha(0.5f));

        // The initializer sets these fields before AddComponent is called, so the component is
        // already wired when it joins the node.
        var screen = group.Node.AddComponent(new PauseScreen
        {
            canvasGroup = group,
            transitionDuration = texts.TransitionDuration,
            screenManager = screenManager,
            resumeButton = resume,
            restartButton = restart,
            levelsButton = levelsButton,
            settingsButton = settingsButton,
            speedText = speed,
            levels = levels,
            gameSpeed = gameSpeed,
        });
        return screen;
    }

    /// <summary>The pause and speed buttons in the head-up display's top corners, and the muted note under it.</summary>
    public static void AddHudControls(UiRect hud, UiRect screenRoot, PauseScreen pauseScreen, GameSpeed gameSpeed)
    {
        GameScreenLook look = GameScreenLook.Default;
        Vector2 at = look.HudButtonAt;
        UiButton pause = HudButton(hud, "Pause Button", new Vector2(0f, 1f), at, look.HudButtonSize, "II");
        pause.AddTapListener(() => pauseScreen.Open());

        // Mirrors the pause button: the anchor moves to the right corner and only X changes sign.
        // With an X of 100, one button's centre is 100 in from the left edge and the other's 100
        // in from the right.
        UiButton speed = HudButton(hud, "Speed Button", new Vector2(1f, 1f), new Vector2(-at.X, at.Y), look.HudButtonSize, "1×");
        // Finds the label that HudButton puts on its Caption child. The null-forgiving mark relies
        // on that child, so HudButton must go on making it.
        UiText caption = speed.Node.GetComponentInChildren<UiText>()!;
        speed.Node.AddComponent(new SpeedButton { gameSpeed = gameSpeed, button = speed, caption = caption });

        // Between the coin counter and the level caption: under the caption it met the countdown of levels whose
        // portal is in the board's top corner.
        UiRect muted = Node("Muted", screenRoot).Place(new Vector2(0.5f, 1f), new Vector2(0f, -286f), new Vector2(260f, 56f));
        Label(muted, "Sound off (M)", 34f, Palette.Cream, shadow: true);
        // Hidden until the indicator shows it. The indicator sits on the HUD's node and not on the
        // note, so that hiding the note does not take its own controller out of action.
        muted.Node.SetActive(false);
        hud.Node.AddComponent(new MuteIndicator { label = muted.Node });
    }

    private static UiButton HudButton(UiRect hud, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        UiRect rect = Node(name, hud).Place(anchor, position, size);
        // One side grows by 8 and the opposite one shrinks by 8, so the lip keeps the face's size
        // but is shifted, and a dark edge shows past it.
        Shape(Node("Lip", rect).Stretch(0f, -8f, 0f, 8f), Palette.Black.WithAlpha(0.4f), 30f);
        UiImage face = Shape(Node("Face", rect).Stretch(), Palette.Blue, 30f, blocks: true);
        Shape(Node("Rim", rect).Stretch(), Palette.White.WithAlpha(0.25f), 30f, border: 4f);
        Label(Node("Caption", rect).Stretch(8f, 4f, 8f, 4f), caption, 54f, Palette.White, shadow: true);
        // Goes on the outer node, above face and caption, which is what lets a search from the
        // button's node find the caption.
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetImage = face;
        return button;
    }
}
