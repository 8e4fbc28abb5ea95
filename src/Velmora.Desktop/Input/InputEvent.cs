using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// One key or pointer-button change the window reported. <see cref="Position"/> is in window pixels counted from
/// the top left, as the window reports it; only pointer events carry one.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyPress, key, default);

    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyRelease, key, default);

    public static InputEvent PointerPress(Vector2 position) => new(InputEventKind.PointerPress, default, position);

    public static InputEvent PointerRelease(Vector2 position) => new(InputEventKind.PointerRelease, default, position);

    public bool IsPress => Kind is InputEventKind.KeyPress or InputEventKind.PointerPress;
}
