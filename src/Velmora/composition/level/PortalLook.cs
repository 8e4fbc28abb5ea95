using System.Numerics;

namespace Velmora.Composition.Level;

/// <summary>The portal's and the wave countdown's proportions. Sizes marked "of a tile" are multiplied by the tile size.</summary>
public sealed record PortalLook
{
    public static PortalLook Default { get; } = new();

    public float SwirlLift { get; init; } = 0.06f;

    /// <summary>Swirl diameter, of a tile.</summary>
    public float SwirlSize { get; init; } = 0.9f;

    public float SwirlWidth { get; init; } = 0.3f;

    /// <summary>Degrees per second.</summary>
    public float SwirlSpeed { get; init; } = 90f;

    public float InnerLift { get; init; } = 0.04f;

    /// <summary>Inner disc diameter, of a tile.</summary>
    public float InnerSize { get; init; } = 0.62f;

    public float InnerThickness { get; init; } = 0.02f;

    public Vector2 CountdownSize { get; init; } = new(200f, 100f);

    public float CountdownFontSize { get; init; } = 72f;

    /// <summary>Canvas units above the portal.</summary>
    public Vector2 CountdownOffset { get; init; } = new(0f, 110f);
}
