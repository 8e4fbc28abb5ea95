using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The card beside a tower ring: its size, corner, texts and how far it keeps from the ring's centre, in canvas units.</summary>
public sealed record TowerTipLook
{
    public static TowerTipLook Default { get; } = new();

    public Vector2 Size { get; init; } = new(700f, 196f);

    public float Radius { get; init; } = 30f;

    public float Alpha { get; init; } = 0.92f;

    public float Padding { get; init; } = 26f;

    public float TitleFontSize { get; init; } = 42f;

    public float BodyFontSize { get; init; } = 33f;

    public float TitleHeight { get; init; } = 56f;

    /// <summary>Room between the ring's buttons and price tags and the card.</summary>
    public float Gap { get; init; } = 14f;
}
