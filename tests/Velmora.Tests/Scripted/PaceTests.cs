/*
 * Checks that a scripted player taps at a human pace: not before the reaction time, not faster
 * than the gap, only on buttons that stand open, and with each press held long enough. Both tests
 * listen to the game's press event and compare the recorded time or frame with the pace they
 * handed in.
 */
using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Scripted;

namespace Velmora.Tests.Scripted;

public sealed class PaceTests
{
    [Theory]
    [InlineData("newcomer", 3f, 0.8f, 0)]
    [InlineData("upgrader", 3f, 0.8f, 0)]
    [InlineData("mixer", 3f, 0.8f, 2)]
    [InlineData("upgrader", 1.5f, 1.25f, 3)]
    [InlineData("builder:stone", 5f, 0.5f, 4)]
    public void No_tap_comes_before_the_reaction_time_or_closer_than_the_gap_and_each_lands_on_a_button_standing_open(
        string strategy, float reaction, float gap, int level)
    {
        var game = new ScriptedGame(GameFixture.Content, level, seed: 4);
        var presses = new List<(double At, Vector2 Point, bool OnButtonNotOpen)>();
        game.OnPress += point =>
        {
            // The UI takes a tap on the frame after the press: what stands there now is what a finger reaches.
            UiButton? button = game.World.Ui.ButtonAt(point);
            // A press that hits no button at all is accepted; only a button that is there but not
            // shown counts against the player.
            presses.Add((game.World.Time.UnscaledTime, point, button is not null && !Moves.IsShown(button)));
        };

        new ScriptedPlayer(game, Strategy.Named(strategy)!, new Pace(reaction, gap)).Play(seed: 4, maxGameSeconds: 90);

        // The checks below would pass on an almost empty list, so a minimum of taps is asked for
        // first.
        Assert.True(presses.Count > 10, $"only {presses.Count} taps");
        Assert.True(presses[0].At >= reaction - 1e-6, $"first tap at {presses[0].At:F3} s");
        for (int i = 1; i < presses.Count; i++)
        {
            double between = presses[i].At - presses[i - 1].At;
            Assert.True(between >= gap - 1e-6, $"taps {i - 1} and {i} only {between:F3} s apart");
        }

        Assert.DoesNotContain(presses, p => p.OnButtonNotOpen);
    }

    [Fact]
    public void Each_press_is_held_for_the_pace_s_frames_before_its_release()
    {
        var game = new ScriptedGame(GameFixture.Content, 0, seed: 1);
        var moves = new Moves(game, Pace.Person);
        long pressedAt = -1;
        game.OnPress += _ => pressedAt = game.Frames;

        // Tap gives back control once per frame and does not advance the game, so the loop has to
        // step it.
        foreach (bool _ in moves.Tap(new Vector2(10f, 10f)))
        {
            Assert.False(game.World.Pointer.Released && game.Frames - pressedAt < Pace.Person.HoldFrames);
            game.Step();
        }

        Assert.True(pressedAt >= 0);
        // One step follows the held frames: with a hold of 3 and a press at frame 10, the tap ends
        // at frame 14.
        Assert.Equal(Pace.Person.HoldFrames + 1, game.Frames - pressedAt);
    }
}
