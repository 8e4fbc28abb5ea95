/*
 * Lays out a level's board as scene nodes, with sizes and positions derived from the tile size.
 * Create hands Template a delegate; when that runs, Build walks the grid, and AddTile makes one
 * node per cell that isn't empty, with a block below it and a pad or decoration on top where the
 * kind asks for one. One BoardSpace and one BoardMaterials serve the whole build, so positions and
 * colours agree across tiles. The finished tiles then supply the camera's two edges, and
 * LevelParts adds its content last, under the same root.
 */
using System.Numerics;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Level;

namespace Velmora.Composition;

/// <summary>
/// Builds a level's template from its definition: the board's tiles and decorations, the placements, the
/// portal and core spots, and the camera settings on the root with the two edge tiles.
/// </summary>
public static class LevelTemplate
{
    /// <summary>
    /// The delegate captures the definition, board and parts, so a change made to them before it
    /// runs shows in the level it builds.
    /// </summary>
    public static Template Create(LevelDefinition definition, BoardLayout board, LevelParts parts) =>
        new(definition.Name, world => Build(world, definition, board, parts));

    private static SceneNode Build(World world, LevelDefinition definition, BoardLayout board, LevelParts parts)
    {
        // LevelParts receives this same instance below, so what it places is measured on the same
        // grid as the tiles.
        var space = new BoardSpace(board, definition.TileSize);
        SceneNode root = world.CreateNode(definition.Name);
        SceneNode tiles = world.CreateNode("Board", root.Transform);
        var materials = new BoardMaterials();

        var placed = new List<(BoardCell Cell, Transform Tile)>();
        for (int row = 0; row < board.Rows; row++)
        {
            for (int column = 0; column < board.Columns; column++)
            {
                // The board is indexed column first, though the loops run row by row.
                TileKind kind = board[column, row];
                // Empty cells get no node and never enter the list, so they can't become an edge
                // tile.
                if (kind != TileKind.Empty)
                {
                    var cell = new BoardCell(column, row);
                    placed.Add((cell, AddTile(world, tiles.Transform, space, cell, kind, materials)));
                }
            }
        }

        // The edge tiles are the outermost columns, taken from the rows nearest the middle of the board.
        int middle = board.Rows / 2;
        // Column decides first, then distance from the middle row. With 8 rows the middle is 4; if
        // column 0 has tiles in rows 3 and 5, both are 1 away and row 3 wins, because the sort is
        // stable and the list was filled row by row. A board without tiles makes First throw.
        Transform left = placed.OrderBy(p => p.Cell.Column).ThenBy(p => Math.Abs(p.Cell.Row - middle)).First().Tile;
        Transform right = placed.OrderByDescending(p => p.Cell.Column).ThenBy(p => Math.Abs(p.Cell.Row - middle)).First().Tile;

        var settings = root.AddComponent<CameraSettings>();
        settings.CameraSize = definition.CameraSize;
        settings.LeftTile = left;
        settings.RightTile = right;

        // Runs last, so the tiles and the camera settings already exist under the root.
        parts.Build(new LevelBuild(world, root, definition, board, space));
        return root;
    }

    private static string TileName(BoardCell cell) => $"Tile {cell.Column},{cell.Row}";

    private static Transform AddTile(World world, Transform parent, BoardSpace space, BoardCell cell, TileKind kind, BoardMaterials materials)
    {
        // The tile node itself keeps its default scale and only the block below is stretched, so
        // pads and decorations hung on the tile aren't distorted.
        SceneNode tile = world.CreateNode(TileName(cell), parent);
        tile.Transform.LocalPosition = space.CellCentre(cell);

        // Portal and core cells get the same block as the road.
        bool road = kind is TileKind.Road or TileKind.Portal or TileKind.Core;
        float height = road ? 0.34f : 0.5f;
        SceneNode block = world.CreateNode("Block", tile.Transform);
        // Puts the block's top at the tile's origin, or 0.08 below it for roads. Grass is centred
        // at -0.25 with its top at 0; a road is centred at -0.17 - 0.08 = -0.25 with its top at
        // -0.08.
        block.Transform.LocalPosition = new Vector3(0f, -height / 2f - (road ? 0.08f : 0f), 0f);
        // The 0.985 leaves a thin gap between neighbours: a tile size of 2 gives blocks 1.97 wide,
        // 0.03 apart.
        block.Transform.LocalScale = new Vector3(space.TileSize * 0.985f, height, space.TileSize * 0.985f);
        // Even sums of column and row are light and odd ones dark, which gives a chequerboard:
        // cell 2,3 is dark and 3,3 is light.
        Material material = road ? materials.Road : (cell.Column + cell.Row) % 2 == 0 ? materials.GrassLight : materials.GrassDark;
        block.AddComponent(new MeshRenderer { Mesh = MeshKind.Cube, Bevel = 0.04f, Material = material });

        if (kind == TileKind.Placement)
        {
            AddPad(world, tile.Transform, space.TileSize, materials);
        }
        else if (kind == TileKind.Decoration)
        {
            AddDecoration(world, tile.Transform, space.TileSize, cell, materials);
        }

        return tile.Transform;
    }

    private static void AddPad(World world, Transform tile, float size, BoardMaterials materials)
    {
        SceneNode pad = world.CreateNode("Pad", tile);
        // Half the pad's height, so it rests on the grass at 0 and ends at 0.08. The rim lies at
        // 0.09, just clear of that top; a change of pad height must move both.
        pad.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        pad.Transform.LocalScale = new Vector3(size * 0.72f, 0.08f, size * 0.72f);
        pad.AddComponent(new MeshRenderer { Mesh = MeshKind.Cube, Bevel = 0.2f, Material = materials.Pad });
        SceneNode rim = world.CreateNode("Rim", tile);
        rim.Transform.LocalPosition = new Vector3(0f, 0.09f, 0f);
        rim.Transform.LocalScale = new Vector3(size * 0.62f);
        rim.AddComponent(new MeshRenderer { Mesh = MeshKind.Ring, RingWidth = 0.08f, Material = materials.PadRim });
    }

    private static void AddDecoration(World world, Transform tile, float size, BoardCell cell, BoardMaterials materials)
    {
        SceneNode decoration = world.CreateNode("Decoration", tile);
        // The cell alone decides, so a board looks the same on each build. Columns divisible by 3
        // get a rock whatever the row: cell 3,1 gives 24, a rock, and cell 1,1 gives 10, a tree.
        if ((cell.Column * 7 + cell.Row * 3) % 3 == 0)
        {
            SceneNode rock = world.CreateNode("Rock", decoration.Transform);
            rock.Transform.LocalPosition = new Vector3(0.1f * size, 0.22f * size, -0.05f * size);
            rock.Transform.LocalScale = new Vector3(0.55f, 0.42f, 0.5f) * size;
            rock.Transform.LocalEulerAngles = new Vector3(0f, 25f, 8f);
            rock.AddComponent(new MeshRenderer { Mesh = MeshKind.Cube, Bevel = 0.3f, Material = materials.Rock });
            return;
        }

        SceneNode trunk = world.CreateNode("Trunk", decoration.Transform);
        // Raised by half its height scale; lengths here are shares of the tile size, so trees grow
        // with the tiles.
        trunk.Transform.LocalPosition = new Vector3(0f, 0.25f * size, 0f);
        trunk.Transform.LocalScale = new Vector3(0.16f * size, 0.5f * size, 0.16f * size);
        trunk.AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Material = materials.Trunk });
        SceneNode crown = world.CreateNode("Crown", decoration.Transform);
        crown.Transform.LocalPosition = new Vector3(0f, 0.72f * size, 0f);
        crown.Transform.LocalScale = new Vector3(0.62f * size);
        crown.AddComponent(new MeshRenderer { Mesh = MeshKind.Sphere, Material = materials.Leaves });
    }

    /// <summary>One material per kind of tile, shared by all tiles of a level.</summary>
    private sealed class BoardMaterials
    {
        /// <summary>
        /// These properties are initialised once per instance; a getter that created its material
        /// on each read would give every tile its own.
        /// </summary>
        public Material GrassLight { get; } = new("grass light") { Color = Palette.GrassLight };

        public Material GrassDark { get; } = new("grass dark") { Color = Palette.GrassDark };

        public Material Road { get; } = new("road") { Color = Palette.Road };

        public Material Pad { get; } = new("pad") { Color = Palette.Pad };

        public Material PadRim { get; } = new("pad rim") { Color = Palette.PadRim };

        public Material Trunk { get; } = new("trunk") { Color = Palette.Trunk };

        public Material Leaves { get; } = new("leaves") { Color = Palette.Leaves };

        public Material Rock { get; } = new("rock") { Color = Palette.Rock };
    }
}
