using Velmora.Engine.Rendering;
using Velmora.Level;
using Velmora.Player;
using Velmora.PoolSystem;
using Velmora.UI.Screens;

namespace Velmora.Composition.Actors;

/// <summary>The shared assets an enemy template refers to.</summary>
public sealed record EnemyRefs(PlayerModel PlayerModel, TypesPools TypesPools, ScreenManager ScreenManager, Material ShadowMaterial)
{
    /// <summary>Told of the health enemies lose, their kills and the ones that reach the core.</summary>
    public LevelStatistics? Statistics { get; init; }
}
