namespace Velmora.Data;

/// <summary>One level as the designer wrote it in levels.json.</summary>
public sealed class LevelDefinition
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The orthographic size the camera starts from; it grows until the board's edges fit.</summary>
    public float CameraSize { get; set; } = 18f;

    /// <summary>World units per board cell.</summary>
    public float TileSize { get; set; } = 2f;

    public int CoreHealth { get; set; } = 100;

    /// <summary>Whether the level shows the tutorial hand.</summary>
    public bool Tutorial { get; set; }

    /// <summary>The <c>T</c> cell the tutorial's hand points at first, as [column, row]; none for the first <c>T</c> in reading order.</summary>
    public IReadOnlyList<int>? TutorialPlacement { get; set; }

    /// <summary>How the road is interpolated between its corners: "smooth" or "linear".</summary>
    public string Road { get; set; } = "smooth";

    /// <summary>The board's colours and scenery, one of <see cref="LevelsChecks.Themes"/>.</summary>
    public string Theme { get; set; } = "meadow";

    public required IReadOnlyList<string> Board { get; init; }

    /// <summary>The placement the tutorial points at first on <paramref name="board"/>, this level's checked board.</summary>
    public BoardCell TutorialCell(BoardLayout board) =>
        TutorialPlacement is [int column, int row] ? new BoardCell(column, row) : board.Placements[0];
}
