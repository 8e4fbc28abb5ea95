namespace Velmora.Engine.Input;

/// <summary>
/// Keys pressed during the current frame and keys held down. The host (or a test) feeds it before each step;
/// the presses clear at the end of the step.
/// </summary>
public sealed class KeyboardInput
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();
    private readonly WorldTime? _time;

    public KeyboardInput()
    {
    }

    internal KeyboardInput(WorldTime time) => _time = time;

    internal IInputListener? Listener { get; set; }

    /// <summary>True when <paramref name="key"/> went down during this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>How many keys went down during this frame.</summary>
    public int PressedCount => _pressed.Count;

    /// <summary>True when either Alt key is held.</summary>
    public bool AltHeld => IsHeld(Key.LeftAlt) || IsHeld(Key.RightAlt);

    public void Press(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
        Listener?.OnInput(new WorldInput(_time?.FrameCount ?? 0, WorldInputKind.KeyDown, Key: key));
    }

    public void Release(Key key)
    {
        _held.Remove(key);
        Listener?.OnInput(new WorldInput(_time?.FrameCount ?? 0, WorldInputKind.KeyUp, Key: key));
    }

    internal void EndFrame() => _pressed.Clear();
}
