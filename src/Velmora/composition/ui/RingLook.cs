using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>A tower ring's layout in canvas units and its timings.</summary>
public sealed record RingLook
{
    public static RingLook Default { get; } = new();

    /// <summary>Distance of the buttons from the ring's centre.</summary>
    public int Radius { get; init; } = 130;

    public int StartAngle { get; init; } = 45;

    public float CircleAppearance { get; init; } = 0.3f;

    public float ButtonDelay { get; init; } = 0.1f;

    public float ButtonAnimation { get; init; } = 0.2f;

    /// <summary>Where the ring's centre sits from the placement's point on screen.</summary>
    public Vector2 FollowOffset { get; init; } = new(0f, 40f);

    public float ButtonSize { get; init; } = 138f;

    public float IconSize { get; init; } = 78f;

    /// <summary>The price tag under each button: its size and its centre's drop below the button's centre.</summary>
    public Vector2 PriceTagSize { get; init; } = new(132f, 54f);

    public float PriceTagDrop { get; init; } = 66f;

    public float PriceFontSize { get; init; } = 40f;

    public float CaptionFontSize { get; init; } = 46f;

    public float GlowAlpha { get; init; } = 0.75f;
}
