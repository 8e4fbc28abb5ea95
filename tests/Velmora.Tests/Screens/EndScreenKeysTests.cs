/*
 * Ends a level in a simulated game, taps keys on the win or lose screen and checks which level
 * starts next, or that the screen stays. End brings up the wanted screen and returns it, then the
 * game is run until the fade-in is over, except where the tap during the fade is the point. What
 * the key did is read from two places: the screen manager's current screen and the level starts
 * recorded in the analytics events. The first recorded start is the opening level 0, so a second
 * entry means that the key was acted on.
 */
using Velmora.Engine.Analytics;
using Velmora.Engine.Input;
using Velmora.UI.Screens;

namespace Velmora.Tests.Screens;

public sealed class EndScreenKeysTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every row begins with its own game, one
    /// frame old.
    /// </summary>
    public EndScreenKeysTests() => _game.Frames(1);

    /// <summary>What a key on an end screen leads to: the level played next, or null when the end screen stays.</summary>
    [Theory]
    [InlineData(true, Key.Enter, 1)]
    [InlineData(true, Key.Space, 1)]
    [InlineData(true, Key.R, 0)]
    [InlineData(true, Key.P, null)]
    [InlineData(true, Key.Escape, null)]
    [InlineData(false, Key.Enter, 0)]
    [InlineData(false, Key.Space, 0)]
    [InlineData(false, Key.R, null)]
    public void A_key_on_a_shown_end_screen_presses_its_button(bool won, Key key, int? next)
    {
        WinScreen screen = End(won);
        _game.Run(0.5f);

        _game.Tap(key);
        _game.Run(0.5f);

        if (next is { } level)
        {
            // After a win on level 0, Enter gives 0, 1 and R gives 0, 0: a replay is recorded as a
            // start of its own.
            Assert.Equal(new[] { 0, level }, StartedLevels());
            Assert.Same(_game.Session.GameScreen, _game.Assets.ScreenManager.CurrentScreen);
            Assert.Equal(1f, _game.World.Time.TimeScale);
        }
        else
        {
            Assert.Equal(new[] { 0 }, StartedLevels());
            Assert.Same(screen, _game.Assets.ScreenManager.CurrentScreen);
        }
    }

    [Theory]
    [InlineData(true, Key.Enter)]
    [InlineData(true, Key.R)]
    [InlineData(false, Key.Space)]
    public void Keys_do_nothing_while_the_screen_fades_in(bool won, Key key)
    {
        WinScreen screen = End(won);
        _game.Frames(2);
        // Without this check a faster fade would let the tap land on a ready screen, and the test
        // would no longer cover the fade.
        Assert.True(screen.InTransition);

        _game.Tap(key);
        _game.Run(0.5f);

        Assert.Same(screen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(new[] { 0 }, StartedLevels());
    }

    [Fact]
    public void Alt_Enter_is_the_full_screen_key_not_Next_level()
    {
        WinScreen screen = End(won: true);
        _game.Run(0.5f);

        // Alt stays down for the whole tap, so the game sees Enter only together with it.
        _game.World.Keys.Press(Key.LeftAlt);
        _game.Tap(Key.Enter);
        _game.World.Keys.Release(Key.LeftAlt);
        _game.Run(0.5f);

        Assert.Same(screen, _game.Assets.ScreenManager.CurrentScreen);
    }

    [Theory]
    [InlineData(true, Key.Enter, Key.R)]
    [InlineData(true, Key.R, Key.Enter)]
    [InlineData(true, Key.Space, Key.R)]
    [InlineData(false, Key.Space, Key.Enter)]
    public void One_showing_takes_one_action_however_many_keys_come(bool won, Key first, Key second)
    {
        End(won);
        _game.Run(0.5f);

        // Both in one frame, then the second again while the screen fades out.
        _game.World.Keys.Press(first);
        _game.World.Keys.Press(second);
        // Both keys are still down when this frame is stepped, so the screen meets them together
        // and has to choose one.
        _game.Frames(1);
        _game.World.Keys.Release(first);
        _game.World.Keys.Release(second);
        _game.Frames(1);
        _game.Tap(second);
        _game.Run(0.5f);

        // Space took the button only: it is not also kept as a wish to pause the next level.
        Assert.Equal(2, StartedLevels().Count);
        Assert.Same(_game.Session.GameScreen, _game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    /// <summary>
    /// The lose screen is handed back as a WinScreen too, which lets one test body serve both ends.
    /// </summary>
    private WinScreen End(bool won)
    {
        if (won)
        {
            _game.Assets.Levels.LevelEnd();
            return _game.Session.WinScreen;
        }

        _game.Assets.Levels.LevelLose();
        return _game.Session.LoseScreen;
    }

    private List<int> StartedLevels() =>
        _game.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.LevelStarted).Select(e => e.LevelId!.Value).ToList();
}
