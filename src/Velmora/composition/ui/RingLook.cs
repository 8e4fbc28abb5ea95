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

    /// <summary>Room kept between the buttons (with their price tags) and the screen's edges.</summary>
    public float EdgeMargin { get; init; } = 12f;

    /// <summary>
    /// Half the box round the ring's centre that its buttons and price tags fill (they sit at the diagonals); a ring
    /// round a pad at the board's edge is moved in until this box is on the screen.
    /// </summary>
    public Vector2 OnScreenExtent
    {
        get
        {
            float diagonal = Radius * MathF.Sqrt(0.5f);
            float below = Math.Max(ButtonSize / 2f, PriceTagDrop + PriceTagSize.Y / 2f);
            return new Vector2(diagonal + Math.Max(ButtonSize, PriceTagSize.X) / 2f + EdgeMargin, diagonal + below + EdgeMargin);
        }
    }
}
