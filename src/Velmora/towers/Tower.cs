using System.Collections;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.PoolSystem;
using Velmora.Projectiles;
using Velmora.Towers.Dice;
using Velmora.UI;
using Velmora.UI.Screens;

namespace Velmora.Towers;

using Die = Velmora.Towers.Dice.Dice;

/// <summary>
/// A built tower: a die on a placement that, while enemies are in range, rolls to a face other than the one on
/// top, reads that face's value and lets its kind attack with it.
/// <para>
/// For tower kinds: override <see cref="ShootRoutine"/>, which gets the rolled face value and ends after the
/// kind's <see cref="attackCooldown"/> (the cycle waits for it; the cooldown lies inside it). Use
/// <see cref="OneBulletShot"/> to fire one projectile with the die's pulse, and the range's queries through
/// <see cref="enemyDetector"/> (<c>GetNearestEnemyToCore</c>, <c>GetNearestEnemyToCoreWithoutEffect&lt;T&gt;</c>,
/// <c>GetEnemies(n)</c>, <c>GetNearestEnemy</c>); take projectiles with <see cref="TakeProjectile"/>, so their
/// damage counts for the kind, start them at <see cref="firePoint"/> and give them <see cref="projectileSpeed"/>
/// and <see cref="damage"/>. An enemy kept across frames is held with its spawn serial. The cycle itself counts,
/// shows and sounds every roll as the die lands.
/// </para>
/// Life cycle, as the tower pool drives it:
/// <list type="number">
/// <item>Creation (once per node): level 0, live faces copied from the start faces, range radius set.</item>
/// <item><see cref="ResetObject"/> (taken from the pool): zero scale, die and faces and level back to the start,
/// the range emptied and switched off, routines stopped, the cards chosen so far applied, the wallet watched.</item>
/// <item>The placement drops it in and calls <see cref="TurnOnDetector"/> on landing; from then on an enemy
/// entering the range starts the attack cycle.</item>
/// <item><see cref="Released"/> (back to the pool, sold or at a level's end): arrow hidden, wallet no longer
/// watched, routines and tweens stopped. Nothing acts on a tower in its pool.</item>
/// </list>
/// </summary>
public abstract class Tower : PoolableComponent
{
    // Many dice hop at once on a full board: the die's own sounds stay under the shots.
    private const float HopVolume = 0.25f;
    private const float LandVolume = 0.35f;

    internal ScreenManager screenManager = null!;
    internal Wallet wallet = null!;
    internal Towers towers = null!;

    /// <summary>Raises the faces by the cards chosen so far in the level; none while there are no cards.</summary>
    internal Action<Tower>? applyCards;

    internal TypesPools typesPools = null!;
    internal TypesPools otherTypesPools = null!;
    internal DiceSideStats[] startDiceStats = Array.Empty<DiceSideStats>();
    internal EnemyDetector enemyDetector = null!;
    internal Transform firePoint = null!;
    internal ParticleEffect? upgradeParticles;
    internal float radius = 3.5f;
    internal float projectileSpeed = 10f;
    internal float damage = 15f;
    internal float attackCooldown = 1.5f;

    /// <summary>This kind's counters for the level: every roll, and the damage of every shot taken through <see cref="TakeProjectile"/>.</summary>
    internal KindStatistics? statistics;

    /// <summary>Shows each roll over the tower as the die lands.</summary>
    internal RollPopups? rollPopups;

    internal Color rollColour = Color.White;
    internal SoundClip? hopSound;
    internal SoundClip? landSound;

    private bool _attacking;
    private bool _inPlay;
    private readonly TowerArrow _arrow = new();
    private string _towerId = string.Empty;

    public override event Action<IPoolable>? OnRelease;

    public Die Dice { get; internal set; } = null!;

    /// <summary>The live face values: a copy of the start faces, raised by upgrades and cards.</summary>
    public DiceSideStats[] DiceStats { get; private set; } = Array.Empty<DiceSideStats>();

    /// <summary>Upgrades bought.</summary>
    public int Level { get; private set; }

    /// <summary>The kind's id in the catalogue.</summary>
    public string TowerId => _towerId;

    /// <summary>Whether the attack cycle is running.</summary>
    public bool Attacking => _attacking;

    /// <summary>A wait of <see cref="attackCooldown"/>, made once, for the kinds to end each attack with.</summary>
    protected WaitSeconds CooldownWait { get; private set; } = null!;

    public void SetId(string id) => _towerId = id;

    /// <summary>Starts the attack cycle when enemies are in range and it is not already running.</summary>
    public void Attack()
    {
        if (!_attacking && enemyDetector.Count > 0)
        {
            StartRoutine(AttackRoutine());
        }
    }

    /// <summary>Hides the upgrade arrow and hands the tower back to its pool.</summary>
    public void ReturnToPool()
    {
        _arrow.Hide();
        OnRelease?.Invoke(this);
    }

    /// <summary>Arms the range once the tower has landed on its placement.</summary>
    public void TurnOnDetector()
    {
        enemyDetector.SetActiveCollider(true);
        CheckArrow();
    }

    /// <summary>Fades the range ring in or out.</summary>
    public void SetActiveRadius(bool value) => enemyDetector.SetActiveRadius(value);

    /// <summary>Adds <paramref name="upgradeValue"/> to the face at <paramref name="sideIndex"/> (an index, not a face id) and raises the level.</summary>
    public void UpgradeTower(int sideIndex, int upgradeValue)
    {
        if (!_inPlay || (uint)sideIndex >= (uint)DiceStats.Length)
        {
            return;
        }

        Level++;
        DiceStats[sideIndex].Value += upgradeValue;
        Dice.Initialize(DiceStats);
        CheckArrow();
    }

    /// <summary>Shows faces a card has raised: with a burst once play is visible again, or at once without one.</summary>
    public void UpgradeByCard()
    {
        if (upgradeParticles is not null)
        {
            StartRoutine(ParticlesWaiter());
        }
        else
        {
            Dice.Initialize(DiceStats);
        }
    }

    public override void ResetObject()
    {
        _inPlay = true;
        _attacking = false;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Dice.Reset();
        DiceStats = CloneStats(startDiceStats);
        Dice.Initialize(DiceStats);
        Level = 0;
        enemyDetector.ResetEnemyDetector();
        StopAllRoutines();
        enemyDetector.SetActiveCollider(false);
        applyCards?.Invoke(this);
        wallet.OnAdd -= CheckArrow;
        wallet.OnAdd += CheckArrow;
    }

    public override void Released()
    {
        _arrow.Drop();
        wallet.OnAdd -= CheckArrow;
        StopAllRoutines();

        // A tower taken back mid-fall stops where it is; its landing must never arm it later.
        Transform.KillTweens(complete: false);
        _inPlay = false;
    }

    /// <summary>
    /// One attack for the rolled face value; every kind ends it by yielding <see cref="CooldownWait"/>. Kinds
    /// hand out the next run of a <see cref="RoutineLoop"/> made once, so attacks allocate nothing.
    /// </summary>
    protected abstract IEnumerator ShootRoutine(int diceValue);

    /// <summary>Moves <paramref name="bullet"/> to the fire point and waits for the die's firing pulse.</summary>
    protected IEnumerator OneBulletShot(PoolableComponent bullet)
    {
        // Not an iterator of its own: yielded at once, it moves the bullet in the same step an iterator would.
        bullet.ObjectTransform.Position = firePoint.Position;
        return Dice.Shoot();
    }

    /// <summary>A projectile from its pool whose damage counts towards this kind.</summary>
    protected T TakeProjectile<T>()
        where T : BaseProjectile
    {
        T projectile = typesPools.GetPoolObject<T>();
        projectile.firedBy = statistics;
        return projectile;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Level = 0;
        DiceStats = CloneStats(startDiceStats);
        enemyDetector.SetRadius(radius);
        Dice.Initialize(DiceStats);
        CooldownWait = new WaitSeconds(attackCooldown);
        enemyDetector.OnEnemyChange += Attack;
    }

    protected override void OnDestroyed() => enemyDetector.OnEnemyChange -= Attack;

    private IEnumerator AttackRoutine()
    {
        _attacking = true;

        // Enemies are counted only here: one leaving or dying mid-hop or mid-attack does not cut it short.
        while (enemyDetector.Count > 0)
        {
            int index = FaceDraw.NextFaceIndex(DiceStats, Dice.CurrentSideId, World.Random);
            if (index < 0)
            {
                yield return CooldownWait;
                continue;
            }

            int topBefore = Dice.CurrentSideId;
            World.PlayEffect(hopSound, HopVolume);
            yield return Dice.Jump(DiceStats[index].Id);
            int value = GetSideValue();
            Landed(topBefore, value);
            yield return ShootRoutine(value);
        }

        _attacking = false;
    }

    private void Landed(int topBefore, int value)
    {
        World.PlayEffect(landSound, LandVolume);
        statistics?.Rolled(DiceStats, topBefore, value);
        rollPopups?.Show(firePoint.Position, value, value >= HighestValue(), rollColour);
    }

    private int HighestValue()
    {
        int highest = int.MinValue;
        foreach (DiceSideStats stats in DiceStats)
        {
            highest = Math.Max(highest, stats.Value);
        }

        return highest;
    }

    private int GetSideValue()
    {
        int top = Dice.CurrentSideId;
        foreach (DiceSideStats stats in DiceStats)
        {
            if (stats.Id == top)
            {
                return stats.Value;
            }
        }

        return 0;
    }

    private IEnumerator ParticlesWaiter()
    {
        while (screenManager.CurrentScreen is not GameScreen || screenManager.CurrentScreen.InTransition)
        {
            yield return null;
        }

        if (upgradeParticles!.IsPlaying)
        {
            upgradeParticles.Stop();
        }

        upgradeParticles.Play();
        Dice.Initialize(DiceStats);
    }

    private void CheckArrow()
    {
        if (_inPlay)
        {
            _arrow.Check(towers.GetTowerType(_towerId)?.GetNextUpgrade(Level), wallet.Value, otherTypesPools, Transform);
        }
    }

    private static DiceSideStats[] CloneStats(DiceSideStats[] stats)
    {
        var copy = new DiceSideStats[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            copy[i] = new DiceSideStats(stats[i]);
        }

        return copy;
    }
}
