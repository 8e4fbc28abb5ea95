using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Health;

namespace Velmora.Effects;

/// <summary>Flashes a renderer white on every hit that leaves its owner alive, fading back over a short time.</summary>
public sealed class HitBlinkEffect : Component
{
    private static readonly string s_emission = Material.EmissionColorName;

    internal MeshRenderer hitRenderer = null!;
    internal BaseHealthComponent healthComponent = null!;
    internal float hitDuration = 0.3f;

    private Material _material = null!;

    protected override void OnCreate()
    {
        _material = hitRenderer.Material.Copy();
        hitRenderer.Material = _material;
        healthComponent.OnTakeDamage += OnHit;
    }

    protected override void OnDestroyed() => healthComponent.OnTakeDamage -= OnHit;

    private void OnHit()
    {
        World.Tweens.KillAll(_material);
        _material.SetColor(s_emission, Color.White);
        World.Tweens.To(_material, () => _material.GetColor(s_emission), c => _material.SetColor(s_emission, c), Color.Black, hitDuration);
    }
}
