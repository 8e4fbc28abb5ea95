namespace Velmora.Composition.Actors;

/// <summary>A tower's proportions around its die, in world units.</summary>
public sealed record TowerLook
{
    public static TowerLook Default { get; } = new();

    public DiceLook Die { get; init; } = DiceLook.Default;

    /// <summary>Where projectiles leave from: just over the die's top face.</summary>
    public float FireHeight { get; init; } = 1.7f;

    /// <summary>The range ring's height over the placement, so it lies on the grass and over the road.</summary>
    public float RingHeight { get; init; } = 0.05f;

    /// <summary>Share of the ring's radius its band takes.</summary>
    public float RingWidth { get; init; } = 0.035f;
}
