/*
 * Builds the replays panel with a fixed set of blank rows, so the number of nodes does not depend
 * on how many replays exist. Row makes one row's shapes, texts and button and ties them together
 * in a ReplayRow. Build collects the rows and passes them to a ReplaysScreen with the shelf, the
 * empty-list note and a colour table for the levels. Keyboard focus is built last, because it
 * needs both the finished screen and its buttons.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Composition.Level;
using Velmora.Data;
using Velmora.Engine.UI;
using Velmora.Replays;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the replays list: a heading, one row per kept replay (newest at the top), a line for an empty list, and Back.</summary>
public static class ReplaysScreenBuilder
{
    /// <summary>
    /// Tied to FirstRowY and RowPitch: eight rows run from y 635 down to 635 - 7 × 172 = -569. A
    /// further row would be centred at -741, closer to the Back button at the bottom.
    /// </summary>
    public const int RowCount = 8;
    /// <summary>
    /// The 20 is only text and is not read from the shelf, so it has to be kept in step with the
    /// real limit by hand.
    /// </summary>
    public const string EmptyText = "No replays kept yet.\n\nEvery level you finish is kept here, the newest 20. \"Save replay\" on its end screen keeps one for good.";

    /// <summary>
    /// With a height of 150 and a pitch of 172, neighbouring rows are 22 apart.
    /// </summary>
    private static readonly Vector2 RowSize = new(900f, 150f);
    private const float RowPitch = 172f;
    private const float FirstRowY = 635f;
    /// <summary>
    /// Also passed on as unknownGrass, so a swatch filled with it blends into the row's face.
    /// </summary>
    private static readonly Engine.Color RowFace = Engine.Color.FromBytes(44, 54, 86);

    /// <summary>
    /// The shelf may be null and is handed on as it is; no layout step here depends on it.
    /// </summary>
    public static ReplaysScreen Build(UiRect canvas, ScreenManager screenManager, ScreensFile texts, IReadOnlyList<LevelDefinition> definitions, IReplayShelf? shelf)
    {
        UiGroup group = Panel(canvas, nameof(ReplaysScreen));
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Palette.Panel.WithAlpha(0.93f), 0f, blocks: true);
        Label(Node("Heading", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(900f, 140f)), "Replays", 110f, Palette.Cream, shadow: true);

        var rows = new ReplayRow[RowCount];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = Row(root, i);
        }

        // Its box spans y 60 to 460, over the places of the second, third and fourth rows, so it
        // suits only a list without rows. Its node is given to the screen as emptyNote to be
        // switched there.
        UiText empty = Label(Node("Empty", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(860f, 400f)), EmptyText, 48f, Palette.Cream.WithAlpha(0.9f));
        empty.Wrap = true;
        UiButton back = Button(root, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(440f, 140f), Palette.Blue, "Back");

        // In levelLooks, Zip pairs each theme with the definition at the same position, which
        // holds because both sequences walk the same list in order. Each entry joins a level's
        // name with its road and light grass colours.
        ReplaysScreen screen = group.Node.AddComponent(new ReplaysScreen
        {
            canvasGroup = group,
            transitionDuration = texts.TransitionDuration,
            screenManager = screenManager,
            backButton = back,
            shelf = shelf,
            rows = rows,
            emptyNote = empty.Node,
            levelFormat = texts.LevelCaption,
            levelLooks = definitions.Select(d => BoardTheme.Named(d.Theme)).Zip(definitions, (theme, d) => (d.Name, theme.Road, theme.GrassLight)).ToArray(),
            unknownRoad = Palette.Cream.WithAlpha(0.5f),
            unknownGrass = RowFace,
        });
        // Takes the row buttons from top to bottom and then Back, nine in all, including rows that
        // may have no replay to show.
        screen.focus = MenuFocusBuilder.Build(screen, screenManager, rows.Select(r => r.button).Append(back).ToArray());
        return screen;
    }

    private static ReplayRow Row(UiRect root, int index)
    {
        UiRect rect = Node($"Replay {index + 1}", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, FirstRowY - index * RowPitch), RowSize);
        Shape(Node("Shadow", rect).Stretch(0f, -8f, 0f, 8f), Palette.Black.WithAlpha(0.35f), 36f);
        // The one shape in the row that blocks input, and the button's target image.
        UiImage face = Shape(Node("Face", rect).Stretch(), RowFace, 36f, blocks: true);
        Shape(Node("Rim", rect).Stretch(), Palette.White.WithAlpha(0.25f), 36f, border: 5f);

        // An unplayable file is veiled under its texts rather than faded, so its reason stays readable.
        UiRect veil = Node("Veil", rect).Stretch();
        Shape(veil, Palette.Black.WithAlpha(0.45f), 36f);

        // The level's board colours, as on the level map: its grass ringed by its road.
        UiRect swatch = Node("Theme", rect).Place(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(110f));
        UiImage road = Shape(swatch, Palette.White, 0f, UiShape.Circle);
        // Inset by 10 on each side: a 90-wide circle inside the 110-wide one, which leaves the
        // road colour as a ring. Both start white and are coloured through swatchRim and
        // swatchFill.
        UiImage grass = Shape(Node("Grass", swatch).Stretch(10f, 10f, 10f, 10f), Palette.White, 0f, UiShape.Circle);

        UiText caption = Label(Node("Caption", rect).Place(new Vector2(0f, 0.5f), new Vector2(440f, 28f), new Vector2(500f, 70f)), "", 52f, Palette.Cream);
        caption.Align = UiTextAlign.Left;
        // Caption and detail have different widths but the same left edge: 440 - 250 and 470 - 280
        // both give 190. Change a width and the centre must move by half as much to keep them
        // aligned.
        UiText detail = Label(Node("Detail", rect).Place(new Vector2(0f, 0.5f), new Vector2(470f, -36f), new Vector2(560f, 64f)), "", 32f, Palette.Cream.WithAlpha(0.75f));
        detail.Align = UiTextAlign.Left;
        detail.Wrap = true;

        // In the 900-wide row the badge spans x 715 to 875, clear of the caption, which ends at
        // 690. The detail reaches 750 but lies lower: its top is at y -4, and the badge's bottom
        // is at 0.
        UiRect badge = Node("Saved", rect).Place(new Vector2(1f, 0.5f), new Vector2(-105f, 30f), new Vector2(160f, 60f));
        Shape(badge, Palette.Gold, 30f);
        Label(Node("Text", badge).Stretch(), "Saved", 36f, Palette.Ink);

        var button = rect.Node.AddComponent<UiButton>();
        button.TargetImage = face;
        return rect.Node.AddComponent(new ReplayRow
        {
            button = button,
            caption = caption,
            detail = detail,
            savedBadge = badge.Node,
            swatchRim = road,
            swatchFill = grass,
            veil = veil.Node,
        });
    }
}
