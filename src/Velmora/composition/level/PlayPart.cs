using System.Numerics;
using Velmora.Health;

namespace Velmora.Composition.Level;

/// <summary>What makes a board playable: the core on the core tile, and the enemy spawner that attacks it.</summary>
public static class PlayPart
{
    /// <summary>Enemies walk on the road's surface, a little below the grass; the core and portal stand on it.</summary>
    public const float RoadHeight = -0.08f;

    public static Action<LevelBuild> Create(GameAssets assets)
    {
        CorePictures pictures = CorePictures.Make();
        return level =>
        {
            var core = CoreBuilder.Build(level.World, level.Root.Transform, level.Space.CellCentre(level.Board.Core) + new Vector3(0f, RoadHeight, 0f),
                assets.Levels, level.Definition.CoreHealth, level.Space.TileSize, assets.ScreenManager, pictures);
            SpawnerBuilder.Build(level, assets, core.Node.GetComponent<CoreHealth>()!);
        };
    }
}
