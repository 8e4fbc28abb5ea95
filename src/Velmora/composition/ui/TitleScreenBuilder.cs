/*
 * Builds the title screen: the name, tagline and dice at the top, a column of menu buttons, and
 * two small lines at the bottom. The level map, settings and replays screens come in as arguments,
 * so they have to be built before this one. The widgets and those screens are then handed to a
 * TitleScreen component, and the keyboard focus is built once that component exists. What a button
 * does is not decided here.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine.UI;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the title screen over the board: the game's name and the menu (Continue, Levels, Settings, Replays, Quit).</summary>
public static class TitleScreenBuilder
{
    public const string GameName = "Velmora";
    public const string Tagline = "Every tower is a die";

    public static TitleScreen Build(UiRect canvas, ScreenManager screenManager, ScreensFile texts, Levels levels, IReadOnlyList<LevelDefinition> definitions,
        LevelMapScreen levelMap, SettingsScreen settingsScreen, ReplaysScreen replaysScreen, bool showAtStart)
    {
        UiGroup group = Panel(canvas, nameof(TitleScreen));
        UiRect root = group.Node.Rect!;
        // Partly clear, so the board stays visible behind the menu, but it blocks input so that
        // taps do not reach the board.
        Shape(Node("Backdrop", root).Stretch(), Palette.Ink.WithAlpha(0.62f), 0f, blocks: true);

        Label(Node("Name", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(960f, 240f)), GameName, 200f, Palette.Gold, shadow: true, outline: true);
        Label(Node("Tagline", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(900f, 80f)), Tagline, 56f, Palette.Cream, shadow: true);
        Dice(root);

        // The column makes the entries in the order of the calls below, and the focus list names
        // the buttons in the same order. A new entry needs a place in both.
        var menu = new MenuColumn(root, 225f, 640f, 44f);
        UiButton continueButton = menu.Button("Continue", "Continue", Palette.Green, 180f);
        // Left empty, since the text depends on the level to continue. The screen gets this label
        // together with levelFormat and levelNames.
        UiText continueCaption = menu.Caption("Continue Level", "", 46f, Palette.Cream);
        UiButton levelsButton = menu.Button("Levels", "Levels", Palette.Blue);
        UiButton settingsButton = menu.Button("Settings", "Settings", Palette.Blue);
        UiButton replaysButton = menu.Button("Replays", "Replays", Palette.Blue);
        UiButton quitButton = menu.Button("Quit", "Quit", Palette.Red);

        Label(Node("Hint", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 60f)), "Arrow keys and Enter, or click", 38f, Palette.Cream.WithAlpha(0.7f));
        Label(Node("Version", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(600f, 40f)), GameVersion.Caption, 28f, Palette.Cream.WithAlpha(0.45f));

        // The names are copied into an array in the order of definitions, so index 0 is the first
        // level's name. Levels added to the list afterwards would not appear in it.
        TitleScreen title = group.Node.AddComponent(new TitleScreen
        {
            canvasGroup = group,
            transitionDuration = texts.TransitionDuration,
            screenManager = screenManager,
            continueButton = continueButton,
            continueCaption = continueCaption,
            levelsButton = levelsButton,
            settingsButton = settingsButton,
            replaysButton = replaysButton,
            quitButton = quitButton,
            levels = levels,
            levelMap = levelMap,
            settingsScreen = settingsScreen,
            replaysScreen = replaysScreen,
            levelFormat = texts.LevelCaption,
            levelNames = definitions.Select(d => d.Name).ToArray(),
            showAtStart = showAtStart,
        });
        // Holds the five buttons only; the caption under Continue is plain text and is left out.
        title.focus = MenuFocusBuilder.Build(title, screenManager, continueButton, levelsButton, settingsButton, replaysButton, quitButton);
        return title;
    }

    /// <summary>Three tumbling dice under the name, in the colours of three tower kinds.</summary>
    private static void Dice(UiRect root)
    {
        (string Kind, int Pips, float X, float Y, float Tilt)[] dice = { ("fire", 6, -170f, -600f, 14f), ("base", 3, 0f, -585f, -6f), ("ice", 5, 170f, -605f, -16f) };
        // Each entry gives the icon's kind and pips, the die's centre measured from the top middle
        // of the screen, and its tilt in degrees. The centres are about 170 apart and a die is 130
        // wide, which leaves some 40 between them for the turned corners.
        foreach ((string kind, int pips, float x, float y, float tilt) in dice)
        {
            UiRect die = Node($"Die {kind}", root).Place(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(130f));
            // Turns the die about the axis that points out of the screen, so it tilts without
            // being foreshortened. The angle must be in radians: 14 degrees becomes about 0.244,
            // and the negative tilts turn the other way.
            die.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, tilt * MathF.PI / 180f);
            UiImage face = Shape(die, Palette.White, 0f);
            // The picture comes from the icon for this kind and pip count; the shape made just
            // before only supplies the image that carries it.
            face.Sprite = CardArt.Icon(kind, pips);
        }
    }
}
