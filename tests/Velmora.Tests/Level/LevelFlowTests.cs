/*
 * Drives the level cycle from start to win or loss and on to the next level, through LevelEnd or
 * LevelLose and the button of the end screen. Half-second runs let the screens fade in and out
 * between the steps. The outcome is read from the level index, the stored record, the current
 * screen and the analytics events. The fixture is shared by the helpers and is new for each test.
 */
using Velmora.Engine.Analytics;
using Velmora.UI.Screens;

namespace Velmora.Tests.Level;

public sealed class LevelFlowTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// One frame brings the first level up before a test body starts.
    /// </summary>
    public LevelFlowTests() => _game.Frames(1);

    [Fact]
    public void Winning_every_level_goes_round_from_the_second_level_and_saves_each_step()
    {
        int count = GameFixture.Content.Levels.Count;
        var played = new List<int> { _game.Assets.Levels.LevelIndex };
        var stored = new List<string>();
        // Two full rounds are needed to see the wrap twice. With 8 levels, win 7 reaches index 7,
        // win 8 goes back to 1 and win 15 does so again.
        for (int i = 0; i < 2 * count; i++)
        {
            Win();
            played.Add(_game.Assets.Levels.LevelIndex);
            stored.Add(_game.Store.Entries["LevelsSaves"]);
        }

        // 0, 1, ..., last, then 1, ..., last again: the first level is never replayed after a win.
        int[] expected = Enumerable.Range(0, 2 * count + 1).Select(i => i < count ? i : 1 + (i - count) % (count - 1)).ToArray();
        Assert.Equal(expected, played);
        // The starting level is skipped because a record is collected only after a win.
        Assert.Equal(expected.Skip(1).Select(i => $"{{\"Level\":{i}}}"), stored);
        Assert.Equal(played, StartedLevels());
        // The finished level must be gone from the root, or levels would pile up beneath it.
        Assert.Equal(1, _game.Session.LevelRoot.ChildCount);
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void The_head_up_display_names_the_level_being_played()
    {
        var caption = _game.Session.GameScreen.Node.GetComponentInChildren<Velmora.UI.LevelCaption>()!.caption;
        Assert.Equal($"Level 1\n{GameFixture.Content.Levels[0].Name}", caption.Text);

        Win();

        Assert.Equal($"Level 2\n{GameFixture.Content.Levels[1].Name}", caption.Text);
    }

    [Fact]
    public void A_loss_replays_the_same_level_without_saving()
    {
        int flushes = _game.Store.FlushCount;

        _game.Assets.Levels.LevelLose();
        // A loss stops scaled time at once, so the screen change that follows has to run on
        // unscaled time.
        Assert.Equal(0f, _game.World.Time.TimeScale);
        _game.Run(0.5f);
        Assert.Same(_game.Session.LoseScreen, _game.Assets.ScreenManager.CurrentScreen);
        TapEndButton(_game.Session.LoseScreen);
        _game.Run(0.5f);

        Assert.Equal(new[] { 0, 0 }, StartedLevels());
        Assert.Contains(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, Reason: "Lose"), _game.Analytics.Events);
        // An unchanged flush count shows that losing and replaying wrote nothing to the store.
        Assert.Equal(flushes, _game.Store.FlushCount);
        Assert.Same(_game.Session.GameScreen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_level_starts_without_the_last_one_s_wave_caption(bool won)
    {
        var caption = _game.Session.GameScreen.WaveText;
        _game.Run(4f);
        // Makes sure there is a caption to clear; otherwise the final check would pass without
        // proving anything.
        Assert.StartsWith("Wave 1/", caption.Text);

        if (won)
        {
            Win();
        }
        else
        {
            _game.Assets.Levels.LevelLose();
            _game.Run(0.5f);
            TapEndButton(_game.Session.LoseScreen);
            _game.Run(0.5f);
        }

        Assert.Equal(string.Empty, caption.Text);
    }

    [Fact]
    public void Quitting_on_the_win_screen_keeps_the_old_index_stored()
    {
        _game.Assets.Levels.LevelEnd();
        _game.Run(0.5f);

        _game.World.Quit();

        // LevelEnd alone does not advance the index; that waits for the button, so quitting here
        // stores the level just won.
        Assert.Equal("{\"Level\":0}", _game.Store.Entries["LevelsSaves"]);
    }

    [Fact]
    public void A_level_end_during_a_screen_fade_waits_for_it_and_is_reported_once()
    {
        _game.Assets.ScreenManager.ChangeScreen<LoseScreen>();
        _game.Frames(2);
        // Guards the setup: if the fade were already over, the test would no longer cover an end
        // arriving in the middle of one.
        Assert.True(_game.Session.LoseScreen.InTransition);

        _game.Assets.Levels.LevelEnd();
        _game.Run(1f);

        Assert.Same(_game.Session.WinScreen, _game.Assets.ScreenManager.CurrentScreen);
        // The end held back by the fade must not be reported a second time when it is finally
        // carried out.
        Assert.Equal(1, _game.Analytics.Events.Count(e => e.Kind == AnalyticsEventKind.LevelCompleted));
        TapEndButton(_game.Session.WinScreen);
        _game.Run(0.5f);
        Assert.Equal(1, _game.Assets.Levels.LevelIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_ends_once_whichever_end_comes_second(bool winFirst)
    {
        if (winFirst)
        {
            _game.Assets.Levels.LevelEnd();
            // The first end is given time to settle, so the second call arrives with the end
            // screen already showing.
            _game.Run(1f);
            _game.Assets.Levels.LevelLose();
        }
        else
        {
            _game.Assets.Levels.LevelLose();
            _game.Run(1f);
            _game.Assets.Levels.LevelEnd();
        }

        _game.Run(1f);

        BaseScreen expected = winFirst ? _game.Session.WinScreen : _game.Session.LoseScreen;
        Assert.Same(expected, _game.Assets.ScreenManager.CurrentScreen);
        // Counts both kinds together, so a win followed by a reported loss would fail too.
        Assert.Equal(1, _game.Analytics.Events.Count(e => e.Kind is AnalyticsEventKind.LevelCompleted or AnalyticsEventKind.LevelFailed));

        // The next level can end again.
        TapEndButton((WinScreen)expected);
        _game.Run(0.5f);
        _game.Assets.Levels.LevelLose();
        _game.Run(0.5f);
        // The guard against a second end must be lifted when a new level starts, or this loss
        // would be swallowed.
        Assert.Same(_game.Session.LoseScreen, _game.Assets.ScreenManager.CurrentScreen);
    }

    /// <summary>
    /// The tap has to come after the first run, once the win screen is up; the second run lets the
    /// next level start.
    /// </summary>
    private void Win()
    {
        _game.Assets.Levels.LevelEnd();
        _game.Run(0.5f);
        TapEndButton(_game.Session.WinScreen);
        _game.Run(0.5f);
    }

    /// <summary>
    /// Asserting the result makes a tap that was refused fail here instead of in a later, less
    /// clear check.
    /// </summary>
    private static void TapEndButton(WinScreen screen) => Assert.True(screen.button.Tap());

    /// <summary>
    /// Level indices in the order the starts were reported, so replays show up as repeated numbers.
    /// </summary>
    private List<int> StartedLevels() =>
        _game.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.LevelStarted).Select(e => e.LevelId!.Value).ToList();
}
