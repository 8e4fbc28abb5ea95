/*
 * Turns each level definition and the board at the same index into a template whose build step
 * creates the scene nodes. Building runs cell by cell: a tile node with its block, then a pad or
 * scenery where the cell's kind asks for it. The placed tiles are collected along the way, and the
 * camera settings and the level parts both draw on that collection. The level parts run last, so
 * they find the board and the camera settings already in place.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Level;
using static Velmora.Composition.Art.SceneKit;

namespace Velmora.Composition.Level;

/// <summary>
/// Builds a level's template from its definition: the board's tiles and decorations, the placement pads, and
/// the camera settings on the root with the two edge tiles; then the level parts add the rest.
/// </summary>
public static class BoardBuilder
{
    /// <summary>One template per level of the content, in level order.</summary>
    public static Template[] Templates(GameContent content, LevelParts parts) =>
        content.Levels.Select((level, i) => Template(i, level, content.Boards[i], parts)).ToArray();

    /// <summary>
    /// Only captures its arguments; no node is made until the build step runs with a world. Each
    /// run makes its own nodes and materials.
    /// </summary>
    public static Template Template(int index, LevelDefinition definition, BoardLayout board, LevelParts parts) =>
        new(definition.Name, world => Build(world, index, definition, board, parts));

    /// <summary>
    /// The board needs at least one cell that is not empty, since picking the edge tiles throws on
    /// an empty list.
    /// </summary>
    private static SceneNode Build(World world, int index, LevelDefinition definition, BoardLayout board, LevelParts parts)
    {
        BoardLook look = BoardLook.Default;
        var space = new BoardSpace(board, definition.TileSize);
        SceneNode root = world.CreateNode(definition.Name);
        SceneNode tiles = world.CreateNode("Board", root.Transform);
        var materials = new BoardMaterials(BoardTheme.Named(definition.Theme));

        // Filled row by row from row 0; the stable sorts below rely on this order to settle ties.
        var placed = new List<(BoardCell Cell, Transform Tile)>();
        for (int row = 0; row < board.Rows; row++)
        {
            for (int column = 0; column < board.Columns; column++)
            {
                TileKind kind = board[column, row];
                if (kind != TileKind.Empty)
                {
                    var cell = new BoardCell(column, row);
                    placed.Add((cell, AddTile(tiles, space, cell, kind, materials, look)));
                }
            }
        }

        // The edge tiles are the outermost columns, taken from the rows nearest the middle of the board.
        int middle = board.Rows / 2;
        // With 9 rows the middle is 4. If the outermost column has tiles only in rows 3 and 5,
        // both are one row away and row 3 wins because it was placed first.
        Transform left = placed.OrderBy(p => p.Cell.Column).ThenBy(p => Math.Abs(p.Cell.Row - middle)).First().Tile;
        Transform right = placed.OrderByDescending(p => p.Cell.Column).ThenBy(p => Math.Abs(p.Cell.Row - middle)).First().Tile;

        var settings = root.AddComponent<CameraSettings>();
        settings.CameraSize = definition.CameraSize;
        settings.LeftTile = left;
        settings.RightTile = right;

        // The edge columns show whole, not just their middles.
        settings.EdgeReach = space.TileSize / 2f;

        // Each cell is visited once, so keys can't clash. Empty cells have no entry, so a part
        // that looks one up by index fails.
        var byCell = placed.ToDictionary(p => p.Cell, p => p.Tile);
        parts.Build(new LevelBuild(world, root, index, definition, board, space, byCell));
        return root;
    }

    private static string TileName(BoardCell cell) => $"Tile {cell.Column},{cell.Row}";

    private static Transform AddTile(SceneNode tiles, BoardSpace space, BoardCell cell, TileKind kind, BoardMaterials materials, BoardLook look)
    {
        SceneNode tile = Node(tiles, TileName(cell), Pose.At(space.CellCentre(cell)));

        // Portal and core cells get the road's block, so they sit level with the path.
        bool road = kind is TileKind.Road or TileKind.Portal or TileKind.Core;
        float height = road ? look.RoadHeight : look.GrassHeight;
        float width = space.TileSize * look.BlockFill;
        // The block is shifted down by half its height, so grass tops out at the tile's origin:
        // 0.5 high, centred at -0.25. Road is 0.34 high and also centred at -0.25, which puts its
        // top at -0.08. Only the width follows the tile size; heights are world units.
        var block = new Pose(new Vector3(0f, -height / 2f - (road ? look.RoadDrop : 0f), 0f), new Vector3(width, height, width));
        Material material = road ? materials.Road : (cell.Column + cell.Row) % 2 == 0 ? materials.GrassLight : materials.GrassDark;
        Mesh(tile, "Block", MeshKind.Cube, material, block, look.BlockBevel);

        if (kind == TileKind.Placement)
        {
            AddPad(tile, space.TileSize, materials, look);
        }
        else if (kind == TileKind.Decoration)
        {
            AddDecoration(tile, space.TileSize, cell, materials, look);
        }

        return tile.Transform;
    }

    /// <summary>
    /// The pad is 0.08 high and centred at 0.04, so it rests on the grass, and the rim at 0.09
    /// clears its top.
    /// </summary>
    private static void AddPad(SceneNode tile, float size, BoardMaterials materials, BoardLook look)
    {
        float width = size * look.PadWidth;
        Mesh(tile, "Pad", MeshKind.Cube, materials.Pad, new Pose(new Vector3(0f, look.PadLift, 0f), new Vector3(width, look.PadHeight, width)), look.PadBevel);
        Mesh(tile, "Rim", MeshKind.Ring, materials.PadRim, new Pose(new Vector3(0f, look.RimLift, 0f), size * look.RimSize)).RingWidth = look.RimWidth;
    }

    /// <summary>
    /// The cell's sum modulo 10 gives 0 to 9, compared with ten times the tree share. At 0.67, cell
    /// (1, 0) gives 7, not below 6.7, so it gets a rock; cell (0, 1) gives 3 and gets a tree.
    /// </summary>
    private static void AddDecoration(SceneNode tile, float size, BoardCell cell, BoardMaterials materials, BoardLook look)
    {
        SceneNode decoration = tile.World.CreateNode("Decoration", tile.Transform);
        // Spread over the board by the cell, so each board's scenery stays the same from play to play.
        if ((cell.Column * 7 + cell.Row * 3) % 10 >= materials.TreeShare * 10f)
        {
            Mesh(decoration, "Rock", MeshKind.Cube, materials.Rock, OfTile(look.Rock, size), look.RockBevel);
            return;
        }

        Mesh(decoration, "Trunk", MeshKind.Cylinder, materials.Trunk, OfTile(look.Trunk, size));
        Mesh(decoration, "Crown", MeshKind.Sphere, materials.Leaves, OfTile(look.Crown, size));
    }

    /// <summary>
    /// Scales offset and size together and keeps the rotation: on a tile of 2, the crown's 0.72
    /// height becomes 1.44.
    /// </summary>
    private static Pose OfTile(Pose pose, float size) => pose with { Position = pose.Position * size, Scale = pose.Scale * size };

    /// <summary>One material per kind of tile, shared by all tiles of a level.</summary>
    private sealed class BoardMaterials
    {
        /// <summary>
        /// Pad, rim and trunk colours are left out here because they are the same in every theme.
        /// </summary>
        public BoardMaterials(BoardTheme theme)
        {
            GrassLight = new Material("grass light") { Color = theme.GrassLight };
            GrassDark = new Material("grass dark") { Color = theme.GrassDark };
            Road = new Material("road") { Color = theme.Road };
            Leaves = new Material("leaves") { Color = theme.Leaves };
            Rock = new Material("rock") { Color = theme.Rock };
            TreeShare = theme.TreeShare;
        }

        public Material GrassLight { get; }

        public Material GrassDark { get; }

        public Material Road { get; }

        public float TreeShare { get; }

        public Material Pad { get; } = new("pad") { Color = Palette.Pad };

        public Material PadRim { get; } = new("pad rim") { Color = Palette.PadRim };

        public Material Trunk { get; } = new("trunk") { Color = Palette.Trunk };

        public Material Leaves { get; }

        public Material Rock { get; }
    }
}
