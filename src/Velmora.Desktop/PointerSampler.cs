using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// Reads the mouse button many times per frame. Raylib keeps one button state per poll, so a press and release
/// that both arrive between two polls are never seen; a laptop's tap-to-click does exactly that when the window
/// is polled only once a frame. Polling every millisecond while the frame waits keeps such clicks.
/// </summary>
internal sealed class PointerSampler
{
    private readonly List<(bool Pressed, Vector2 Position)> _events = new();

    /// <summary>Button changes since the last <see cref="Take"/>, oldest first, positions in window pixels from the top.</summary>
    public IReadOnlyList<(bool Pressed, Vector2 Position)> Events => _events;

    /// <summary>Records what the last poll saw; call after every poll of the window's events.</summary>
    public void Sample()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _events.Add((true, Raylib.GetMousePosition()));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _events.Add((false, Raylib.GetMousePosition()));
        }
    }

    /// <summary>Waits until <paramref name="time"/> (Raylib's clock), polling the window's events all along.</summary>
    public void WaitUntil(double time)
    {
        while (Raylib.GetTime() < time)
        {
            Raylib.WaitTime(Math.Min(0.001, time - Raylib.GetTime()));
            Raylib.PollInputEvents();
            Sample();
        }
    }

    public void Clear() => _events.Clear();
}
