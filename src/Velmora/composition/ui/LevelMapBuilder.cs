/*
 * Builds the level map screen: a backdrop, the heading and star total, one tile per level
 * definition, and the row of buttons at the bottom. Build makes the tiles of every page at once
 * through Tile, which works out a tile's place from its index alone, so tiles of different pages
 * lie on the same spots. The parts go to LevelMapScreen together with the page size, which has to
 * match the grid used here. The keyboard focus is added last, as it needs the finished screen and
 * its buttons.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Composition.Level;
using Velmora.Data;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the level map: a heading, the levels as tiles two by two in play order, page arrows when they do not fit, and Back.</summary>
public static class LevelMapBuilder
{
    private const int Columns = 2;
    private const int Rows = 5;
    private static readonly Vector2 TileSize = new(480f, 250f);
    private static readonly Vector2 TileGap = new(36f, 30f);
    /// <summary>
    /// The middle of the grid, from the screen's centre. With five rows 280 apart, the tile centres
    /// run from 550 down to -570.
    /// </summary>
    private const float GridCentreY = -10f;
    private const float StarSize = 72f;
    private static readonly Engine.Color TileFace = Engine.Color.FromBytes(44, 54, 86);

    public static LevelMapScreen Build(UiRect canvas, ScreenManager screenManager, ScreensFile texts, Levels levels, BestStars bestStars,
        IReadOnlyList<LevelDefinition> definitions)
    {
        UiGroup group = Panel(canvas, nameof(LevelMapScreen));
        UiRect root = group.Node.Rect!;
        // Made first so that it lies under the rest of the screen, and blocks input so that taps
        // between the tiles do not reach what is behind.
        Shape(Node("Backdrop", root).Stretch(), Palette.Panel.WithAlpha(0.93f), 0f, blocks: true);
        Label(Node("Heading", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(900f, 130f)), "Levels", 104f, Palette.Cream, shadow: true);
        UiText total = Label(Node("Total Stars", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(600f, 60f)), "", 46f, Palette.Gold, shadow: true);

        // Made once and shared by the star slots of every tile.
        var star = CardArt.Star();
        // Tile i stands for definition i, so the order of the definitions decides both the number
        // shown and the place on the map.
        var tiles = new LevelTile[definitions.Count];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = Tile(root, i, definitions[i], star);
        }

        UiButton back = Button(root, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(440f, 140f), Palette.Blue, "Back");
        UiButton previous = Button(root, "Previous Page", new Vector2(0.5f, 0f), new Vector2(-390f, 120f), new Vector2(160f, 140f), Palette.Blue, "<");
        UiButton next = Button(root, "Next Page", new Vector2(0.5f, 0f), new Vector2(390f, 120f), new Vector2(160f, 140f), Palette.Blue, ">");
        UiText pageText = Label(Node("Page", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(300f, 60f)), "", 40f, Palette.Cream);

        LevelMapScreen map = group.Node.AddComponent(new LevelMapScreen
        {
            canvasGroup = group,
            transitionDuration = texts.TransitionDuration,
            screenManager = screenManager,
            backButton = back,
            levels = levels,
            bestStars = bestStars,
            tiles = tiles,
            pageSize = Columns * Rows,
            previousPage = previous,
            nextPage = next,
            pageText = pageText,
            totalText = total,
        });
        // Runs after the map exists, because the focus is attached to the map's own node, and
        // after the tiles, so that the ring is drawn over them. The items are the tiles of all
        // pages in order, then the two arrows, then Back.
        map.focus = MenuFocusBuilder.Build(map, screenManager, tiles.Select(t => t.button).Append(previous).Append(next).Append(back).ToArray());
        return map;
    }

    private static LevelTile Tile(UiRect root, int index, LevelDefinition level, Engine.Rendering.Sprite star)
    {
        // The place within its page, 0 to 9, so each page fills the same grid from the top left.
        // Index 13 gives 3, which is column 1, row 1.
        int onPage = index % (Columns * Rows);
        int column = onPage % Columns, row = onPage / Columns;
        // Offsets count from the grid's middle, and the row is subtracted because y grows upwards.
        // Column 1, row 1 gives x = 0.5 * 516 = 258 and y = -10 + (2 - 1) * 280 = 270.
        var at = new Vector2((column - (Columns - 1) / 2f) * (TileSize.X + TileGap.X), GridCentreY + ((Rows - 1) / 2f - row) * (TileSize.Y + TileGap.Y));
        UiRect rect = Node($"Level {index + 1}", root).Place(new Vector2(0.5f, 0.5f), at, TileSize);
        BoardTheme theme = BoardTheme.Named(level.Theme);

        // The margins move both edges down by 10, so the shadow keeps the tile's size and shows
        // only below it.
        Shape(Node("Shadow", rect).Stretch(0f, -10f, 0f, 10f), Palette.Black.WithAlpha(0.35f), 40f);
        UiImage face = Shape(Node("Face", rect).Stretch(), TileFace, 40f, blocks: true);
        UiImage rim = Shape(Node("Rim", rect).Stretch(), Palette.White, 40f, border: 6f);

        // The board's own colours: its grass, ringed by its road.
        UiRect swatch = Node("Theme", rect).Place(new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(170f));
        Shape(swatch, theme.Road, 0f, UiShape.Circle);
        // An inset of 14 on each side leaves a ring of the road's colour, 14 units wide, around
        // the grass.
        Shape(Node("Grass", swatch).Stretch(14f, 14f, 14f, 14f), theme.GrassLight, 0f, UiShape.Circle);
        Label(Node("Number", swatch).Stretch(), (index + 1).ToString(CultureInfo.InvariantCulture), 88f, Palette.White, shadow: true, outline: true);

        Label(Node("Name", rect).Place(new Vector2(0f, 0.5f), new Vector2(335f, 46f), new Vector2(250f, 96f)), level.Name, 44f, Palette.Cream).Wrap = true;

        // Three stars with two gaps of 6: 3 * 72 + 12 = 228 wide, with centres at -78, 0 and 78.
        UiRect starsRow = Node("Stars", rect).Place(new Vector2(0f, 0.5f), new Vector2(335f, -58f), new Vector2(StarSize * 3f + 12f, StarSize));
        var stars = new SceneNode[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var place = new Vector2((i - 1) * (StarSize + 6f), 0f);
            // The dark slot stays in place under each star. Only the lit star's node goes into the
            // array, so hiding it uncovers the slot.
            UiImage slot = Shape(Node($"Star Slot {i + 1}", starsRow).Place(new Vector2(0.5f, 0.5f), place, new Vector2(StarSize)), Palette.Black.WithAlpha(0.45f), 0f);
            slot.Sprite = star;
            UiImage lit = Shape(Node($"Star {i + 1}", starsRow).Place(new Vector2(0.5f, 0.5f), place, new Vector2(StarSize)), Palette.White, 0f);
            lit.Sprite = star;
            stars[i] = lit.Node;
        }

        // A closed level is veiled rather than faded, so the board behind never shows through it.
        UiRect locked = Node("Locked", rect).Stretch();
        Shape(Node("Veil", locked).Stretch(), Palette.Black.WithAlpha(0.5f), 40f);
        // Centred on the same point as the stars' row, so the two would overlap if shown together.
        // LevelTile gets both nodes.
        Label(Node("Note", locked).Place(new Vector2(0f, 0.5f), new Vector2(335f, -58f), new Vector2(250f, 60f)), "Not reached", 36f, Palette.Cream.WithAlpha(0.85f));

        // The button sits on the tile's root, while its target image is the face, the one part of
        // the tile set to block input.
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetImage = face;
        return rect.Node.AddComponent(new LevelTile
        {
            button = button,
            stars = stars,
            lockNote = locked.Node,
            starsRow = starsRow.Node,
            rim = rim,
        });
    }
}
