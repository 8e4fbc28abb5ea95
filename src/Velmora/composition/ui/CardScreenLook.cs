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

    public Vector2 HeadingBox { get; init; } = new(960f, 130f);

    /// <summary>The least room between the cards and the screen's edges.</summary>
    public float Margin { get; init; } = 20f;

    public Vector2 TitleStripPosition { get; init; } = new(0f, -98f);

    public Vector2 TitleStripSize { get; init; } = new(296f, 164f);

    public float TitleIconHeight { get; init; } = 46f;

    public float TitleTextSize { get; init; } = 29f;

    /// <summary>What the title text keeps clear of the strip's sides and ends, together.</summary>
    public float TitleInset { get; init; } = 24f;

    /// <summary>The title icon's centre under the strip's top.</summary>
    public float TitleIconDrop { get; init; } = 32f;

    /// <summary>How far the title text sits above the middle of its room.</summary>
    public float TitleTextLift { get; init; } = 11f;

    public Vector2 IconPosition { get; init; } = new(0f, -10f);

    public float IconSize { get; init; } = 190f;

    public float StarsHeight { get; init; } = 66f;

    public float StarSize { get; init; } = 64f;

    public float StarSpacing { get; init; } = 74f;

    public Vector2 FlashSize { get; init; } = new(460f, 120f);

    /// <summary>Wide cards stacked in a column, for windows too small for the row: at least this wide.</summary>
    public float ColumnCardWidth { get; init; } = 1000f;

    public float ColumnPadding { get; init; } = 24f;

    public float ColumnIconSize { get; init; } = 170f;

    public float ColumnStarSize { get; init; } = 56f;

    public float ColumnStarSpacing { get; init; } = 62f;
}
