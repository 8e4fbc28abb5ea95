/*
 * Taps the button of the win and lose screens through the pointer, as a player would, and checks
 * where the game goes next. A win leads to the next level and a loss to the same one, and each end
 * counts once, however early or often the button is tapped. Levels ends the level, the screen
 * comes up, and Tap presses and releases at the button's centre.
 */
using System.Numerics;
using Velmora.UI.Screens;

namespace Velmora.Tests.Screens;

public sealed class EndScreenInputTests
{
    [Fact]
    public void A_tap_on_the_win_button_goes_on_to_the_next_level()
    {
        var game = new GameFixture();
        game.Frames(1);
        game.Assets.Levels.LevelEnd();
        game.Run(0.5f);

        var rect = game.Session.WinScreen.button.Node.Rect!;
        Vector2 centre = rect.LocalToScreenPoint(rect.LocalRect.Center);
        game.World.Pointer.Press(centre);
        // The press is held over two frames, so the game sees it down before it sees the release.
        game.Frames(2);
        game.World.Pointer.Release(centre);
        game.Run(0.5f);

        Assert.Equal(1, game.Assets.Levels.LevelIndex);
    }

    // A player whose first tap seems to do nothing taps again once the screen has settled.
    [Theory]
    [InlineData(true, 0.05f)]
    [InlineData(true, 0.15f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.05f)]
    [InlineData(false, 0.15f)]
    [InlineData(false, 0.5f)]
    public void An_end_screen_acts_once_whenever_its_button_is_first_tapped(bool won, float firstTap)
    {
        var game = new GameFixture();
        game.Frames(1);
        // Wins and losses share one count, so a tap that ended a level again in either way would
        // make it 2.
        int ends = 0;
        game.Assets.Levels.OnLevelWin += () => ends++;
        game.Assets.Levels.OnLevelLose += () => ends++;
        WinScreen screen = won ? game.Session.WinScreen : game.Session.LoseScreen;

        if (won)
        {
            game.Assets.Levels.LevelEnd();
        }
        else
        {
            game.Assets.Levels.LevelLose();
        }

        // The early times tap soon after the end, before the half second the first test waits; 0.5
        // taps after it.
        game.Run(firstTap);
        Tap(game, screen);
        game.Run(0.5f);
        // By now the first tap may have closed the screen, so this one must do no harm.
        Tap(game, screen);
        game.Run(1f);

        Assert.Equal(1, ends);
        Assert.Same(game.Session.GameScreen, game.Assets.ScreenManager.CurrentScreen);
        Assert.True(game.Session.GameScreen.Active);
        Assert.False(screen.Active);
        Assert.Equal(won ? 1 : 0, game.Assets.Levels.LevelIndex);
        // The move is stored as well as made: a win saves level 1, a loss leaves 0.
        Assert.Equal(won ? "{\"Level\":1}" : "{\"Level\":0}", game.Store.Entries["LevelsSaves"]);
        // Play is running at normal speed again.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    private static void Tap(GameFixture game, WinScreen screen)
    {
        var rect = screen.button.Node.Rect!;
        // Worked out afresh at each tap, so it follows the button if the screen has moved in
        // between.
        Vector2 centre = rect.LocalToScreenPoint(rect.LocalRect.Center);
        game.World.Pointer.Press(centre);
        game.Frames(2);
        game.World.Pointer.Release(centre);
        game.Frames(1);
    }
}
