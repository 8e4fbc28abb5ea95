using Velmora.Engine.Input;

namespace Velmora.Controls;

/// <summary>A dialog that answers keys while it is open (a ring's hotkeys); true when the key was used.</summary>
public interface IKeyCommands
{
    bool OnKey(Key key);
}
