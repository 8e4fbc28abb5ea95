using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Towers.Dice;

/// <summary>
/// One physical face of a die: its id, a node placed on it whose forward axis points into the die (so the
/// face is on top when that axis points straight down), and the label printed on it.
/// </summary>
public sealed class DiceSide
{
    public int Id { get; init; }

    public Transform Transform { get; init; } = null!;

    public SurfaceLabel SideText { get; init; } = null!;
}
