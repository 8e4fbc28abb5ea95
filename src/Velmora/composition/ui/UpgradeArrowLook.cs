using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The upgrade arrow's size and motion, in canvas units and seconds.</summary>
public sealed record UpgradeArrowLook
{
    public static UpgradeArrowLook Default { get; } = new();

    public float Size { get; init; } = 64f;

    /// <summary>Where the arrow sits from the tower's projected position: above and to the right of the die.</summary>
    public Vector2 Offset { get; init; } = new(46f, 96f);

    public float Bob { get; init; } = 12f;

    public float BobDuration { get; init; } = 0.45f;
}
