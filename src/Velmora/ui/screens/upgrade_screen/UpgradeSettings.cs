using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.UI.Screens.UpgradeScreen;

/// <summary>The upgrade screen's look for one tower kind.</summary>
public sealed record UpgradeSettings
{
    public required string TowerId { get; init; }

    /// <summary>Printed in the title, followed by " dice".</summary>
    public string TowerName { get; init; } = string.Empty;

    public Sprite? TitleSprite { get; init; }

    public Color BigCircleColor { get; init; } = Color.White;

    public Color SmallCircleColor { get; init; } = Color.White;

    public Sprite? UpgradeCircleSprite { get; init; }

    public Color GlowCircleColor { get; init; } = Color.White;
}
