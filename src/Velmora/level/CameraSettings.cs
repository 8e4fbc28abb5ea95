using Velmora.Engine.Paths;
using Velmora.Engine.Scene;

namespace Velmora.Level;

/// <summary>
/// On a level's root: the camera size to start from and the two edge tiles that must be on screen, together
/// with what reaches past them sideways: the tiles' own halves, and the road with enemies walking wide of it.
/// </summary>
public sealed class CameraSettings : Component
{
    public float CameraSize { get; internal set; } = 18f;

    public Transform LeftTile { get; internal set; } = null!;

    public Transform RightTile { get; internal set; } = null!;

    /// <summary>World units past each edge tile's centre, outward, that must be on screen too; 0 fits the centres alone.</summary>
    public float EdgeReach { get; internal set; }

    /// <summary>The road enemies walk; none when only the tiles count.</summary>
    public PathSpline? Road { get; internal set; }

    /// <summary>How far beside the road's line an enemy's picture reaches: its widest lane plus half the picture.</summary>
    public float LaneReach { get; internal set; }
}
