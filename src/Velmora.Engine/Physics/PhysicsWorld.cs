using Velmora.Engine.Input;

namespace Velmora.Engine.Physics;

/// <summary>Trigger volumes of one world: overlap tracking during physics steps and taps on volumes.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float fixedDt)
    {
        _ = _world;
        _ = fixedDt;
    }

    internal void DispatchTap(PointerInput pointer)
    {
        _ = pointer;
    }
}
