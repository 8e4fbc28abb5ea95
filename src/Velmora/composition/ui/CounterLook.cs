using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The coin counter's layout in canvas units.</summary>
public sealed record CounterLook
{
    public static CounterLook Default { get; } = new();

    public Vector2 Size { get; init; } = new(300f, 104f);

    public float RimWidth { get; init; } = 4f;

    /// <summary>How much the coin icon overhangs the pill's height.</summary>
    public float IconOverhang { get; init; } = 12f;

    /// <summary>The icon's centre from the pill's left edge, as a share of the icon's size.</summary>
    public float IconCentre { get; init; } = 0.42f;

    /// <summary>The text's left margin as a share of the icon's size; then its bottom, right and top margins.</summary>
    public float TextLeft { get; init; } = 0.95f;

    public Vector3 TextMargins { get; init; } = new(14f, 24f, 6f);

    public float ShadowDrop { get; init; } = 5f;

    public float FontSize { get; init; } = 64f;

    public float MinFontSize { get; init; } = 32f;
}
