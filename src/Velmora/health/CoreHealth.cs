using System.Globalization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Health;

/// <summary>The core's health, shown as its current hit points on a label above the core.</summary>
public sealed class CoreHealth : BaseHealthComponent
{
    internal SurfaceLabel healthText = null!;

    /// <summary>The node of the hit-points display; the enemy spawner takes it under itself at the level's end.</summary>
    public Transform HealthTransform { get; internal set; } = null!;

    protected override void UpdateHealthBar(float value) =>
        healthText.Text = CurrentHealth.ToString(CultureInfo.InvariantCulture);
}
