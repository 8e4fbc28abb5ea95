namespace Velmora.Data;

/// <summary>What one cell of a level's board holds.</summary>
public enum TileKind
{
    /// <summary>No tile: the board's outline is not a full rectangle here.</summary>
    Empty,
    Grass,
    Road,
    Portal,
    Core,
    Placement,
    Decoration,
}
