using System.Numerics;
using Velmora.Data;

namespace Velmora.Composition.Level;

/// <summary>Where a board's cells sit in the world: centred on the origin, top row farthest from the camera.</summary>
public sealed class BoardSpace
{
    private readonly BoardLayout _board;

    public BoardSpace(BoardLayout board, float tileSize)
    {
        _board = board;
        TileSize = tileSize;
    }

    public float TileSize { get; }

    public Vector3 CellCentre(BoardCell cell) => new(
        (cell.Column - (_board.Columns - 1) / 2f) * TileSize,
        0f,
        ((_board.Rows - 1) / 2f - cell.Row) * TileSize);
}
