using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Scene;

namespace Velmora.Composition;

/// <summary>What a part of a level template is built into: the level's root, its definition and its board.</summary>
public sealed record LevelBuild(World World, SceneNode Root, LevelDefinition Definition, BoardLayout Board, BoardSpace Space);
