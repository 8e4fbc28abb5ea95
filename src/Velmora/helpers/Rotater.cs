using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Helpers;

/// <summary>Spins its node about its own z axis in real time, so it keeps turning while the game is paused.</summary>
public sealed class Rotater : Component
{
    /// <summary>Degrees per second.</summary>
    internal float speed;

    private Transform _transform = null!;

    protected override void OnCreate() => _transform = Transform;

    protected override void OnFrame() => _transform.RotateLocal(Vector3.UnitZ, -(speed * World.Time.UnscaledDeltaTime));
}
