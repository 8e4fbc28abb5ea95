using System.Numerics;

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
        game.Frames(2);
        game.World.Pointer.Release(centre);
        game.Run(0.5f);

        Assert.Equal(1, game.Assets.Levels.LevelIndex);
    }
}
