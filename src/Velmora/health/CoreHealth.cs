using System.Globalization;
using Velmora.Engine.UI;
using Velmora.Engine.Scene;

namespace Velmora.Health;

/// <summary>The core's health, shown as its current hit points on a label above the core.</summary>
public sealed class CoreHealth : BaseHealthComponent
{
    internal UiText healthText = null!;

    /// <summary>The node of the hit-points display; the enemy spawner takes it under itself at the level's end.</summary>
    public Transform HealthTransform { get; internal set; } = null!;

    /// <summary>The plate that shows the hit points on the game screen over <see cref="HealthTransform"/>; it too goes back to the spawner.</summary>
    public UiRect? HealthPlate { get; internal set; }

    protected override void UpdateHealthBar(float value) =>
        healthText.Text = CurrentHealth.ToString(CultureInfo.InvariantCulture);
}
