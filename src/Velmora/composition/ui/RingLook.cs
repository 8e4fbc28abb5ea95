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

    /// <summary>The tower ring's sell button: smaller than the others, and set apart from where build buttons lie.</summary>
    public float SellScale { get; init; } = 0.78f;

    /// <summary>Room kept between the sell button and every build button (and price tag) of the same pad.</summary>
    public float SellClearance { get; init; } = 10f;

    /// <summary>How long a first click on Sell waits, in real seconds, for the second that sells.</summary>
    public float SellConfirmSeconds { get; init; } = 2f;

    public float KeyCapSize { get; init; } = 52f;

    public float KeyCapFontSize { get; init; } = 36f;

    /// <summary>How far up and out from a button's centre its key cap sits.</summary>
    public float KeyCapCorner { get; init; } = 50f;

    /// <summary>The least height a key cap is drawn with in a small window, in pixels.</summary>
    public float KeyCapMinPixels { get; init; } = 12f;

    /// <summary>The look of the sell button: this one's button and lettering scaled by <see cref="SellScale"/>.</summary>
    public RingLook Sell => this with
    {
        ButtonSize = ButtonSize * SellScale,
        IconSize = IconSize * SellScale,
        PriceTagSize = PriceTagSize * SellScale,
        PriceTagDrop = PriceTagDrop * SellScale,
        PriceFontSize = PriceFontSize * SellScale,
        CaptionFontSize = CaptionFontSize * SellScale,
        KeyCapCorner = KeyCapCorner * SellScale,
    };
}
