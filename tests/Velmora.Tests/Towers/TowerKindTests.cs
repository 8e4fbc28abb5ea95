/*
 * Checks how the game's own tower kinds attack: when they fire, at whom, and with which settings.
 * The stage is built with TowerKinds.Create instead of the recording kinds, and a ShotLog steps
 * its world and collects the shots. Most tests call BuildWithFaces first, which gives the faces
 * one value so that the random roll no longer matters, then spawn enemies and let the log run.
 * Callbacks passed to the log watch or change the world between frames.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Data;
using Velmora.Projectiles;
using Velmora.Towers;
using Velmora.Towers.TowerTypes;

namespace Velmora.Tests.Towers;

using Enemy = Velmora.Enemy.Enemy;

public sealed class TowerKindTests
{
    private const int Near = TowerStage.BesideTheRoad;

    private readonly TowerStage _stage = new(TowerKinds.Create);
    private readonly ShotLog _log;

    public TowerKindTests() => _log = new ShotLog(_stage.Game.World);

    private GameFixture Game => _stage.Game;

    [Theory]
    [InlineData("base")]
    [InlineData("ice")]
    [InlineData("sniper")]
    public void A_face_of_0_fires_nothing_and_only_waits_the_cooldown(string towerId)
    {
        Tower tower = BuildWithFaces(towerId, 0);
        _stage.SpawnNear(Near);

        int rolls = CountRolls(tower, 8f);

        Assert.Empty(_log.Shots);
        // One cycle is a hop plus the cooldown, so the 8 s are divided by that sum; one roll
        // either way allows for where the cycle stands at the start and end.
        float expected = 8f / (tower.Dice.jumpDuration + tower.attackCooldown);
        Assert.InRange(rolls, (int)expected - 1, (int)expected + 1);
    }

    [Fact]
    public void A_stone_face_of_0_still_throws_a_bomb_with_the_base_blast_radius_at_where_the_enemy_stood()
    {
        var tower = (StoneTower)BuildWithFaces("stone", 0);
        Enemy enemy = _stage.SpawnNear(Near, enemyId: "golem");
        // SpawnNear leaves the enemy standing still. It has to walk here, or the spot aimed at and
        // the spot it reaches later would be the same and the test would prove nothing.
        enemy.follower.IsFollowing = true;
        Vector3? aim = null, landed = null, size = null;

        _log.Run(4f, () =>
        {
            // Latches the enemy's position in the first frame that has a shot; later frames keep
            // it because of the null-coalescing assignment.
            aim ??= _log.Shots.Count > 0 ? enemy.Transform.Position : null;
            if (landed is null && BlastOut() is { } blast)
            {
                (landed, size) = (blast.Transform.Position, blast.Transform.LocalScale);
            }
        });

        Assert.Equal(typeof(BombProjectile), _log.Shots[0].Kind);
        Assert.NotNull(landed);
        Assert.True(Vector3.Distance(aim!.Value, landed.Value) < 1e-3f, $"aimed at {aim}, landed at {landed}");
        Assert.True(Vector3.Distance(enemy.Transform.Position, landed.Value) > 0.5f, "the enemy walked on");
        Assert.Equal(new Vector3(tower.damageRadius), size);
    }

    // Base and ice: v × (pulse + gap) + cooldown; sniper and stone: one pulse + cooldown, whatever the value.
    [Theory]
    [InlineData("base", 3, 3)]
    [InlineData("ice", 2, 2)]
    [InlineData("sniper", 3, 1)]
    [InlineData("stone", 4, 1)]
    public void Each_attack_takes_its_pulses_and_gaps_and_then_the_cooldown(string towerId, int value, int pulses)
    {
        Tower tower = BuildWithFaces(towerId, value);
        Enemy enemy = _stage.SpawnNear(Near, enemyId: "golem");
        // Enough health to outlive the 12 s, so that no attack is cut short or skipped for lack of
        // a target.
        enemy.HealthComponent.SetMaxHealth(1000f);
        var hops = new List<double>();
        int top = tower.Dice.CurrentSideId;

        _log.Run(12f, () =>
        {
            if (tower.Dice.CurrentSideId != top)
            {
                top = tower.Dice.CurrentSideId;
                hops.Add(Game.World.Time.Time);
            }
        });

        // Only base and ice pause between pulses. Base with value 3 therefore takes 3 ×
        // (shootDuration + 0.1) plus the cooldown, while stone with value 4 takes a single
        // shootDuration plus the cooldown.
        float gap = towerId is "base" or "ice" ? 0.1f : 0f;
        double attack = pulses * (tower.Dice.shootDuration + gap) + tower.attackCooldown;
        Assert.True(hops.Count >= 3, $"{hops.Count} rolls");
        // The time between two changes of the top face also contains one hop, so jumpDuration is
        // taken off before comparing. The tolerance absorbs stepping in whole frames.
        Assert.All(hops.Zip(hops.Skip(1), (a, b) => b - a), d => Assert.InRange(d - tower.Dice.jumpDuration, attack - 0.034, attack + 0.034));
    }

    [Fact]
    public void The_base_tower_keeps_its_target_until_it_dies_then_retargets_and_never_chases_its_next_spawn()
    {
        BuildWithFaces("base", 5);
        Enemy behind = _stage.SpawnNear(Near, enemyId: "golem");
        Enemy ahead = _stage.SpawnNear(Near, 0.01, "golem");
        behind.HealthComponent.SetMaxHealth(1000f);
        // Without a death particle the enemy returns to its pool at once, which lets the callback
        // below spawn it again while the volley of five is still running.
        ahead.HealthComponent.deathParticle = null;
        bool respawned = false;

        _log.Run(2.6f, () =>
        {
            // Works in two steps on different frames: after the second shot the front enemy is
            // killed, and once its node is inactive it is taken from the pool again. The respawned
            // flag stops both branches from running a second time.
            if (_log.Shots.Count == 2 && !ahead.HealthComponent.IsDead && !respawned)
            {
                _stage.Kill(ahead);
            }
            else if (ahead.HealthComponent.IsDead && !ahead.Node.ActiveSelf && !respawned)
            {
                // Gone back to its pool at once; the pool hands the same enemy out again, at the portal.
                Assert.Same(ahead, _stage.SpawnNear(Near, -0.3, "golem"));
                respawned = true;
            }
        });

        Assert.True(respawned);
        Assert.Equal(5, _log.Shots.Count);
        Assert.All(_log.Shots.Take(2), s => Assert.Same(ahead, s.Target.Target));
        Assert.All(_log.Shots.Skip(2), s => Assert.Same(behind, s.Target.Target));
        // Full health shows that no shot meant for the enemy's earlier life hit it after it was
        // handed out again.
        Assert.Equal(ahead.HealthComponent.maxHealth, ahead.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void The_ice_tower_spreads_its_shots_over_enemies_not_yet_slowed_then_falls_back_to_the_one_nearest_the_core()
    {
        BuildWithFaces("ice", 5);
        Enemy behind = _stage.SpawnNear(Near, enemyId: "golem");
        Enemy ahead = _stage.SpawnNear(Near, 0.01, "golem");

        _log.Run(2.6f);

        // The first shot slows the one ahead, so the second goes to the one behind. With both
        // slowed, the remaining three go to the one nearest the core.
        Assert.Equal(new[] { ahead, behind, ahead, ahead, ahead }, _log.Shots.Select(s => s.Target.Target));
        Assert.All(_log.Shots, s => Assert.Equal(typeof(IceProjectile), s.Kind));
    }

    [Fact]
    public void The_sniper_fires_one_bolt_at_each_enemy_at_once_when_there_are_fewer_than_its_value()
    {
        BuildWithFaces("sniper", 5);
        Enemy[] enemies = { _stage.SpawnNear(Near, 0, "golem"), _stage.SpawnNear(Near, 0.008, "golem"), _stage.SpawnNear(Near, -0.008, "golem") };

        _log.Run(1.2f);

        Assert.Equal(3, _log.Shots.Count);
        // A single distinct time means the three bolts left in the same frame; the two values left
        // over from 5 fire nothing.
        Assert.Single(_log.Shots.Select(s => s.Time).Distinct());
        Assert.Equal(enemies.ToHashSet(), _log.Shots.Select(s => s.Target.Target!).ToHashSet());
        Assert.All(_log.Shots, s => Assert.Equal(typeof(FireBolt), s.Kind));
    }

    [Fact]
    public void The_kinds_take_their_own_numbers_from_the_designer_data()
    {
        // The rows differ only in id and name, and the numbers checked below differ from one
        // another, so a value copied into the wrong field shows up.
        TowerDefinition Row(string id) => new()
        {
            Id = id,
            Name = id,
            Icon = "rock",
            DieColor = "#AABBCC",
            Price = 1,
            Faces = Array.Empty<TowerFaceDefinition>(),
            ProjectileQueueDelay = 0.2f,
            SlowingDownDuration = 2f,
            SpeedModifier = 0.5f,
            JumpPower = 4f,
            DamageRadius = 1f,
            DamageRadiusModifier = 0.25f,
        };

        var ice = (IceTower)TowerKinds.Create(Row("ice"));
        var stone = (StoneTower)TowerKinds.Create(Row("stone"));

        Assert.Equal(0.2f, ((BaseTower)TowerKinds.Create(Row("base"))).projectileQueueDelay);
        Assert.Equal((0.2f, 2f, 0.5f), (ice.projectileQueueDelay, ice.slowingDownDuration, ice.speedModifier));
        Assert.Equal((4f, 1f, 0.25f), (stone.jumpPower, stone.damageRadius, stone.damageRadiusModifier));
        Assert.IsType<SniperTower>(TowerKinds.Create(Row("sniper")));
    }

    private Tower BuildWithFaces(string towerId, int value)
    {
        Tower tower = _stage.Build<Tower>(Near, towerId);
        foreach (var face in tower.DiceStats)
        {
            face.Value = value;
        }

        // The die is initialised again after the values change, so that its faces and the tower's
        // stats agree before the first counted roll.
        tower.Dice.Initialize(tower.DiceStats);
        return tower;
    }

    private int CountRolls(Tower tower, float seconds)
    {
        // A roll is recognised by a change of the top face, sampled once per frame. That is enough
        // because the draw avoids the face on top while another one exists.
        int rolls = 0, top = tower.Dice.CurrentSideId;
        _log.Run(seconds, () =>
        {
            if (tower.Dice.CurrentSideId != top)
            {
                top = tower.Dice.CurrentSideId;
                rolls++;
            }
        });
        return rolls;
    }

    private Explosion? BlastOut() =>
        Game.World.Roots.Single(r => r.Node.Name == "TypesPools").Node.GetComponentInChildren<Explosion>();
}
