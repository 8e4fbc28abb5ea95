/*
 * Plays the first level with its shipped waves, once left alone until it is lost and once with
 * each enemy killed on sight, and then taps the button of the closing screen to see what loads. A
 * third test follows only the countdown text. Each test steps two frames first, because the
 * current level and its components are looked up after them. The long loops step single frames
 * until a screen appears or a time limit runs out.
 */
using Velmora.Enemy;
using Velmora.Engine.Analytics;
using Velmora.Health;
using Velmora.UI.Screens;

namespace Velmora.Tests.Enemies;

using Enemy = Velmora.Enemy.Enemy;

public sealed class WholeLevelTests
{
    private readonly GameFixture _game = new();

    [Fact]
    public void Without_towers_the_waves_overrun_the_core_and_the_lose_button_replays_the_level_afresh()
    {
        _game.Frames(2);
        EnemySpawner spawner = _game.Session.CurrentLevel!.GetComponentInChildren<EnemySpawner>()!;
        var waveText = _game.Session.GameScreen.WaveText;

        // With the two set-up frames the clock now stands about 0.02 s short of the first spawn,
        // and the 0.1 s further down carries it past. Together they pin the moment from both
        // sides.
        _game.Run(_game.FirstEnemyTime - 0.05f);
        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.Equal("Wave 1/3", waveText.Text);
        _game.Run(0.1f);
        Assert.True(_game.Assets.EnemiesPools.IsAnyActive());

        CoreHealth core = _game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        for (int i = 0; i < 240 * 60 && _game.Assets.ScreenManager.CurrentScreen is not LoseScreen; i++)
        {
            _game.Frames(1);
        }

        Assert.True(core.IsDead);
        Assert.Same(_game.Session.LoseScreen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(0f, _game.World.Time.TimeScale);
        Assert.Contains(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, Reason: "Lose"), _game.Analytics.Events);

        // The time scale is 0 here, so this half second passes in unscaled time only.
        _game.Run(0.5f);
        Assert.True(_game.Session.LoseScreen.button.Tap());
        _game.Frames(2);

        Assert.Equal(0, _game.Assets.Levels.LevelIndex);
        Assert.Equal(_game.Assets.Wallet.startValue, _game.Assets.Wallet.Value);
        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.Equal(0, _game.Assets.WaveSettings[0].WaveIndex);
        Assert.Equal(1f, _game.World.Time.TimeScale);
        // A different spawner object shows that the level was built anew, not merely reset.
        Assert.NotSame(spawner, _game.Session.CurrentLevel!.GetComponentInChildren<EnemySpawner>());
        Assert.False(_game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!.IsDead);
    }

    [Fact]
    public void Killing_every_enemy_wins_the_level_after_the_last_release_and_its_button_loads_the_next_level()
    {
        _game.Frames(2);
        double lastRelease = -1, won = -1;
        bool wasActive = false;
        for (int i = 0; i < 150 * 60 && won < 0; i++)
        {
            // Kills earn experience, and a level-up opens a card selection. Frames picks a card by
            // itself, so the loop does not get stuck there.
            _game.Frames(1);
            foreach (Enemy enemy in LivingEnemies())
            {
                enemy.HealthComponent.TakeDamage(100000f);
            }

            bool active = _game.Assets.EnemiesPools.IsAnyActive();
            // The pool also empties between waves, so each release overwrites the one before, and
            // the last one is left when the win comes.
            if (wasActive && !active)
            {
                lastRelease = _game.World.Time.UnscaledTime;
            }

            wasActive = active;
            if (_game.Assets.ScreenManager.CurrentScreen is WinScreen)
            {
                won = _game.World.Time.UnscaledTime;
            }
        }

        Assert.True(won > 0, "the level was never won");
        // The last group still waits its spawn delay after its last spawn, so the win can come later than 0.3 s.
        Assert.True(won - lastRelease >= 0.3 - 1e-3, $"won {won - lastRelease:F2} s after the last release");
        // This and the next check compare a difference with 0: the wave index has reached the
        // number of waves, and the core still has its 100 health.
        Assert.Equal(0, _game.Assets.WaveSettings[0].WaveIndex - _game.Assets.WaveSettings[0].WavesCount);
        Assert.Equal(0, _game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!.CurrentHealth - 100);

        _game.Run(0.5f);
        Assert.True(_game.Session.WinScreen.button.Tap());
        _game.Frames(2);
        Assert.Equal(1, _game.Assets.Levels.LevelIndex);
        Assert.Equal(GameFixture.Content.Levels[1].Name, _game.Session.CurrentLevel!.Name);
    }

    /// <summary>
    /// The list is complete when this returns, but the filter runs while the caller loops, so
    /// IsDead is read just before each enemy's turn. Enemies in their death delay are still found
    /// and must be left out.
    /// </summary>
    private IEnumerable<Enemy> LivingEnemies()
    {
        var found = new List<Enemy>();
        foreach (var root in _game.World.Roots)
        {
            root.Node.GetComponentsInChildren(found);
        }

        return found.Where(e => !e.HealthComponent.IsDead);
    }

    [Fact]
    public void The_countdown_reads_whole_seconds_down_to_zero()
    {
        _game.Frames(2);
        var seen = new List<string>();
        var timer = _game.Session.CurrentLevel!.GetComponentInChildren<EnemySpawner>()!.timer;
        int wait = (int)_game.FirstWaveWait;
        // The 4 s on top cover the 2.75 s before the countdown starts and leave time for the timer
        // to be hidden again.
        for (int i = 0; i < (wait + 4) * 60; i++)
        {
            _game.Frames(1);
            // Text is read only while the timer is shown, and repeats are dropped, so each second
            // appears once.
            if (timer.Node.ActiveInHierarchy && (seen.Count == 0 || seen[^1] != timer.Text))
            {
                seen.Add(timer.Text);
            }
        }

        // The range has wait + 1 numbers because zero is shown too: a wait of 3 gives 3s, 2s, 1s,
        // 0s.
        Assert.Equal(Enumerable.Range(0, wait + 1).Reverse().Select(s => $"{s}s"), seen);
        Assert.False(timer.Node.ActiveInHierarchy);
    }
}
