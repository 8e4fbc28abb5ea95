using Velmora.Composition.Art;
using Velmora.Currency;
using Velmora.Level;
using Velmora.PoolSystem;
using Velmora.Towers;
using Velmora.UI;
using Velmora.UI.Screens;

namespace Velmora.Composition.Actors;

using Catalogue = Velmora.Towers.Towers;

/// <summary>
/// The shared assets a tower template refers to: the screens, the wallet, the catalogue, the pools of
/// projectiles and arrows, and what applies the cards chosen so far to a tower taken from its pool.
/// </summary>
public sealed record TowerRefs(ScreenManager ScreenManager, Wallet Wallet, Catalogue Towers, TypesPools TypesPools, Action<Tower>? ApplyCards = null)
{
    /// <summary>The level's counters; each tower counts towards its kind's.</summary>
    public LevelStatistics? Statistics { get; init; }

    public RollPopups? RollPopups { get; init; }

    public SoundBank? Sounds { get; init; }
}
