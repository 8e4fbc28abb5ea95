/*
 * Records the input fed to one world, then applies the recording to a second world and expects the
 * same state and the same log. A listener hears each input with the number of steps the world had
 * finished by then. Replay therefore has to apply a frame's inputs before taking the step that
 * follows them.
 */
using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Engine.Tests.Input;

public sealed class InputListenerTests
{
    private sealed class Log : IInputListener
    {
        public List<WorldInput> Events { get; } = new();

        public void OnInput(in WorldInput input) => Events.Add(input);
    }

    [Fact]
    public void Every_input_fed_is_heard_with_the_frame_it_came_before_and_fed_again_it_acts_the_same()
    {
        var world = new World(3);
        var log = new Log();
        world.InputListener = log;
        world.Screen.SetSize(540, 960);
        world.Step(1f / 60f);
        // The expected list has no entry for this move: the tap carries its own position.
        world.Pointer.MoveTo(new Vector2(5f, 5f));
        world.Pointer.Tap(new Vector2(10f, 20f));
        world.Keys.Press(Key.M);
        world.Step(1f / 60f);
        world.Keys.Release(Key.M);
        // Setting the size it already has is not heard as an input.
        world.Screen.SetSize(540, 960);
        world.RaiseAppBackground();
        world.RaiseAppForeground();

        Assert.Equal(new[]
        {
            new WorldInput(0, WorldInputKind.ScreenSize, new Vector2(540f, 960f)),
            new WorldInput(1, WorldInputKind.PointerDown, new Vector2(10f, 20f)),
            new WorldInput(1, WorldInputKind.PointerUp, new Vector2(10f, 20f)),
            new WorldInput(1, WorldInputKind.KeyDown, Key: Key.M),
            new WorldInput(2, WorldInputKind.KeyUp, Key: Key.M),
            new WorldInput(2, WorldInputKind.Background),
            new WorldInput(2, WorldInputKind.Foreground),
        }, log.Events);

        var other = new World(3);
        var heard = new Log();
        other.InputListener = heard;
        foreach (WorldInput input in log.Events.Where(e => e.Frame == 0))
        {
            input.ApplyTo(other);
        }

        other.Step(1f / 60f);
        foreach (WorldInput input in log.Events.Where(e => e.Frame == 1))
        {
            input.ApplyTo(other);
        }

        // Read before another step, while the tap's press and release both still count for the
        // frame.
        Assert.True(other.Pointer.Pressed && other.Pointer.Released && other.Keys.WasPressed(Key.M));
        Assert.Equal((540, 960), (other.Screen.Width, other.Screen.Height));
        // Only frames 0 and 1 were replayed, which are the first four events; the second world's
        // listener hears them with the same frame numbers.
        Assert.Equal(log.Events.Take(4), heard.Events);
    }
}
