namespace Velmora.Composition.UI;

/// <summary>The mist bands at the top and bottom of the game screen, in canvas units.</summary>
public sealed record MistLook
{
    public static MistLook Default { get; } = new();

    public float TopHeight { get; init; } = 720f;

    public float BottomHeight { get; init; } = 560f;

    /// <summary>
    /// The bands' opacity at the screen's edge, fading to nothing inwards. Kept low enough that cream text over
    /// the palest theme's mist keeps a contrast of 4.5:1 against the backdrop under it.
    /// </summary>
    public float Alpha { get; init; } = 0.24f;

    /// <summary>How far outward the bands move per unit of aspect ratio on screens wider than the portrait one.</summary>
    public float MaxLengthOffset { get; init; } = 80f;
}
