using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The game screen's layout in canvas units: the head-up display, its bar and captions, and what sits under it.</summary>
public sealed record GameScreenLook
{
    public static GameScreenLook Default { get; } = new();

    /// <summary>Gap between the display and the top and side edges of the screen.</summary>
    public float HudMargin { get; init; } = 36f;

    public float HudHeight { get; init; } = 190f;

    public float HudRadius { get; init; } = 44f;

    public float HudAlpha { get; init; } = 0.82f;

    public float RimAlpha { get; init; } = 0.14f;

    public float RimWidth { get; init; } = 4f;

    public float BarLift { get; init; } = 34f;

    /// <summary>The pause and speed buttons' centre from the display's top left corner (mirrored on the right), halfway down it.</summary>
    public Vector2 HudButtonAt { get; init; } = new(88f, -92f);

    public Vector2 HudButtonSize { get; init; } = new(128f, 96f);

    /// <summary>Gap between the bar's ends and the corner buttons.</summary>
    public float BarGap { get; init; } = 20f;

    /// <summary>The bar runs between the corner buttons, so none of its fill is hidden under them.</summary>
    public float BarMargin => HudButtonAt.X + HudButtonSize.X / 2f + BarGap;

    public float BarHeight { get; init; } = 60f;

    public float BarInset { get; init; } = 5f;

    /// <summary>The shine across the bar's fill: its margins (left, bottom, right, top), corner radius and alpha.</summary>
    public Vector4 ShineMargins { get; init; } = new(14f, 32f, 14f, 10f);

    public float ShineRadius { get; init; } = 10f;

    public float ShineAlpha { get; init; } = 0.35f;

    public float XpFontSize { get; init; } = 38f;

    public Vector2 WaveCaptionAt { get; init; } = new(0f, -58f);

    public Vector2 WaveCaptionSize { get; init; } = new(560f, 80f);

    public float WaveFontSize { get; init; } = 56f;

    /// <summary>The coin counter's left edge from the screen's left, and its centre from the top.</summary>
    public Vector2 CounterAt { get; init; } = new(70f, -300f);

    /// <summary>The level caption's centre from the top right corner.</summary>
    public Vector2 LevelCaptionAt { get; init; } = new(-250f, -300f);

    public Vector2 LevelCaptionSize { get; init; } = new(380f, 120f);

    public float LevelCaptionFontSize { get; init; } = 40f;
}
