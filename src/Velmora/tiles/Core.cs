using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;

namespace Velmora.Tiles;

/// <summary>
/// The thing the player defends: it bounces on every hit and, when its health is gone, plays its death and
/// loses the level once the death has had time to show, at least <see cref="MinLoseDelay"/> seconds of real time.
/// </summary>
public sealed class Core : Component
{
    public const float MinLoseDelay = 1.5f;

    private const string DeathTrigger = "Death";

    internal MotionPlayer animator = null!;
    internal CoreHealth healthComponent = null!;
    internal Transform coreTransform = null!;
    internal float hitScaleFactor = 1.2f;
    internal float hitDuration = 0.2f;
    internal Levels levels = null!;

    private Vector3 _startCoreScale;

    protected override void OnCreate()
    {
        _startCoreScale = coreTransform.LocalScale;
        healthComponent.OnTakeDamage += Hit;
        healthComponent.OnDeath += Death;
    }

    protected override void OnDestroyed()
    {
        coreTransform.KillTweens(complete: false);
        healthComponent.OnTakeDamage -= Hit;
        healthComponent.OnDeath -= Death;
    }

    private void Hit() => coreTransform.BounceTween(hitDuration, _startCoreScale * hitScaleFactor, _startCoreScale, false);

    private void Death(float delay)
    {
        animator.FireTrigger(DeathTrigger);

        // Real time, so the loss comes even while a dialog or the card selection pauses the game. Owned by the
        // core, so a loss still pending when the level is replaced does not end the next one.
        World.Scheduler.After(World.Time.Unscaled, MathF.Max(delay, MinLoseDelay), levels.LevelLose, Node);
    }
}
