using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>Where the save notice sits (over the coin counter and level caption, for its few seconds) and how it looks.</summary>
public sealed record SaveNoticeLook
{
    public static SaveNoticeLook Default { get; } = new();

    /// <summary>The notice's centre from the top middle of the screen.</summary>
    public Vector2 At { get; init; } = new(0f, -300f);

    public Vector2 Size { get; init; } = new(1000f, 132f);

    public float Radius { get; init; } = 40f;

    public float FontSize { get; init; } = 40f;

    public float BackAlpha { get; init; } = 1f;
}
