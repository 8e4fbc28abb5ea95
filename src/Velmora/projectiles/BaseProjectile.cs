using System.Numerics;
using Velmora.Engine.Audio;
using Velmora.PoolSystem;

namespace Velmora.Projectiles;

/// <summary>
/// Base of the pooled shots. A tower takes one from its pool, sets it up and places it at its fire point; from
/// then on the shot runs by itself and, on arrival, calls <see cref="OnHit"/>, which by default only hands it
/// back to its pool. Every hand-out restores the scale the template was made with.
/// </summary>
public abstract class BaseProjectile : PoolableComponent
{
    internal SoundClip? launchSound;

    private Vector3 _startScale;

    public override event Action<IPoolable>? OnRelease;

    public override void ResetObject() => Transform.LocalScale = _startScale;

    protected override void OnCreate()
    {
        base.OnCreate();
        _startScale = Transform.LocalScale;
    }

    /// <summary>Called by the kinds' set-up, which is the moment a tower lets the shot go.</summary>
    protected void PlayLaunch() => World.Audio.Play(launchSound, 0.5f);

    /// <summary>What happens on arrival; the base version goes back to the pool.</summary>
    protected virtual void OnHit() => OnRelease?.Invoke(this);
}
