using System.Numerics;

namespace Velmora.Engine.Input;

/// <summary>
/// The primary pointer (mouse or first touch): position in pixels with the origin at the bottom left, and
/// whether it was pressed or released during the current frame. The host (or a test) feeds it before each step;
/// the per-frame flags clear at the end of the step.
/// </summary>
public sealed class PointerInput
{
    private readonly WorldTime? _time;

    public PointerInput()
    {
    }

    internal PointerInput(WorldTime time) => _time = time;

    /// <summary>Hears every press and release (not moves: nothing that changes play reads the pointer between them).</summary>
    internal IInputListener? Listener { get; set; }

    public Vector2 Position { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    public bool Held { get; private set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(Vector2 position)
    {
        Position = position;
        Pressed = true;
        Held = true;
        Listener?.OnInput(new WorldInput(_time?.FrameCount ?? 0, WorldInputKind.PointerDown, position));
    }

    public void Release(Vector2 position)
    {
        Position = position;
        Released = true;
        Held = false;
        Listener?.OnInput(new WorldInput(_time?.FrameCount ?? 0, WorldInputKind.PointerUp, position));
    }

    /// <summary>A press and release at one point within the same frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    internal void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
