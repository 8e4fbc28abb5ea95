/*
 * Turns the text grid into a tile table and an ordered road, refusing a malformed grid with an
 * exception that names the file and field. Parse is the way in: it checks sizes, maps symbols to
 * tiles while collecting portals, cores and placements, then has TraceRoad walk from portal to
 * core. The constructor is private, so a layout exists only after those checks have passed, and
 * the portal, core and corner members rely on that when they index the road unchecked.
 */
namespace Velmora.Data;

/// <summary>
/// A level's board read from the designer's text grid, one string per row from the far end of the board:
/// <c>.</c> grass, <c>#</c> road, <c>P</c> the portal where the road starts, <c>C</c> the core where it ends,
/// <c>T</c> a tower placement, <c>*</c> a decoration, a space for no tile. The road must run as one unbranched
/// line of orthogonal steps from P to C. A board is at most <see cref="MaxColumns"/> by <see cref="MaxRows"/> cells.
/// </summary>
public sealed class BoardLayout
{
    public const int MaxColumns = 32;
    public const int MaxRows = 48;

    /// <summary>
    /// Indexed column first, then row, the reverse of the text grid, which is read as
    /// rows[row][column].
    /// </summary>
    private readonly TileKind[,] _tiles;

    private BoardLayout(TileKind[,] tiles, IReadOnlyList<BoardCell> road, IReadOnlyList<BoardCell> placements)
    {
        _tiles = tiles;
        Road = road;
        Placements = placements;
    }

    public int Columns => _tiles.GetLength(0);

    public int Rows => _tiles.GetLength(1);

    /// <summary>Every road cell in walking order, portal first, core last.</summary>
    public IReadOnlyList<BoardCell> Road { get; }

    /// <summary>The tower placements, row by row from the top.</summary>
    public IReadOnlyList<BoardCell> Placements { get; }

    public BoardCell Portal => Road[0];

    public BoardCell Core => Road[^1];

    public TileKind this[int column, int row] => _tiles[column, row];

    /// <summary>The road cells where it starts, turns or ends: the points a smooth path passes through.</summary>
    public IReadOnlyList<BoardCell> RoadCorners()
    {
        // Portal and core are different cells, so the road has at least two and its two ends are
        // separate corners.
        var corners = new List<BoardCell> { Road[0] };
        for (int i = 1; i < Road.Count - 1; i++)
        {
            BoardCell before = Road[i - 1], here = Road[i], after = Road[i + 1];
            // Compares the step into a cell with the step out of it. For (0,0), (1,0), (2,0),
            // (2,1) the steps at (1,0) are both one column right, so it is skipped; at (2,0) a
            // column step meets a row step, so it is kept.
            bool straight = here.Column - before.Column == after.Column - here.Column && here.Row - before.Row == after.Row - here.Row;
            if (!straight)
            {
                corners.Add(here);
            }
        }

        corners.Add(Road[^1]);
        return corners;
    }

    public static BoardLayout Parse(IReadOnlyList<string> rows, string file, string field)
    {
        if (rows.Count < 3)
        {
            throw new ContentException(file, field, "a board needs at least 3 rows");
        }

        if (rows.Count > MaxRows)
        {
            throw new ContentException(file, field, $"a board has at most {MaxRows} rows, found {rows.Count}");
        }

        // Runs before the width is measured, because taking the length of a null row there would
        // throw without naming the file or the row.
        for (int row = 0; row < rows.Count; row++)
        {
            if (rows[row] is null)
            {
                throw new ContentException(file, $"{field}[{row}]", "must not be null");
            }

            if (rows[row].Length > MaxColumns)
            {
                throw new ContentException(file, $"{field}[{row}]", $"a board row has at most {MaxColumns} tiles, found {rows[row].Length}");
            }
        }

        int columns = rows.Max(r => r.Length);
        var tiles = new TileKind[columns, rows.Count];
        var portals = new List<BoardCell>();
        var cores = new List<BoardCell>();
        var placements = new List<BoardCell>();
        int roadCount = 0;
        for (int row = 0; row < rows.Count; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                // Rows may differ in length; a short one is filled up with empty tiles on the
                // right. With a widest row of 6, a row of 4 reads as spaces in columns 4 and 5.
                char symbol = column < rows[row].Length ? rows[row][column] : ' ';
                TileKind kind = symbol switch
                {
                    ' ' => TileKind.Empty,
                    '.' => TileKind.Grass,
                    '#' => TileKind.Road,
                    'P' => TileKind.Portal,
                    'C' => TileKind.Core,
                    'T' => TileKind.Placement,
                    '*' => TileKind.Decoration,
                    _ => throw new ContentException(file, $"{field}[{row}]", $"unknown tile '{symbol}' in column {column} (use . # P C T * or a space)"),
                };
                tiles[column, row] = kind;
                var cell = new BoardCell(column, row);
                if (kind == TileKind.Portal)
                {
                    portals.Add(cell);
                }
                else if (kind == TileKind.Core)
                {
                    cores.Add(cell);
                }
                else if (kind == TileKind.Placement)
                {
                    placements.Add(cell);
                }

                // Portal and core count too, because the traced road includes both ends and the
                // two totals are compared below.
                if (IsRoad(kind))
                {
                    roadCount++;
                }
            }
        }

        // Must come before the trace, which starts from the single entry of this list.
        if (portals.Count != 1)
        {
            throw new ContentException(file, field, $"a board needs exactly one portal 'P', found {portals.Count}");
        }

        if (cores.Count != 1)
        {
            throw new ContentException(file, field, $"a board needs exactly one core 'C', found {cores.Count}");
        }

        if (placements.Count == 0)
        {
            throw new ContentException(file, field, "a board needs at least one tower placement 'T'");
        }

        List<BoardCell> road = TraceRoad(tiles, portals[0], file, field);
        // The trace ends at the core, so road lying elsewhere shows up only in the totals: a row
        // P##C# counts 5 road tiles but traces 4, and 1 is reported as off the line.
        if (road.Count != roadCount)
        {
            throw new ContentException(file, field, $"{roadCount - road.Count} road tile(s) are not on the line from the portal to the core");
        }

        return new BoardLayout(tiles, road, placements);
    }

    /// <summary>
    /// Walks cell by cell from the portal, each time needing exactly one unvisited road neighbour.
    /// Every step adds a cell to the visited set, so even a looping road ends the walk, either at
    /// the core or with an exception.
    /// </summary>
    private static List<BoardCell> TraceRoad(TileKind[,] tiles, BoardCell portal, string file, string field)
    {
        var road = new List<BoardCell> { portal };
        var visited = new HashSet<BoardCell> { portal };
        BoardCell here = portal;
        while (tiles[here.Column, here.Row] != TileKind.Core)
        {
            var next = new List<BoardCell>();
            foreach ((int dc, int dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                BoardCell n = here.Step(dc, dr);
                // The bounds are tested first, since a neighbour of an edge cell can lie outside
                // the table.
                if (n.Column >= 0 && n.Row >= 0 && n.Column < tiles.GetLength(0) && n.Row < tiles.GetLength(1)
                    && IsRoad(tiles[n.Column, n.Row]) && !visited.Contains(n))
                {
                    next.Add(n);
                }
            }

            // Two road strands running side by side also count as a branch, because adjacency
            // alone makes a neighbour; they need a non-road tile between them.
            if (next.Count != 1)
            {
                string problem = next.Count == 0 ? "the road from the portal stops before reaching the core" : "the road branches";
                throw new ContentException(file, $"{field}[{here.Row}]", $"{problem} at column {here.Column}");
            }

            here = next[0];
            visited.Add(here);
            road.Add(here);
        }

        return road;
    }

    private static bool IsRoad(TileKind kind) => kind is TileKind.Road or TileKind.Portal or TileKind.Core;
}
