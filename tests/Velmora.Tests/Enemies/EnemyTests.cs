/*
 * Puts enemies through damage, slowing effects, arrival at the core and return to the pool, inside
 * the scene that EnemyStage builds. A test spawns an enemy at a chosen fraction of the path, acts
 * on it, steps frames, and then reads the pools, the core and the player's model. xUnit makes a
 * new stage for each test, so health, experience and pools start afresh.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Enemies;

using Enemy = Velmora.Enemy.Enemy;

public sealed class EnemyTests
{
    private readonly EnemyStage _stage = new();

    private GameFixture Game => _stage.Game;

    /// <summary>
    /// The shorter side keeps scale 1 and the longer one grows by the ratio: 200 by 100 pixels
    /// gives 2 by 1, not 1 by 0.5.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 2f, 1f)]
    [InlineData(100, 200, 1f, 2f)]
    [InlineData(64, 64, 1f, 1f)]
    public void The_icon_takes_the_aspect_of_its_picture(int width, int height, float x, float y)
    {
        var texture = Texture.FromPixels("icon", width, height, new Color[width * height]);
        var definition = new EnemyDefinition { Id = "test", Name = "Test", Icon = "slime" };
        var refs = new EnemyRefs(Game.Assets.PlayerModel, Game.Assets.TypesPools, Game.Assets.ScreenManager, new Material());

        Enemy enemy = Game.World.Clone<Enemy>(EnemyBuilder.Template(definition, texture, refs));

        Assert.Equal(new Vector3(x, y, 1f), enemy.iconTransform.LocalScale);
    }

    [Fact]
    public void Reaching_the_core_strikes_it_by_its_attack_and_goes_back_before_reporting_its_death_without_reward()
    {
        Enemy enemy = _stage.Spawn(fraction: 0.999);
        // Both events write to one list because their order matters here, which two counters would
        // not show.
        var order = new List<string>();
        enemy.OnRelease += _ => order.Add("release");
        enemy.OnDeath += _ => order.Add("death");
        float before = _stage.Core.CurrentHealth;

        Game.Run(2f);

        Assert.Equal(before - enemy.attack, _stage.Core.CurrentHealth);
        Assert.Equal(new[] { "release", "death" }, order);
        Assert.Equal(0, Game.Assets.TypesPools.GetActiveCount<Coin>());
        Assert.Equal(0, Game.Assets.PlayerModel.CurrentExperience);
        Assert.False(Game.Assets.EnemiesPools.IsAnyActive());
    }

    [Fact]
    public void A_killed_enemy_pays_at_once_and_goes_back_after_its_death_delay_even_while_paused()
    {
        Enemy enemy = _stage.Spawn(fraction: 0.2);
        int deaths = 0;
        enemy.OnDeath += _ => deaths++;

        enemy.HealthComponent.TakeDamage(1000f);
        // Time is stopped before a single frame has run, so only a delay that counts unscaled time
        // can still release the enemy.
        Game.World.Time.TimeScale = 0f;

        Assert.Equal(1, deaths);
        Assert.Equal(enemy.experienceForDeath, Game.Assets.PlayerModel.CurrentExperience);
        Assert.Equal(1, Game.Assets.TypesPools.GetActiveCount<Coin>());
        Assert.True(Game.Assets.EnemiesPools.IsAnyActive());
        // Run steps frames whatever the time scale is. 0.6 s outlasts the death delay, which
        // SpawnerTests holds between 0.44 and 0.5 s.
        Game.Run(0.6f);
        Assert.False(Game.Assets.EnemiesPools.IsAnyActive());
    }

    [Fact]
    public void A_killed_enemy_reaching_the_core_in_its_death_delay_strikes_nothing_and_goes_back_once()
    {
        // So little road is left that the dead enemy reaches the core before its death delay ends.
        // Arrival and delay could then both release it, which is why releases are counted and not
        // just the pool checked.
        Enemy enemy = _stage.Spawn(fraction: 0.9995);
        int releases = 0;
        enemy.OnRelease += _ => releases++;
        float before = _stage.Core.CurrentHealth;

        enemy.HealthComponent.TakeDamage(1000f);
        Game.Run(1f);

        Assert.Equal(before, _stage.Core.CurrentHealth);
        Assert.Equal(1, releases);
        Assert.False(Game.Assets.EnemiesPools.IsAnyActive());
    }

    [Fact]
    public void The_release_scheduled_by_a_death_never_takes_back_a_later_spawn()
    {
        Enemy first = _stage.Spawn(fraction: 0.9995);
        first.HealthComponent.TakeDamage(1000f);
        // Three frames are 0.05 s, far short of the death delay, so it is the arrival that freed
        // the enemy while the delayed release was still to come.
        Game.Frames(3);
        Assert.False(Game.Assets.EnemiesPools.IsAnyActive());

        Enemy again = _stage.Spawn();
        // The test needs the very same object back: a late release from its first life could not
        // touch a different one, and the checks below would prove nothing. The second that follows
        // outlasts the old delay.
        Assert.Same(first, again);
        Game.Run(1f);

        Assert.True(Game.Assets.EnemiesPools.IsAnyActive());
        Assert.False(again.HealthComponent.IsDead);
    }

    [Fact]
    public void A_second_effect_of_the_same_kind_is_dropped_and_never_extends_the_first()
    {
        Enemy enemy = _stage.Spawn();
        float speed = enemy.speed;

        enemy.AddEffect(new SlowingDownEffect(2f, enemy, 0.5f));
        Assert.Equal(speed * 0.5f, enemy.follower.Speed);
        Game.Run(1f);
        // The second slow sets the speed at once, to 0.3 of the base speed and not to 0.5 times
        // 0.3, but it brings no time of its own.
        enemy.AddEffect(new SlowingDownEffect(2f, enemy, 0.3f));
        Assert.Equal(speed * 0.3f, enemy.follower.Speed, 4);

        Game.World.Time.TimeScale = 0f;
        // These 5 s pass at time scale 0 and do not count towards the effect, which has about 1 s
        // left.
        Game.Run(5f);
        Assert.Equal(speed * 0.3f, enemy.follower.Speed, 4);

        Game.World.Time.TimeScale = 1f;
        // Scaled time now comes to 1 + 1.05 = 2.05 s, just past the 2 s of the first effect. Had
        // the second one restarted the clock, the slow would last until 3 s.
        Game.Run(1.05f);
        Assert.Equal(speed, enemy.follower.Speed);
        Assert.False(enemy.ContainEffect<SlowingDownEffect>());
    }

    [Fact]
    public void An_enemy_released_while_slowed_comes_back_at_base_speed_on_a_fresh_lane()
    {
        Enemy enemy = _stage.Spawn();
        enemy.AddEffect(new SlowingDownEffect(5f, enemy, 0.5f));
        // Losing the level and tapping the button sends the enemy back while its 5 s slow still
        // has time left, so the effect cannot simply have run out.
        Game.Assets.Levels.LevelLose();
        Game.Run(0.5f);
        Assert.True(Game.Session.LoseScreen.button.Tap());
        Game.Frames(2);

        // Gathers the sideways offsets of five spawns. Each must lie within positionOffset, and at
        // least two must differ, so one fixed lane for all would fail.
        var lanes = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            Enemy again = _stage.Spawn();
            Assert.Equal(again.speed, again.follower.Speed);
            Assert.False(again.ContainEffect<SlowingDownEffect>());
            Assert.InRange(again.follower.MotionOffset.X, -again.positionOffset, again.positionOffset);
            Assert.Equal(0, again.PassedDistance);
            lanes.Add(again.follower.MotionOffset.X);
        }

        Assert.True(lanes.Count > 1);
    }

    [Fact]
    public void Each_hit_flashes_white_again_and_fades_over_the_full_time_and_a_kill_does_not_flash()
    {
        Enemy enemy = _stage.Spawn();
        Material material = enemy.imageRenderer.Material;

        enemy.HealthComponent.TakeDamage(1f);
        Game.Run(0.15f);
        Assert.True(material.Emission.R is > 0.05f and < 0.95f);
        enemy.HealthComponent.TakeDamage(1f);
        Assert.Equal(Color.White, material.Emission);
        // The fade lasts between 0.28 and 0.33 s. Counted from the first hit, 0.15 + 0.28 = 0.43 s
        // would already be black, so light left here shows that the second hit began a full fade.
        Game.Run(0.28f);
        Assert.True(material.Emission.R > 0f);
        Game.Run(0.05f);
        Assert.Equal(Color.Black, material.Emission);

        // The last fade is over by now, so any white after this hit could only come from the kill.
        enemy.HealthComponent.TakeDamage(1000f);
        Assert.Equal(Color.Black, material.Emission);
    }

    [Fact]
    public void The_health_bar_shows_from_the_first_hit_even_in_the_frame_of_the_first_spawn()
    {
        Enemy fresh = _stage.Spawn("golem");
        // This golem is hit before any frame has run since its spawn, so hiding the bar during the
        // first frame must not undo the hit. The untouched golem shows that the bar does start
        // hidden.
        Enemy hitAtOnce = _stage.Spawn("golem");
        hitAtOnce.HealthComponent.TakeDamage(5f);

        Game.Frames(3);

        Assert.False(fresh.HealthComponent.HealthBarObject!.ActiveSelf);
        Assert.True(hitAtOnce.HealthComponent.HealthBarObject!.ActiveSelf);
    }
}
