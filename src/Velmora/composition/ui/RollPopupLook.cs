using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>A roll's popup number: its sizes, its rise and how long it shows, in canvas units and seconds of game time.</summary>
public sealed record RollPopupLook
{
    public static RollPopupLook Default { get; } = new();

    public float FontSize { get; init; } = 68f;

    /// <summary>For the die's highest face.</summary>
    public float HighestFontSize { get; init; } = 100f;

    public float Duration { get; init; } = 0.9f;

    public float Rise { get; init; } = 60f;

    /// <summary>From the tower's fire point, projected: over the die, a little left of the upgrade arrow.</summary>
    public Vector2 Offset { get; init; } = new(-14f, 64f);

    public Vector2 Size { get; init; } = new(160f, 120f);

    public float OutlineWidth { get; init; } = 5f;

    /// <summary>Enough for every die on a full board to show a roll at the same moment.</summary>
    public int PoolSize { get; init; } = 24;
}
