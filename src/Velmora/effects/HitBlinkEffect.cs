using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Health;

namespace Velmora.Effects;

/// <summary>
/// Flashes a renderer white on every hit that leaves its owner alive, fading back to black over
/// <see cref="hitDuration"/> of scaled time with the default easing; a new hit restarts the flash. The fade is
/// stepped here after every frame rather than by a tween per hit, so a crowd under fire allocates nothing.
/// </summary>
public sealed class HitBlinkEffect : Component
{
    // Named as the class-wide key it is, not as the constants are.
#pragma warning disable IDE1006
    private static readonly string s_emission = Material.EmissionColorName;
#pragma warning restore IDE1006

    internal MeshRenderer hitRenderer = null!;
    internal BaseHealthComponent healthComponent = null!;
    internal float hitDuration = 0.3f;

    private Material _material = null!;
    private float _elapsed;
    private bool _fading;

    protected override void OnCreate()
    {
        _material = hitRenderer.Material.Copy();
        hitRenderer.Material = _material;
        healthComponent.OnTakeDamage += OnHit;
    }

    protected override void OnDestroyed() => healthComponent.OnTakeDamage -= OnHit;

    // After the frame, where a tween made during the frame would take its first step.
    protected override void OnAfterFrame()
    {
        if (!_fading)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        float t = hitDuration > 0f ? Math.Clamp(_elapsed / hitDuration, 0f, 1f) : 1f;
        _material.SetColor(s_emission, Color.Lerp(Color.White, Color.Black, Easing.Evaluate(Easing.Default, t)));
        _fading = t < 1f;
    }

    // A fade cut short by going back to the pool ends here, so the next life starts unlit.
    protected override void OnDisabled()
    {
        if (_fading)
        {
            _material.SetColor(s_emission, Color.Black);
            _fading = false;
        }
    }

    private void OnHit()
    {
        _material.SetColor(s_emission, Color.White);
        _elapsed = 0f;
        _fading = true;
    }
}
