using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The card selection screen's layout, in canvas units of the portrait reference screen.</summary>
public sealed record CardScreenLook
{
    public static readonly CardScreenLook Default = new();

    public Vector2 CardSize { get; init; } = new(320f, 540f);

    public float Gap { get; init; } = 26f;

    /// <summary>Room the row of cards may take across the canvas.</summary>
    public float RowWidth { get; init; } = 1030f;

    public float CornerRadius { get; init; } = 40f;

    public Vector2 HeadingPosition { get; init; } = new(0f, 590f);

    public float HeadingSize { get; init; } = 84f;

    public Vector2 TitleStripPosition { get; init; } = new(0f, -98f);

    public Vector2 TitleStripSize { get; init; } = new(296f, 164f);

    public float TitleIconHeight { get; init; } = 46f;

    public float TitleTextSize { get; init; } = 29f;

    public Vector2 IconPosition { get; init; } = new(0f, -10f);

    public float IconSize { get; init; } = 190f;

    public float StarsHeight { get; init; } = 66f;

    public float StarSize { get; init; } = 64f;

    public float StarSpacing { get; init; } = 74f;

    public Vector2 FlashSize { get; init; } = new(460f, 120f);
}
