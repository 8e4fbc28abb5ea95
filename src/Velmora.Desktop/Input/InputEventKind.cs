/*
 * Selects which press or release call InputEventQueue makes per event.
 */
namespace Velmora.Desktop.Input;

public enum InputEventKind
{
    KeyPress,
    KeyRelease,
    PointerPress,
    PointerRelease,
}
