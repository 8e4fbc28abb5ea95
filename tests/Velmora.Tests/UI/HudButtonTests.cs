/*
 * Plays the game screen through real pointer taps rather than by calling button handlers, so
 * position and hit testing are checked along with the effect. Buttons are found by node name or
 * through the wave strip, tapped at their centre, and the result is read from the game's speed,
 * screens, wallet and dialogs.
 */
using System.Numerics;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Screens;

namespace Velmora.Tests.UI;

/// <summary>The game screen's own buttons, tapped where a player taps them, from the first moments of a level.</summary>
public sealed class HudButtonTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1200, 700)]
    public void The_head_up_display_s_buttons_answer_a_tap_from_the_level_s_start(int width, int height)
    {
        var game = new GameFixture(width: width, height: height);
        game.Run(1f);

        TapOn(game, Button(game, "Speed Button"));
        Assert.Equal(2, game.Assets.GameSpeed.Value);

        // Pausing comes last because it brings the time scale to 0.
        TapOn(game, Button(game, "Pause Button"));
        game.Run(0.5f);
        Assert.IsType<PauseScreen>(game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Call_now_answers_a_tap_in_the_first_countdown_and_the_board_still_takes_taps_after_a_pause()
    {
        var game = new GameFixture();
        WaveStrip strip = game.Session.Root.GetComponentInChildren<WaveStrip>()!;
        // Steps one frame at a time, so the tap lands as soon as the button accepts it.
        while (!strip.callButton.IsInteractable)
        {
            game.Frames(1);
        }

        // Read right before the tap and compared only for growth, so the test does not depend on
        // the size of the payment.
        int coins = game.Assets.Wallet.Value;
        TapOn(game, strip.callButton);
        Assert.True(game.Assets.Wallet.Value > coins, "Call now paid nothing");

        Assert.True(game.Session.PauseScreen.Open());
        game.Run(0.5f);
        Assert.True(game.Session.PauseScreen.Resume());
        game.Run(0.5f);

        // The pad stands in the world, so its position is projected through the camera to get the
        // point to tap.
        Vector3 pad = game.Session.Camera.WorldToScreen(game.Assets.Towers.Placements[0].Transform.Position);
        game.World.Pointer.Tap(new Vector2(pad.X, pad.Y));
        game.Run(0.6f);
        Assert.True(game.Session.BuildDialog.Active, "a tap on a pad opened no ring");
    }

    private static UiButton Button(GameFixture game, string name)
    {
        var buttons = new List<UiButton>();
        game.Session.GameScreen.Node.GetComponentsInChildren(buttons);
        // Single throws if the name is missing or used twice, so a tap cannot go to an arbitrary
        // match.
        return buttons.Single(b => b.Node.Name == name);
    }

    private static void TapOn(GameFixture game, UiButton button)
    {
        UiRect rect = button.Node.Rect!;
        game.World.Pointer.Tap(rect.LocalToScreenPoint(rect.LocalRect.Center));
        game.Frames(2);
    }
}
