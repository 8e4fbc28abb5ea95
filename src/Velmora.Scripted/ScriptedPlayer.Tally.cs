/*
 * Keeps the run's totals as running sums fed by wallet, tower and screen events, rather than
 * reading them off the game at the end. The first Update calls Begin, which takes the baselines
 * and subscribes; the handlers then add to the counters until StopCounting unsubscribes.
 * MakeOutcome joins those counters with what it reads from the scene at that moment, so it has to
 * run while the level still stands.
 */
using System.Globalization;
using Velmora.Engine.Scene;
using Velmora.Health;
using Velmora.Towers;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Scripted;

// What a run earned, spent and built, counted from the game's own events, and the outcome made of it.
public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// In headless play this comes after two start-up steps, so coins handed out by then fall into
    /// the baseline and not into the earned sum.
    /// </summary>
    private void Begin()
    {
        _begun = true;
        _clock.Start();
        _level = _game.Assets.Levels.LevelIndex;
        _lastCoins = _game.Assets.Wallet.Value;
        _game.Assets.Wallet.OnAdd += CountCoins;
        _game.Assets.Towers.OnTowerBuilt += CountTower;
        _game.Assets.ScreenManager.OnScreenChange += CountScreen;
        _counting = true;
    }

    /// <summary>
    /// The flag makes a second call harmless: Update stops the count at the end screen, and Play
    /// does so again in its finally block.
    /// </summary>
    private void StopCounting()
    {
        if (!_counting)
        {
            return;
        }

        _counting = false;
        _game.Assets.Wallet.OnAdd -= CountCoins;
        _game.Assets.Towers.OnTowerBuilt -= CountTower;
        _game.Assets.ScreenManager.OnScreenChange -= CountScreen;
    }

    /// <summary>
    /// A missing core counts as 0 health, and a negative value is raised to 0. The seed stays 0
    /// unless Play set it, and frames are 0 without a headless game.
    /// </summary>
    private LevelOutcome MakeOutcome(bool won, bool ended)
    {
        SceneNode? current = _game.Session.CurrentLevel;
        CoreHealth? core = current?.GetComponentInChildren<CoreHealth>();
        return new LevelOutcome
        {
            LevelIndex = _level,
            Strategy = _strategy.Name,
            Seed = _seed,
            Won = won,
            Ended = ended,
            CoreHealth = core is null ? 0f : Math.Max(0f, core.CurrentHealth),
            CoreMaxHealth = _game.Assets.LevelDefinitions[_level].CoreHealth,
            CoinsEarned = _earned,
            CoinsSpent = _spent,
            TowersBuilt = _built,
            Kinds = KindsStanding(),
            UpgradesBought = _upgrades,
            CardsPicked = _cards,
            GameSeconds = _game.World.Time.Time,
            RealSeconds = _game.World.Time.UnscaledTime,
            WallSeconds = _clock.Elapsed.TotalSeconds,
            Frames = _headless?.Frames ?? 0,
        };
    }

    /// <summary>The kinds of the towers standing at the end, by catalogue order: "base 4, ice 2".</summary>
    private string KindsStanding()
    {
        var counts = new Dictionary<string, int>();
        foreach (TowerPlacement pad in _game.Assets.Towers.Placements)
        {
            if (pad.Occupied && pad.TowerId is { Length: > 0 } id)
            {
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        }

        // Ids absent from the catalogue drop out of the text.
        return string.Join(", ", _game.Assets.Towers.TowerTypes
            .Where(t => counts.ContainsKey(t.TowerId))
            .Select(t => t.TowerId + " " + counts[t.TowerId].ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Works from the difference to the last balance: 100 to 130 earns 30, then 130 to 80 spends
    /// 50.
    /// </summary>
    private void CountCoins()
    {
        int now = _game.Assets.Wallet.Value;
        if (now > _lastCoins)
        {
            _earned += now - _lastCoins;
        }
        else
        {
            _spent += _lastCoins - now;
        }

        _lastCoins = now;
    }

    private void CountTower() => _built++;

    /// <summary>
    /// Counts screens as they come up, before any tap on them.
    /// </summary>
    private void CountScreen(BaseScreen screen)
    {
        if (screen is CardSelectionScreen)
        {
            _cards++;
        }
        else if (screen is UpgradeScreen)
        {
            _upgrades++;
        }
    }
}
