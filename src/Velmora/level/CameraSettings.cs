using Velmora.Engine.Scene;

namespace Velmora.Level;

/// <summary>On a level's root: the camera size to start from and the two edge tiles that must be on screen.</summary>
public sealed class CameraSettings : Component
{
    public float CameraSize { get; internal set; } = 18f;

    public Transform LeftTile { get; internal set; } = null!;

    public Transform RightTile { get; internal set; } = null!;
}
