namespace Velmora.Engine.Input;

/// <summary>What one input a world was fed is: a pointer change, a key change, a focus change or a new screen size.</summary>
public enum WorldInputKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Background,
    Foreground,
    ScreenSize,
}
