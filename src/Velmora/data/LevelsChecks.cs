/*
 * Checks the levels one by one in file order, then the star thresholds shared by the whole file.
 * Each level's plain fields are checked before its board is parsed, because the tutorial cell can
 * only be judged against the parsed board. The first failed check throws, so a returned list holds
 * one board per level at the level's own index, the order GameContent.Boards relies on.
 */
namespace Velmora.Data;

/// <summary>What levels.json must hold beyond its JSON shape; gives back each level's parsed board.</summary>
internal static class LevelsChecks
{
    public const int MaxLevels = 100;
    public const float MinCameraSize = 1f;
    public const float MaxCameraSize = 200f;
    public const float MinTileSize = 0.1f;
    public const float MaxTileSize = 10f;
    public const int MaxCoreHealth = 1_000_000;

    /// <summary>The looks a board can take: its grass, road and scenery colours.</summary>
    public static readonly IReadOnlyList<string> Themes = new[] { "meadow", "canyon", "snow", "ember", "marsh", "sand", "forest", "night" };

    public static List<BoardLayout> Check(LevelsFile file)
    {
        var check = new ContentCheck(ContentLoader.LevelsFileName);
        // Runs before Count so that zero or one level gets the message with the reason; Count then
        // adds the upper limit and rejects null entries before the loop reads them.
        check.Require(file.Levels.Count >= 2, "levels", "at least two levels are needed (after the last one the run goes on at the second)");
        check.Count(file.Levels, 2, MaxLevels, "levels", "level");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var boards = new List<BoardLayout>();
        for (int i = 0; i < file.Levels.Count; i++)
        {
            LevelDefinition level = file.Levels[i];
            string at = $"levels[{i}]";
            check.Id(level.Id, $"{at}.id");
            // Add returns false for an id already in the set; the comparison is ordinal, so "a1"
            // and "A1" count as different ids.
            check.Require(ids.Add(level.Id), $"{at}.id", $"{ContentCheck.Quote(level.Id)} is used by another level");
            check.Text(level.Name, ContentCheck.MaxTextLength, $"{at}.name");
            check.Range(level.CameraSize, MinCameraSize, MaxCameraSize, $"{at}.cameraSize");
            check.Range(level.TileSize, MinTileSize, MaxTileSize, $"{at}.tileSize");
            check.Above(level.CoreHealth, 0, MaxCoreHealth, $"{at}.coreHealth");
            check.Require(level.Road is "smooth" or "linear", $"{at}.road", $"{ContentCheck.Quote(level.Road)} is not \"smooth\" or \"linear\"");
            // The message is built even when the check passes, so a null theme needs its
            // substitute before Quote reads it.
            check.Require(level.Theme is not null && Themes.Contains(level.Theme), $"{at}.theme", $"{ContentCheck.Quote(level.Theme ?? "null")} is not one of {string.Join(", ", Themes)}");
            BoardLayout board = BoardLayout.Parse(level.Board, check.File, $"{at}.board");
            CheckTutorialPlacement(check, level, board, $"{at}.tutorialPlacement");
            boards.Add(board);
        }

        CheckStars(check, file.Stars);
        return boards;
    }

    private static void CheckStars(ContentCheck check, StarThresholds stars)
    {
        check.NotNull(stars, "stars");
        check.Above(stars.ThreeStars, 0f, 1f, "stars.threeStars");
        check.Above(stars.TwoStars, 0f, 1f, "stars.twoStars");
        // Equal thresholds pass: 0.5 and 0.5 are accepted, while two stars at 0.9 with three at
        // 0.8 fail.
        check.Require(stars.TwoStars <= stars.ThreeStars, "stars.twoStars", "must not be above stars.threeStars");
    }

    private static void CheckTutorialPlacement(ContentCheck check, LevelDefinition level, BoardLayout board, string field)
    {
        // Without a cell, LevelDefinition.TutorialCell falls back to the board's first placement.
        if (level.TutorialPlacement is not { } cell)
        {
            return;
        }

        check.Require(level.Tutorial, field, "is set on a level without \"tutorial\": true");
        // Must precede the indexing below, which would fail on a shorter list.
        check.Require(cell.Count == 2, field, $"must be [column, row], found {cell.Count} number(s)");
        int column = cell[0], row = cell[1];
        bool inside = column >= 0 && row >= 0 && column < board.Columns && row < board.Rows;
        // On a board 10 columns wide, column 10 makes inside false, and the board is not indexed.
        check.Require(inside && board[column, row] == TileKind.Placement, field,
            $"[{column}, {row}] is not a tower placement 'T' of the board (columns from 0 at the left, rows from 0 at the top)");
    }
}
