using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Every key and pointer-button change and close request the window reported, kept until a frame takes it. The
/// window is polled many times while a frame waits and each poll forgets what the one before saw, so whatever
/// reads a poll appends here, and the frame drains the queue into the world at its start.
/// <para>
/// A frame sees one moment: it takes events in order up to the first release that follows a press it has taken,
/// and leaves the rest for the next frame. A tap shorter than a frame is then pressed in one frame and released
/// in the next, two taps in one frame act twice, and a key held with another (Alt+Enter) is still held when the
/// other goes down.
/// </para>
/// </summary>
public sealed class InputEventQueue
{
    private readonly List<InputEvent> _events = new();

    /// <summary>True once the window was asked to close (its close button); it stays true.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Events not yet taken by a frame.</summary>
    public int Count => _events.Count;

    public void Add(InputEvent input) => _events.Add(input);

    public void RequestClose() => CloseRequested = true;

    /// <summary>
    /// Feeds one frame's share of the events into the world's keys and pointer. Pointer positions are turned from
    /// window rows counted from the top into the world's rows counted from the bottom of a window
    /// <paramref name="windowHeight"/> pixels high.
    /// </summary>
    public void FeedFrame(KeyboardInput keys, PointerInput pointer, int windowHeight)
    {
        int taken = 0;
        bool pressed = false;
        for (; taken < _events.Count; taken++)
        {
            InputEvent input = _events[taken];
            if (pressed && !input.IsPress)
            {
                break;
            }

            pressed |= input.IsPress;
            var at = new Vector2(input.Position.X, windowHeight - input.Position.Y);
            switch (input.Kind)
            {
                case InputEventKind.KeyPress:
                    keys.Press(input.Key);
                    break;
                case InputEventKind.KeyRelease:
                    keys.Release(input.Key);
                    break;
                case InputEventKind.PointerPress:
                    pointer.Press(at);
                    break;
                case InputEventKind.PointerRelease:
                    pointer.Release(at);
                    break;
            }
        }

        _events.RemoveRange(0, taken);
    }
}
