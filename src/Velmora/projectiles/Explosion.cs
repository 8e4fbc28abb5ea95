using System.Collections;
using System.Numerics;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Helpers;
using Velmora.PoolSystem;

namespace Velmora.Projectiles;

/// <summary>
/// A pooled blast: handed out, it plays its particle effect at once and goes back to its pool when the
/// effect's main duration has passed. Its size is set from the blast radius by <see cref="UpdateScale"/>.
/// </summary>
public sealed class Explosion : PoolableComponent
{
    internal float scaleModifier = 1f;
    internal ParticleEffect mainParticleSystem = null!;
    internal SoundClip? explosionSound;

    public override event Action<IPoolable>? OnRelease;

    public void UpdateScale(float newScale) => Transform.LocalScale = new Vector3(newScale * scaleModifier);

    // Made once per blast and run again each time it is handed out.
    private RoutineLoop? _blasts;
    private WaitSeconds? _wait;

    public override void ResetObject()
    {
        _blasts ??= new RoutineLoop(Blasts);
        StartRoutine(_blasts.Next());
    }

    private IEnumerator Blasts()
    {
        while (true)
        {
            mainParticleSystem.Play();
            World.PlayEffect(explosionSound, 0.7f);
            if (_wait is null || _wait.Seconds != mainParticleSystem.Duration)
            {
                _wait = new WaitSeconds(mainParticleSystem.Duration);
            }

            yield return _wait;
            OnRelease?.Invoke(this);
            yield return RoutineLoop.Lap;
        }
    }
}
