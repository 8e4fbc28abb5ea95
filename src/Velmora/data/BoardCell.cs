namespace Velmora.Data;

/// <summary>A cell of a board: column from the left, row from the top of the designer's grid.</summary>
public readonly record struct BoardCell(int Column, int Row)
{
    public BoardCell Step(int dc, int dr) => new(Column + dc, Row + dr);
}
