/*
 * Checks which cell the tutorial points at, using a LevelsFile built in memory. LevelsChecks.Check
 * validates the file first, and its result for the first level is handed to TutorialCell, which
 * picks the cell. A bad placement must already throw in the check, before a cell is asked for.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class TutorialPlacementTests
{
    /// <summary>
    /// The 'T' cells are at column 2, row 1 and column 0, row 2. Reading goes row by row from the
    /// top, so 2,1 comes first despite its larger column.
    /// </summary>
    private static readonly string[] Board = { ".P.", ".#T", "TC." };

    /// <summary>
    /// [1, 1] is the '#' cell and [9, -1] lies off the board; both get the same message instead of
    /// an index error.
    /// </summary>
    [Theory]
    [InlineData(true, null, "2,1", null)]
    [InlineData(true, new[] { 0, 2 }, "0,2", null)]
    [InlineData(true, new[] { 1, 1 }, null, "levels[0].tutorialPlacement: [1, 1] is not a tower placement 'T'")]
    [InlineData(true, new[] { 9, -1 }, null, "levels[0].tutorialPlacement: [9, -1] is not a tower placement 'T'")]
    [InlineData(true, new[] { 2 }, null, "levels[0].tutorialPlacement: must be [column, row], found 1 number(s)")]
    [InlineData(false, new[] { 2, 1 }, null, "levels[0].tutorialPlacement: is set on a level without \"tutorial\": true")]
    public void The_tutorial_points_at_the_placement_named_or_the_first_in_reading_order_and_a_cell_that_is_no_placement_is_reported(
        bool tutorial, int[]? placement, string? cell, string? error)
    {
        var file = new LevelsFile
        {
            Levels = new[]
            {
                new LevelDefinition { Id = "a", Name = "A", Board = Board, Tutorial = tutorial, TutorialPlacement = placement },
                new LevelDefinition { Id = "b", Name = "B", Board = Board },
            },
        };

        if (error is not null)
        {
            var thrown = Assert.Throws<ContentException>(() => LevelsChecks.Check(file));
            Assert.StartsWith("content/levels.json: " + error, thrown.Message);
            return;
        }

        BoardCell found = file.Levels[0].TutorialCell(LevelsChecks.Check(file)[0]);
        Assert.Equal(cell, $"{found.Column},{found.Row}");
    }
}
