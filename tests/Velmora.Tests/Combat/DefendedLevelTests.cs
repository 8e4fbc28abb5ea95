/*
 * Plays the first level with four towers and expects the whole first wave to die before the core
 * loses any health. The test steps frame by frame; after each step Watch records new spawns and
 * hooks their deaths, and the loop takes any card offered. It shares its counts with Watch through
 * the fields.
 */
using Velmora.Composition.Actors;
using Velmora.Engine.Scene;
using Velmora.Health;
using Velmora.UI.Screens.Cards;

namespace Velmora.Tests.Combat;

using Enemy = Velmora.Enemy.Enemy;

public sealed class DefendedLevelTests
{
    private const int FirstWave = 6;

    private readonly GameFixture _game = new(towerKinds: TowerKinds.Create);
    /// <summary>
    /// Keyed by object and Serial, because a pooled enemy can come back as a new spawn. The value
    /// is the spawn's order, from 0.
    /// </summary>
    private readonly Dictionary<(Enemy, int), int> _spawns = new();
    private readonly HashSet<Enemy> _watched = new();
    private readonly List<Enemy> _found = new();
    private int _kills;

    [Fact]
    public void One_tower_of_each_kind_on_the_pads_of_the_first_level_kills_its_whole_first_wave()
    {
        _game.Frames(2);
        string[] kinds = { "base", "ice", "sniper", "stone" };
        for (int i = 0; i < kinds.Length; i++)
        {
            Assert.NotNull(_game.Session.PlaceTower(kinds[i], 3 + i));
        }

        CoreHealth core = _game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        Transform enemies = _game.World.Roots.Single(r => r.Node.Name == "EnemiesPools");
        float coreBefore = core.CurrentHealth;
        // Ends early on success or on the first damage to the core; 5400 frames is the limit that
        // keeps a stalled wave from hanging the test.
        for (int frame = 0; frame < 90 * 60 && _kills < FirstWave && core.CurrentHealth == coreBefore; frame++)
        {
            _game.Frames(1);
            Watch(enemies);

            // The player takes the first card offered at each level-up, as soon as the cards can be tapped.
            if (_game.Assets.ScreenManager.CurrentScreen is CardSelectionScreen)
            {
                _game.Session.CardSelectionScreen.cards[0].cardButton.Tap();
            }
        }

        Assert.Equal(coreBefore, core.CurrentHealth);
        Assert.Equal(FirstWave, _kills);
    }

    // Notes every spawn as it appears and counts the kills among the first wave's spawns.
    private void Watch(Transform enemies)
    {
        _found.Clear();
        // Inactive enemies are included so that pooled ones are hooked before they spawn.
        enemies.Node.GetComponentsInChildren(_found, includeInactive: true);
        foreach (Enemy enemy in _found)
        {
            // Add is true once per object, so a reused enemy doesn't get a second handler and
            // count twice.
            if (_watched.Add(enemy))
            {
                enemy.HealthComponent.OnDeath += _ =>
                {
                    // Serial is read at the moment of death, which ties the kill to the current
                    // spawn and not to the one seen when hooking.
                    if (_spawns.TryGetValue((enemy, enemy.Serial), out int index) && index < FirstWave)
                    {
                        _kills++;
                    }
                };
            }

            if (enemy.Node.ActiveSelf && !_spawns.ContainsKey((enemy, enemy.Serial)))
            {
                // Count is read before the entry is added, so the first spawn gets 0 and the first
                // wave holds 0 to 5.
                _spawns[(enemy, enemy.Serial)] = _spawns.Count;
            }
        }
    }
}
