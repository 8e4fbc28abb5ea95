/*
 * Flies homing shots, ice shots and bombs at real enemies in a running game and checks where they
 * land and what they do. A test usually gets a standing enemy and a shot from ShotStage, calls
 * Setup with the target, speed and damage, and then lets time run. A shot that lands goes back to
 * its pool, so results are read from the enemy's health and from the number of shots still out.
 * Two tests use other pools, to take shots back in mid-flight or through a lost level.
 */
using System.Numerics;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;
using Velmora.Projectiles;

namespace Velmora.Tests.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

public sealed class ProjectileTests
{
    private const float Damage = 15f;

    private readonly ShotStage _stage = new();

    private GameFixture Game => _stage.Game;

    // 13/3 units at 10 units per second in steps of 1/15 s leaves a third of a step to go: a shot that may
    // pass its aim point swings a third of a unit either side of it for ever, never inside the hit radius.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    [InlineData(1f / 3f)]
    public void A_homing_shot_lands_on_a_standing_enemy_at_any_frame_step(float dt)
    {
        Enemy enemy = _stage.Standing(0.5);
        float before = enemy.HealthComponent.CurrentHealth;
        Projectile shot = _stage.Shot<Projectile>(ShotStage.Beside(enemy, 13f / 3f));
        shot.Setup(enemy, 10f, Damage);

        // The flight takes about 0.43 s, so a shot still out after 1.5 s is circling its target
        // and will not land.
        Game.World.RunFor(1.5f, dt);

        Assert.Equal(0, _stage.Shots.GetActiveCount<Projectile>());
        Assert.Equal(before - Damage, enemy.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void A_shot_set_up_and_then_moved_to_the_fire_point_makes_its_first_move_from_there()
    {
        Enemy enemy = _stage.Standing(0.5);
        // Setup happens 6 units to one side of the enemy and the shot is then moved 3 units to the
        // other. A direction worked out in Setup would point along +X, away from the enemy, while
        // the first move has to go along -X.
        Projectile shot = _stage.Shot<Projectile>(ShotStage.Beside(enemy, -6f));
        shot.Setup(enemy, 10f, Damage);
        Vector3 firePoint = ShotStage.Beside(enemy, 3f);
        shot.Transform.Position = firePoint;

        Game.Frames(1);

        Vector3 moved = shot.Transform.Position - firePoint;
        Assert.Equal(10f * GameFixture.Frame, moved.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), -Vector3.UnitX) > 0.999f);
        Assert.True(Vector3.Dot(shot.Transform.Forward, -Vector3.UnitX) > 0.999f, "the shot faces its way");
    }

    [Fact]
    public void A_shot_that_starts_within_the_hit_radius_hits_at_its_first_update()
    {
        Enemy enemy = _stage.Standing(0.5);
        float before = enemy.HealthComponent.CurrentHealth;
        Projectile shot = _stage.Shot<Projectile>(ShotStage.Beside(enemy, 0.3f));
        // At this speed one frame covers next to nothing, so the hit can only come from the
        // starting distance of 0.3.
        shot.Setup(enemy, 0.01f, Damage);

        Game.Frames(1);

        Assert.Equal(0, _stage.Shots.GetActiveCount<Projectile>());
        Assert.Equal(before - Damage, enemy.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void A_shot_whose_target_dies_lands_harmlessly_where_the_target_last_stood()
    {
        Enemy enemy = _stage.Standing(0.5);
        Projectile shot = _stage.Shot<Projectile>(ShotStage.Beside(enemy, 6f));
        shot.Setup(enemy, 5f, Damage);
        // After 0.2 s at 5 units per second the shot has covered 1 of its 6 units, so the target
        // dies while it is in flight.
        Game.Run(0.2f);
        enemy.HealthComponent.TakeDamage(enemy.HealthComponent.CurrentHealth);
        Vector3 lastSeen = enemy.Transform.Position;
        Vector3? landed = null;
        // Notes the place at the moment of release. The value stays null if the shot never comes
        // back, which the first assert catches.
        shot.OnRelease += _ => landed = shot.Transform.Position;

        Game.Run(2f);

        Assert.NotNull(landed);
        // The shot may stop up to the square root of 0.1, about 0.316 units, short of its aim
        // point; the small extra allows for float error.
        Assert.True(Vector3.Distance(landed.Value, lastSeen) <= MathF.Sqrt(0.1f) + 1e-4f);
    }

    [Fact]
    public void A_shot_whose_target_went_back_to_its_pool_never_touches_the_enemy_spawned_in_its_place()
    {
        Enemy enemy = _stage.Standing(0.5);
        Projectile shot = _stage.Shot<Projectile>(ShotStage.Beside(enemy, 8f));
        shot.Setup(enemy, 4f, Damage);
        enemy.HealthComponent.TakeDamage(enemy.HealthComponent.CurrentHealth);
        // Long enough for the dead enemy to go back to its pool, while the shot has flown only 2.4
        // of its 8 units.
        Game.Run(0.6f);

        Enemy respawned = _stage.Enemies.Spawn("slime", 0.1);
        // Makes sure the risky case is really the one tested: the pool has handed out the very
        // object the shot was aimed at, alive again.
        Assert.Same(enemy, respawned);
        // Another 10 units of flight, more than the 5.6 that were left, so the shot has landed
        // before the health is compared.
        Game.Run(2.5f);

        Assert.Equal(0, _stage.Shots.GetActiveCount<Projectile>());
        Assert.Equal(respawned.HealthComponent.maxHealth, respawned.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void Ice_hits_hurt_slow_and_tint_their_enemy_once_for_the_slow_and_a_killing_hit_adds_no_slow()
    {
        Enemy enemy = _stage.Standing(0.5, "golem");
        for (int i = 0; i < 2; i++)
        {
            // The shots start 1 and 2 units away, so the second hits an enemy that is already
            // slowed. The factor 0.3 must still apply once: applied twice it would leave 0.09 of
            // the speed.
            _stage.Shot<IceProjectile>(ShotStage.Beside(enemy, 1f + i)).Setup(enemy, 10f, Damage, 4f, 0.3f);
        }

        Game.Run(0.5f);

        Assert.Equal(enemy.HealthComponent.maxHealth - 2 * Damage, enemy.HealthComponent.CurrentHealth);
        Assert.True(enemy.ContainEffect<SlowingDownEffect>());
        Assert.Equal(enemy.speed * 0.3f, enemy.follower.Speed, 4);
        Assert.Equal(enemy.slowTint, enemy.imageRenderer.Material.Color);
        // The slow lasts 4 s and both hits fall within the first 0.2 s, so it is over at 4.5 s,
        // even if the second hit started it afresh.
        Game.Run(4f);
        Assert.Equal(enemy.speed, enemy.follower.Speed, 4);
        Assert.Equal(Color.White, enemy.imageRenderer.Material.Color);

        Enemy weak = _stage.Standing(0.3, "bat");
        // 1000 damage kills the bat outright, and an enemy that is dead after the hit must not
        // take on the slowing effect.
        _stage.Shot<IceProjectile>(ShotStage.Beside(weak, 1f)).Setup(weak, 10f, 1000f, 4f, 0.3f);
        Game.Run(0.5f);
        Assert.True(weak.HealthComponent.IsDead);
        Assert.False(weak.ContainEffect<SlowingDownEffect>());
    }

    [Fact]
    public void A_bomb_on_empty_ground_still_explodes_at_its_blast_size_and_the_blast_goes_back_after_its_effect()
    {
        Enemy enemy = _stage.Standing(0.5, "bat");
        BombProjectile bomb = _stage.Shot<BombProjectile>(ShotStage.Beside(enemy, 3f));
        bomb.Setup(enemy, 10f, Damage, 3f, 2f);
        // The enemy starts walking only after the throw, so it has left the place the bomb was
        // aimed at. The blast finds nobody there, and the enemy's health must stay full.
        enemy.UpdateSpeed(3f);
        // Taken while the bomb is out; the blast is then looked for under this same node.
        Transform shelf = bomb.Transform.Parent!;
        Explosion? blast = null;

        // Looks after each frame, because the blast is short-lived and a long run could step over
        // it. The limit of 90 frames ends the wait if no blast appears.
        for (int i = 0; i < 90 && blast is null; i++)
        {
            Game.Frames(1);
            blast = shelf.Node.GetComponentInChildren<Explosion>();
        }

        Assert.NotNull(blast);
        // The last argument of Setup, 2, is scaled by 1.25, which gives 2.5 on each axis.
        Assert.Equal(new Vector3(2f * 1.25f), blast.Transform.LocalScale);
        Assert.Equal(enemy.HealthComponent.maxHealth, enemy.HealthComponent.CurrentHealth);
        Game.Run(0.55f);
        Assert.False(_stage.Blasts.IsAnyActive());
    }

    // A speed of 0 or less would never land; such a throw takes the shortest flight like a close one.
    [Theory]
    [InlineData(10f)]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_bomb_hurts_the_enemies_around_its_landing_point_and_a_close_throw_still_flies_its_shortest_flight(float speed)
    {
        Enemy enemy = _stage.Standing(0.5);
        Enemy neighbour = _stage.Standing(0.52);
        BombProjectile bomb = _stage.Shot<BombProjectile>(enemy.Transform.Position + new Vector3(0f, 0f, 0.5f));
        bomb.Setup(enemy, speed, Damage, 3f, 2f);

        // At 10 units per second the 0.5 units would take only 0.05 s, so a shortest flight time
        // must apply. The two checks place the landing between 0.95 s and 1.05 s for each of the
        // speeds.
        Game.Run(0.95f);
        Assert.Equal(1, _stage.Shots.GetActiveCount<BombProjectile>());
        Assert.True(bomb.Transform.Position.Y > enemy.Transform.Position.Y, "the bomb arcs");
        Game.Run(0.1f);

        Assert.Equal(0, _stage.Shots.GetActiveCount<BombProjectile>());
        Assert.Equal(enemy.HealthComponent.maxHealth - Damage, enemy.HealthComponent.CurrentHealth);
        Assert.Equal(neighbour.HealthComponent.maxHealth - Damage, neighbour.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void A_bomb_taken_back_in_flight_never_lands()
    {
        Enemy enemy = _stage.Standing(0.5);
        // A pool of the test's own, so that it can be reset without touching the stage's shots.
        var pool = new Pool(Game.World.CreateNode("Bombs").Transform, _stage.BombTemplate(), 1);
        var bomb = (BombProjectile)pool.GetPoolObject();
        bomb.Transform.Position = enemy.Transform.Position;
        bomb.Setup(enemy, 10f, Damage, 3f, 2f);
        // Thrown from the enemy's own position, the bomb takes its shortest flight of about 1 s,
        // so it is still in the air when the pool takes it back. The 2 s that follow would include
        // its landing.
        Game.Run(0.5f);

        pool.Reset();
        Game.Run(2f);

        Assert.False(_stage.Blasts.IsAnyActive());
        Assert.Equal(enemy.HealthComponent.maxHealth, enemy.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void Shots_and_blasts_still_out_when_a_level_is_lost_go_back_to_the_game_pools()
    {
        Enemy enemy = _stage.Standing(0.5);
        var pools = Game.Assets.TypesPools;
        Projectile shot = pools.GetPoolObject<Projectile>();
        shot.Transform.Position = ShotStage.Beside(enemy, 6f);
        shot.Setup(enemy, 1f, Damage);
        BombProjectile bomb = pools.GetPoolObject<BombProjectile>();
        bomb.Transform.Position = enemy.Transform.Position;
        bomb.Setup(enemy, 10f, Damage, 3f, 2f);
        // At 1 unit per second the shot is still on its 6 unit way, while the bomb has landed
        // after about 1 s. The level is therefore lost with a shot in flight and a blast showing.
        Game.Run(1.1f);
        Assert.True(Game.Assets.EffectsPools.IsAnyActive());

        Game.Assets.Levels.LevelLose();
        Game.Run(0.5f);
        // Leaves the lose screen by its button, so the pools are checked after the whole path of a
        // lost level and not just after the call that ends it.
        Assert.True(Game.Session.LoseScreen.button.Tap());
        Game.Frames(2);

        Assert.Equal(0, pools.GetActiveCount<Projectile>() + pools.GetActiveCount<BombProjectile>());
        Assert.False(Game.Assets.EffectsPools.IsAnyActive());
    }
}
