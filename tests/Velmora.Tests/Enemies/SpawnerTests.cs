/*
 * Runs waves against the clock and checks when enemies appear, what the caption and the countdown
 * say, and how the level ends. Each test calls Play before anything else: it replaces the waves of
 * the first wave settings and then steps two set-up frames. From there time moves only through
 * Frames and Run, in steps of a sixtieth of a second, so measured times can be a frame or more
 * late and are compared within windows.
 */
using Velmora.Enemy;
using Velmora.UI.Screens;
using Velmora.Waves;

namespace Velmora.Tests.Enemies;

using Enemy = Velmora.Enemy.Enemy;

public sealed class SpawnerTests
{
    private readonly GameFixture _game = new();

    private void Play(params WaveSettings.Wave[] waves)
    {
        // The waves are set before the first frame runs, so the level plays these. A call without
        // arguments gives an empty array, a level with no waves.
        _game.Assets.WaveSettings[0].waves = waves;
        _game.Frames(2);
    }

    private List<double> SpawnTimes(float seconds)
    {
        var times = new List<double>();
        int before = 0;
        for (int i = 0; i < seconds * 60; i++)
        {
            _game.Frames(1);
            int now = ActiveEnemies();
            // Adds the current game time once for each enemy above the highest count so far, so
            // two that appear in one frame give the same time twice.
            for (int n = before; n < now; n++)
            {
                times.Add(_game.World.Time.Time);
            }

            // Keeps the highest count, so a count that drops and recovers is not taken for new
            // spawns.
            before = Math.Max(before, now);
        }

        return times;
    }

    // Enemies never die here, and the road is long enough that none arrives within these tests.
    private int ActiveEnemies()
    {
        int count = 0;
        foreach (var root in _game.World.Roots)
        {
            var found = new List<Enemy>();
            // Inactive nodes are counted too, so the number follows the enemies that exist in the
            // world, not those in play: a pooled enemy used again would add nothing.
            root.Node.GetComponentsInChildren(found, includeInactive: true);
            count += found.Count;
        }

        return count;
    }

    [Fact]
    public void Groups_spawn_side_by_side_and_the_next_countdown_waits_for_the_slowest_group()
    {
        Play(
            new WaveSettings.Wave
            {
                WaveDelay = 1f,
                Groups = new[]
                {
                    new WaveSettings.Group { EnemyId = "slime", StartDelay = 0f, SpawnDelay = 1f, MaxCount = 2 },
                    new WaveSettings.Group { EnemyId = "bat", StartDelay = 2f, SpawnDelay = 5f, MaxCount = 1 },
                },
            },
            new WaveSettings.Wave
            {
                WaveDelay = 1f,
                Groups = new[] { new WaveSettings.Group { EnemyId = "slime", StartDelay = 0f, SpawnDelay = 1f, MaxCount = 1 } },
            });

        // Start 1.5 s, portal 0.5 s and 0.75 s, countdown 1 s: the wave starts at 3.75 s (plus the two set-up frames).
        List<double> times = SpawnTimes(14f);

        // Each nested wait may end a frame or two after its exact time.
        Assert.Equal(4, times.Count);
        // 3.78 is 3.75 s plus two frames. The second slime follows 1 s later, and the bat comes at
        // 5.78 after its start delay of 2 s. The bat's group then sits out its spawn delay of 5 s,
        // until 10.78, and the next countdown of 1 s leads to 11.78.
        foreach ((double expected, double actual) in new[] { 3.78, 4.78, 5.78, 11.78 }.Zip(times))
        {
            Assert.InRange(actual, expected - 0.02, expected + 0.1);
        }
    }

    [Fact]
    public void The_caption_follows_the_waves_and_the_wave_power_scales_health()
    {
        var wave = new WaveSettings.Wave
        {
            WavePower = 1.5f,
            WaveDelay = 1f,
            Groups = new[] { new WaveSettings.Group { EnemyId = "slime", StartDelay = 0f, SpawnDelay = 1f, MaxCount = 1 } },
        };
        // One wave object fills all three places, so the caption has to count positions in the
        // array.
        Play(wave, wave, wave);
        var captions = new List<string>();
        Enemy? first = null;
        for (int i = 0; i < 10 * 60; i++)
        {
            _game.Frames(1);
            string caption = _game.Session.GameScreen.WaveText.Text;
            // The caption is read 600 times, so only a change of text is kept.
            if (caption.Length > 0 && (captions.Count == 0 || captions[^1] != caption))
            {
                captions.Add(caption);
            }

            // Taken in the first frame with an active enemy, which makes it the first wave's
            // slime; Single throws if there is any other number.
            if (first is null && _game.Assets.EnemiesPools.IsAnyActive())
            {
                var found = new List<Enemy>();
                _game.World.Roots.First(r => r.Node.Name == "EnemiesPools").Node.GetComponentsInChildren(found);
                first = found.Single();
            }
        }

        Assert.Equal(new[] { "Wave 1/3", "Wave 2/3", "Wave 3/3" }, captions);
        // Wave power 1.5 on a base health of 100 gives 150.
        Assert.Equal(150f, first!.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void Pausing_freezes_the_countdowns_and_delays()
    {
        Play(new WaveSettings.Wave
        {
            WaveDelay = 1f,
            Groups = new[] { new WaveSettings.Group { EnemyId = "slime", StartDelay = 0f, SpawnDelay = 1f, MaxCount = 3 } },
        });
        // The countdown runs from about 2.75 to 3.75 s, so after 3 s it is under way and no enemy
        // is out yet. Unpaused, the 20 s below would be enough for the whole wave.
        _game.Run(3f);
        _game.World.Time.TimeScale = 0f;
        string countdown = _game.Session.CurrentLevel!.GetComponentInChildren<EnemySpawner>()!.timer.Text;

        _game.Run(20f);

        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.Equal(countdown, _game.Session.CurrentLevel!.GetComponentInChildren<EnemySpawner>()!.timer.Text);
    }

    [Fact]
    public void A_level_without_waves_is_won_once_the_portal_is_up_and_the_closing_steps_ran()
    {
        Play();
        // 2.75 s is the time before a first countdown, as in FirstEnemyTime, 0.3 s is the wait
        // before the win, and 0.1 s is slack for waits that end a frame late.
        _game.Run(2.75f + 0.3f + 0.1f);

        Assert.Same(_game.Session.WinScreen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(string.Empty, _game.Session.GameScreen.WaveText.Text);
    }

    [Fact]
    public void A_last_enemy_that_brings_the_core_down_ends_the_level_lost_not_won()
    {
        Play(new WaveSettings.Wave
        {
            WaveDelay = 0f,
            Groups = new[] { new WaveSettings.Group { EnemyId = "golem", StartDelay = 0f, SpawnDelay = 0f, MaxCount = 1 } },
        });
        var core = _game.Session.CurrentLevel!.GetComponentInChildren<Velmora.Health.CoreHealth>()!;
        // Leaves the core 1 health, so the strike of the only enemy brings it down at the same
        // moment as the waves run out.
        core.TakeDamage(core.CurrentHealth - 1f);

        // Stops at the lose screen, or after 120 s, so a level that never ends fails in the
        // asserts below instead of hanging.
        for (int i = 0; i < 120 * 60 && _game.Assets.ScreenManager.CurrentScreen is not LoseScreen; i++)
        {
            _game.Frames(1);
        }

        // A win follows the last release by about 0.3 s, so two more seconds would let a wrong one
        // show up.
        _game.Run(2f);
        Assert.Same(_game.Session.LoseScreen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.DoesNotContain(_game.Analytics.Events, e => e.Kind == Velmora.Engine.Analytics.AnalyticsEventKind.LevelCompleted);
    }

    [Fact]
    public void A_dying_last_enemy_holds_the_win_until_its_release_and_the_win_comes_0_3_s_later()
    {
        Play(new WaveSettings.Wave
        {
            WaveDelay = 0f,
            Groups = new[] { new WaveSettings.Group { EnemyId = "slime", StartDelay = 0f, SpawnDelay = 0f, MaxCount = 1 } },
        });
        while (!_game.Assets.EnemiesPools.IsAnyActive())
        {
            _game.Frames(1);
        }

        var found = new List<Enemy>();
        _game.World.Roots.First(r => r.Node.Name == "EnemiesPools").Node.GetComponentsInChildren(found);
        found.Single().HealthComponent.TakeDamage(1000f);
        // Unscaled time is used because the death delay does not follow the time scale.
        double killed = _game.World.Time.UnscaledTime;
        // -1 means not seen yet; it lets the loop store the first release only and stop at the
        // win.
        double released = -1, won = -1;
        for (int i = 0; i < 300 && won < 0; i++)
        {
            _game.Frames(1);
            if (released < 0 && !_game.Assets.EnemiesPools.IsAnyActive())
            {
                released = _game.World.Time.UnscaledTime;
            }

            if (_game.Assets.ScreenManager.CurrentScreen is WinScreen)
            {
                won = _game.World.Time.UnscaledTime;
            }
        }

        // Times are read after whole frames, so each window reaches a few frames past the delay. A
        // win counted from the kill would come at about 0.3 s, before the release.
        Assert.InRange(released - killed, 0.44, 0.5);
        Assert.InRange(won - released, 0.29, 0.36);
    }
}
