using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Scene;

namespace Velmora.Composition.Level;

/// <summary>
/// What a part of a level template is built into: the level's root, its index in the run of levels, its
/// definition, its board and the board's tiles by cell (every cell that is not empty).
/// </summary>
public sealed record LevelBuild(
    World World,
    SceneNode Root,
    int Index,
    LevelDefinition Definition,
    BoardLayout Board,
    BoardSpace Space,
    IReadOnlyDictionary<BoardCell, Transform> Tiles);
