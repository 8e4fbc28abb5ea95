/*
 * Checks the keyboard, focus and pause controls against a running game. Keys go in through Press,
 * and results are read from the current screen and from two separate clock settings: TimeScale,
 * which pausing sets to 0, and Speed, which the digit keys choose. Screens fade, so most tests run
 * 0.4 seconds after an action before they look. PlayToLoss and AddRing prepare the longer scenes.
 */
using Velmora.Engine.Analytics;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Health;
using Velmora.Tests.UI.Dialogs;
using Velmora.UI.Screens;

namespace Velmora.Tests.Controls;

public sealed class DesktopControlsTests
{
    private readonly GameFixture _game = new();

    public DesktopControlsTests() => _game.Frames(2);

    private BaseScreen? Current => _game.Assets.ScreenManager.CurrentScreen;

    [Fact]
    public void At_3x_the_first_enemies_come_three_times_sooner_and_pausing_keeps_the_speed()
    {
        Press(Key.Digit3);
        Assert.Equal(3f, _game.World.Time.Speed);

        // Waits in real time for an event in scaled time: if the first enemy came at 3 s, this
        // would run 3.05 / 3 + 0.05, about 1.07 s.
        _game.Run((_game.FirstEnemyTime + 0.05f) / 3f + 0.05f);
        Assert.True(_game.Assets.EnemiesPools.IsAnyActive());

        Press(Key.P);
        Assert.Same(_game.Session.PauseScreen, Current);
        double frozen = _game.World.Time.Scaled.Now;
        _game.Run(1f);
        Assert.Equal(frozen, _game.World.Time.Scaled.Now);

        Press(Key.P);
        _game.Run(0.4f);
        Assert.Same(_game.Session.GameScreen, Current);
        // Resuming brings TimeScale back to 1 while Speed has stayed at 3 all along.
        Assert.Equal((1f, 3f), (_game.World.Time.TimeScale, _game.World.Time.Speed));
        Assert.Equal("Speed 3×", _game.Session.PauseScreen.speedText.Text);
    }

    [Fact]
    public void A_level_played_at_3x_ends_as_at_1x_in_a_third_of_the_real_time()
    {
        (double scaled1, double real1, int events1) = PlayToLoss(new GameFixture(), 1);
        (double scaled3, double real3, int events3) = PlayToLoss(new GameFixture(), 3);

        // Precision 0 compares whole seconds, which leaves room for the coarser steps of scaled
        // time at 3x.
        Assert.Equal(scaled1, scaled3, 0);
        Assert.Equal(real1 / 3.0, real3, 0);
        Assert.Equal(events1, events3);
    }

    [Theory]
    [InlineData("play", Key.Escape, "pause")]
    [InlineData("play", Key.P, "pause")]
    [InlineData("play", Key.Space, "pause")]
    [InlineData("play", Key.F1, "pause")]
    [InlineData("paused", Key.Escape, "game")]
    [InlineData("paused", Key.P, "game")]
    [InlineData("ring", Key.Escape, "game, ring closed")]
    [InlineData("ring", Key.Digit2, "game, ring open")]
    [InlineData("lose", Key.Escape, "lose")]
    [InlineData("lose", Key.P, "lose")]
    public void Keys_do_what_the_state_allows(string state, Key key, string expected)
    {
        // The ring is added in every state but opened only for "ring", where Escape has to close
        // it before it could pause the game.
        RingDialog ring = AddRing();
        if (state == "paused")
        {
            Press(Key.P);
            _game.Run(0.4f);
        }
        else if (state == "ring")
        {
            _game.Assets.DialogsManager.OpenDialog<RingDialog>();
            _game.Run(0.4f);
        }
        else if (state == "lose")
        {
            _game.Assets.Levels.LevelLose();
            _game.Run(0.4f);
        }

        Press(key);
        _game.Run(0.4f);

        string actual = Current switch
        {
            PauseScreen => "pause",
            LoseScreen => "lose",
            GameScreen when state == "ring" => ring.Active ? "game, ring open" : "game, ring closed",
            GameScreen => "game",
            _ => "other",
        };
        Assert.Equal(expected, actual);
        // This matters for Digit2 with the ring open: the speed must stay at 1, so the key is
        // ignored there.
        Assert.Equal(1f, _game.World.Time.Speed);
        Assert.Equal(actual is "pause" or "lose" ? 0f : 1f, _game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Losing_focus_pauses_play_but_never_covers_an_end_screen(bool lost, bool pauses)
    {
        if (lost)
        {
            _game.Assets.Levels.LevelLose();
            _game.Run(0.4f);
        }

        _game.World.RaiseAppBackground();
        _game.Run(0.4f);
        // Coming back to the foreground must not resume play, so the pause screen is expected
        // after both events.
        _game.World.RaiseAppForeground();
        _game.Run(0.4f);

        Assert.Equal(pauses, Current is PauseScreen);
        Assert.Equal(0f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void Restart_replays_the_level_at_1x_without_reporting_a_loss()
    {
        Press(Key.Digit2);
        // At 2x the first enemy needs half its time; the 3 extra seconds are margin, so that the
        // restart has enemies to clear.
        _game.Run(_game.FirstEnemyTime / 2f + 3f);
        Assert.True(_game.Assets.EnemiesPools.IsAnyActive());
        Press(Key.Escape);
        _game.Run(0.4f);

        Assert.True(_game.Session.PauseScreen.restartButton.Tap());
        _game.Run(0.4f);

        Assert.Same(_game.Session.GameScreen, Current);
        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.Equal((1f, 1f), (_game.World.Time.TimeScale, _game.World.Time.Speed));
        Assert.DoesNotContain(_game.Analytics.Events, e => e.Kind == AnalyticsEventKind.LevelFailed);
        // One start from the first play and one from the restart.
        Assert.Equal(2, _game.Analytics.Events.Count(e => e.Kind == AnalyticsEventKind.LevelStarted));
    }

    private static (double Scaled, double Real, int Events) PlayToLoss(GameFixture game, int speed)
    {
        game.Frames(1);
        // Set directly and not by key, so both runs take the same path whatever the speed.
        game.Assets.GameSpeed.Set(speed);
        CoreHealth core = game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        for (int i = 0; i < 300 * 60 && !core.IsDead; i++)
        {
            game.Frames(1);
        }

        // Both clocks are read at the core's death, before the real-time fall, which would spoil
        // the one-third comparison. Events are counted later, once the lose screen is up.
        double deathScaled = game.World.Time.Scaled.Now;
        double deathReal = game.World.Time.Unscaled.Now;

        // The core's fall is shown on real time, the same at every speed.
        for (int i = 0; i < 300 * 60 && game.Assets.ScreenManager.CurrentScreen is not LoseScreen; i++)
        {
            game.Frames(1);
        }

        return (deathScaled, deathReal, game.Analytics.Events.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Pause_taps_during_the_pause_card_s_fade_each_count_once_it_ends(int taps, bool paused)
    {
        // Taps come four frames apart, one in Press and three here, so later ones land during the
        // fade. None may be lost: three taps mean pause, resume, pause, so an odd number ends
        // paused.
        for (int i = 0; i < taps; i++)
        {
            Press(i % 2 == 0 ? Key.P : Key.Space);
            _game.Frames(3);
        }

        _game.Run(1.5f);
        Assert.Same(paused ? _game.Session.PauseScreen : _game.Session.GameScreen, Current);
        Assert.False(Current!.InTransition);
        Assert.Equal(paused ? 0f : 1f, _game.World.Time.TimeScale);
    }

    private void Press(Key key)
    {
        // A frame must pass between press and release for the game to see the key go down.
        _game.World.Keys.Press(key);
        _game.Frames(1);
        _game.World.Keys.Release(key);
    }

    /// <summary>
    /// Adds a non-stackable dialog stretched over the canvas, then runs a frame so that it is in
    /// place before a test opens it.
    /// </summary>
    private RingDialog AddRing()
    {
        UiRect rect = _game.World.CreateUiNode("Ring", _game.Session.Canvas.Rect).Rect!.Stretch();
        rect.Node.AddComponent<UiGroup>();
        var ring = rect.Node.AddComponent(new RingDialog { dialogsManager = _game.Assets.DialogsManager, Stackable = false });
        _game.Frames(1);
        return ring;
    }

    private sealed class RingDialog : FadingDialog
    {
    }
}
