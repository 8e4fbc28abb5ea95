using System.Numerics;
using Velmora.Currency;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.Player;
using Velmora.PoolSystem;

namespace Velmora.Enemy;

/// <summary>
/// A pooled enemy that walks the road from the portal to the core. It leaves play killed (coin, experience,
/// death animation, back to the pool after the death delay) or through (it strikes the core and goes back at once).
/// </summary>
public sealed class Enemy : PoolableComponent
{
    private const string Death1 = "Death";
    private const string IdleState = "Idle";

    internal Sprite enemyImage = null!;
    internal MeshRenderer imageRenderer = null!;
    internal Transform iconTransform = null!;
    internal MotionPlayer? animator;
    internal Transform parentIconTransform = null!;
    internal float scaleAppear = 1.3f;
    internal float appearTime = 0.2f;
    internal float jumpAppearHeight = 1f;
    internal Ease jumpEasing = Ease.InSine;

    internal PlayerModel playerModel = null!;
    internal TypesPools typesPools = null!;
    internal PathFollower follower = null!;
    internal LevelStatistics? statistics;

    internal int attack = 10;
    internal float speed = 2f;
    internal float positionOffset = 0.5f;
    internal float scaleFactor = 1f;
    internal Color slowTint = new(0.55f, 0.8f, 1f);
    internal int coinsForDeath = 5;
    internal int experienceForDeath = 1;

    private readonly List<BaseEffect> _effects = new();
    private CoreHealth? _coreHealth;
    private Color _iconColor;

    // A killed enemy that then reaches the core must not be handed back twice.
    private bool _released;

    public override event Action<IPoolable>? OnRelease;

    // Every range the enemy walks through subscribes and unsubscribes; a list spares a delegate each time.
    private readonly SubscriberList<Enemy> _onDeath = new();

    public event Action<Enemy>? OnDeath
    {
        add => _onDeath.Add(value);
        remove => _onDeath.Remove(value);
    }

    public HealthComponent HealthComponent { get; internal set; } = null!;

    /// <summary>How far along the road the enemy is: 0 at the portal, 1 at the core.</summary>
    public double PassedDistance => follower.Fraction;

    /// <summary>The point shots aim at.</summary>
    public Transform HitPoint => iconTransform;

    public void Init(PathSpline path, CoreHealth coreHealth)
    {
        _coreHealth = coreHealth;
        follower.Path = path;
        follower.SetFraction(0);
    }

    /// <summary>Walks at <c>speed</c> × <paramref name="speedModifier"/>; below its base speed the icon shows frost.</summary>
    public void UpdateSpeed(float speedModifier)
    {
        follower.Speed = speed * speedModifier;
        // The blink effect may have swapped in its own copy of the material, so the current one is tinted.
        imageRenderer.Material.Color = speedModifier < 1f ? slowTint : _iconColor;
    }

    public void AddEffect(BaseEffect effect)
    {
        foreach (BaseEffect running in _effects)
        {
            if (running.GetType() == effect.GetType())
            {
                return;
            }
        }

        _effects.Add(effect);
        effect.OnEnd += EffectEnd;
        StartRoutine(effect.GetEnumerator());
    }

    public bool ContainEffect<T>() where T : BaseEffect
    {
        foreach (BaseEffect effect in _effects)
        {
            if (effect.GetType() == typeof(T))
            {
                return true;
            }
        }

        return false;
    }

    public override void ResetObject()
    {
        _released = false;
        HealthComponent.HealthBarObject?.SetActive(false);
        HealthComponent.ResetHealth();
        foreach (BaseEffect effect in _effects)
        {
            effect.EndEffect();
            effect.OnEnd -= EffectEnd;
        }

        _effects.Clear();
        float lane = World.Random.Range(-positionOffset, positionOffset);
        follower.MotionOffset = new Vector2(lane, follower.MotionOffset.Y);
        follower.Restart(0);
        animator?.PlayState(IdleState, World.EffectsRandom.Range(0f, 1f));

        parentIconTransform.LocalPosition = new Vector3(0f, jumpAppearHeight, 0f);
        parentIconTransform.MoveLocalYTo(0f, appearTime).SetEase(jumpEasing);
        parentIconTransform.BounceAppearTween(appearTime, 1f, scaleAppear, false);
    }

    public override void Released()
    {
        parentIconTransform.KillTweens();
        parentIconTransform.LocalScale = Vector3.Zero;
        if (HealthComponent.HealthBarObject is { } bar)
        {
            bar.Transform.SetParent(Transform);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetIconAndSize();
        _iconColor = imageRenderer.Material.Color;
        follower.Speed = speed;
        follower.OnEndReached += OnEndReached;
        HealthComponent.OnDeath += Death;
        if (World.Rendering.MainCamera is { } camera)
        {
            parentIconTransform.Rotation = camera.Rotation;
        }
    }

    protected override void OnDestroyed()
    {
        follower.OnEndReached -= OnEndReached;
        HealthComponent.OnDeath -= Death;
    }

    private void SetIconAndSize()
    {
        Texture texture = enemyImage.Texture;
        Material material = imageRenderer.Material.Copy();
        material.MainTexture = texture;
        imageRenderer.Material = material;
        float w = texture.Width, h = texture.Height;
        iconTransform.LocalScale = (h < w ? new Vector3(w / h, 1f, 1f) : new Vector3(1f, h / w, 1f)) * scaleFactor;
    }

    private void EffectEnd(BaseEffect effect)
    {
        effect.OnEnd -= EffectEnd;
        _effects.Remove(effect);
    }

    private void OnEndReached(double startPercent)
    {
        // A killed enemy still walks until its delayed release; reaching the core then strikes nothing.
        bool killed = HealthComponent.IsDead;
        if (!killed)
        {
            _coreHealth?.TakeDamage(attack);
            HealthComponent.ForceDeath();
            statistics?.EnemyReachedCore();
        }

        HealthComponent.HealthBarObject?.SetActive(false);
        Release();
        if (!killed)
        {
            _onDeath.Invoke(this);
        }
    }

    private void Death(float delay)
    {
        HealthComponent.HealthBarObject?.SetActive(false);
        typesPools.GetPoolObject<Coin>().Initialize(coinsForDeath, Transform.Position);
        statistics?.EnemyKilled();
        playerModel.AddExperience(experienceForDeath);
        animator?.FireTrigger(Death1);
        _onDeath.Invoke(this);

        // Owned by the enemy's node: going back to the pool early (through the core, or a level reset) cancels it,
        // so it never takes back a later use of this object.
        World.Scheduler.After(World.Time.Unscaled, delay, Release, Node);
    }

    private void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        OnRelease?.Invoke(this);
    }
}
