using Raylib_cs;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads what each poll of the window's events saw into an <see cref="InputEventQueue"/>. Raylib keeps a poll's
/// key presses, button changes and close request only until its next poll, and a frame waits through many polls
/// (polling every millisecond also keeps a click whose press and release both come between two frames).
/// </summary>
internal sealed class WindowEventReader
{
    private readonly InputEventQueue _queue;

    public WindowEventReader(InputEventQueue queue) => _queue = queue;

    /// <summary>Records what the last poll saw; call after every poll of the window's events.</summary>
    public void Read()
    {
        // Releases of keys that were down before this poll come first; presses come from Raylib's queue, which
        // keeps their order and also a press released within the same poll.
        foreach ((KeyboardKey raylib, Key key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyReleased(raylib))
            {
                _queue.Add(InputEvent.KeyRelease(key));
            }
        }

        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (KeyMap.Find((KeyboardKey)pressed) is Key key)
            {
                _queue.Add(InputEvent.KeyPress(key));
                if (Raylib.IsKeyUp((KeyboardKey)pressed))
                {
                    _queue.Add(InputEvent.KeyRelease(key));
                }
            }
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _queue.Add(InputEvent.PointerPress(Raylib.GetMousePosition()));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _queue.Add(InputEvent.PointerRelease(Raylib.GetMousePosition()));
        }

        // Raylib overwrites its close flag on every poll: a request seen once is kept here.
        if (Raylib.WindowShouldClose())
        {
            _queue.RequestClose();
        }
    }

    /// <summary>Waits until <paramref name="time"/> (Raylib's clock), polling the window's events all along.</summary>
    public void WaitUntil(double time)
    {
        while (Raylib.GetTime() < time)
        {
            Raylib.WaitTime(Math.Min(0.001, time - Raylib.GetTime()));
            Raylib.PollInputEvents();
            Read();
        }
    }
}
