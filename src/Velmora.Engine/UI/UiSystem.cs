using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>The world's canvases and their pointer handling.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Offers the pointer to the UI first; returns true when a UI element took it.</summary>
    internal bool DispatchPointer(PointerInput pointer)
    {
        _ = _world;
        _ = pointer;
        return false;
    }
}
