using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The upgrade screen's layout in canvas units (from the screen's centre unless said otherwise) and its die stage.</summary>
public sealed record UpgradeScreenLook
{
    public static UpgradeScreenLook Default { get; } = new();

    public float BackdropAlpha { get; init; } = 0.97f;

    public Vector2 TitleAt { get; init; } = new(0f, 700f);

    public Vector2 TitleSize { get; init; } = new(820f, 150f);

    public float TitleFontSize { get; init; } = 80f;

    public float IconSize { get; init; } = 110f;

    /// <summary>The die's centre; the circles, the glow and the die's picture are centred on it.</summary>
    public Vector2 DieAt { get; init; } = new(0f, 60f);

    public float BigCircle { get; init; } = 820f;

    public float SmallCircle { get; init; } = 580f;

    public float Glow { get; init; } = 760f;

    /// <summary>The side of the square picture the die is drawn into.</summary>
    public float DiePicture { get; init; } = 700f;

    public float Badge { get; init; } = 190f;

    public float BadgeGlow { get; init; } = 300f;

    public float BadgeFontSize { get; init; } = 84f;

    public float FlyFontSize { get; init; } = 120f;

    /// <summary>The badge starts this far above the die's centre and drops onto it.</summary>
    public float BadgeDrop { get; init; } = 290f;

    /// <summary>The roll and done buttons' centre from the screen's bottom.</summary>
    public Vector2 ButtonAt { get; init; } = new(0f, 300f);

    public Vector2 ButtonSize { get; init; } = new(560f, 170f);

    public float ArrowSize { get; init; } = 110f;

    public float ArrowBob { get; init; } = 22f;

    // The die stage: far from the board, on a layer of its own that only the screen's camera draws.
    public int DieLayer { get; init; } = 8;

    public Vector3 StageAt { get; init; } = new(0f, -400f, 0f);

    public float DieEdge { get; init; } = 2f;

    public float CameraPitch { get; init; } = 38f;

    public float CameraYaw { get; init; } = -28f;

    public float CameraHalfHeight { get; init; } = 2.6f;
}
