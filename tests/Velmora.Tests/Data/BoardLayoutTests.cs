/*
 * Checks that BoardLayout.Parse reads a board drawn in text rows and that a broken board is
 * refused with a ContentException naming file, field and problem. Cells are given as column, then
 * row, both from 0 at the top left.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class BoardLayoutTests
{
    [Fact]
    public void The_road_is_traced_from_the_portal_to_the_core_with_its_corners()
    {
        BoardLayout board = BoardLayout.Parse(new[]
        {
            ".P...",
            ".#.T.",
            ".###.",
            "T..#.",
            "...C.",
        }, "levels.json", "levels[0].board");

        Assert.Equal(new BoardCell(1, 0), board.Portal);
        Assert.Equal(new BoardCell(3, 4), board.Core);
        // Portal and core count as road: three cells down, two across and two down make 7. The
        // corners include both ends as well.
        Assert.Equal(7, board.Road.Count);
        Assert.Equal(new[] { new BoardCell(1, 0), new BoardCell(1, 2), new BoardCell(3, 2), new BoardCell(3, 4) }, board.RoadCorners());
        Assert.Equal(new[] { new BoardCell(3, 1), new BoardCell(0, 3) }, board.Placements);
    }

    [Theory]
    [InlineData(new[] { ".P.", ".#T", ".#." }, "exactly one core")]
    [InlineData(new[] { ".PT", ".#.", ".X.", ".C." }, "unknown tile 'X'")]
    [InlineData(new[] { ".P.T", ".##.", ".#..", ".C.." }, "branches")]
    [InlineData(new[] { ".P.T", ".#..", "....", ".C.." }, "stops before reaching the core")]
    [InlineData(new[] { ".P.", ".#.", ".C." }, "at least one tower placement")]
    [InlineData(new[] { ".P.T", ".#.#", ".C.." }, "not on the line")]
    public void Broken_boards_name_the_problem(string[] rows, string problem)
    {
        var error = Assert.Throws<ContentException>(() => BoardLayout.Parse(rows, "levels.json", "levels[1].board"));

        Assert.Equal("levels.json", error.File);
        // A prefix check, so the field may go on to name a more exact place.
        Assert.StartsWith("levels[1].board", error.Field);
        Assert.Contains(problem, error.Problem);
    }
}
