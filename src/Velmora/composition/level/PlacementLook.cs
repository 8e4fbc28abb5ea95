namespace Velmora.Composition.Level;

/// <summary>The tap boxes of a placement. Sizes marked "of a tile" are multiplied by the level's tile size.</summary>
public sealed record PlacementLook
{
    public static PlacementLook Default { get; } = new();

    /// <summary>Width and depth of both boxes, of a tile: the whole pad and a little of its grass.</summary>
    public float Width { get; init; } = 0.9f;

    /// <summary>Height of the box of a free pad, in world units.</summary>
    public float FreeHeight { get; init; } = 0.4f;

    /// <summary>Height of the box over a built tower, above the pad, of a tile: the standing die with room to spare.</summary>
    public float OccupiedHeight { get; init; } = 0.9f;
}
