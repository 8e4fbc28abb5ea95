/*
 * Checks the detector that tracks which enemies are in a tower's range and picks targets among
 * them. The constructor wires an EnemyDetector to a trigger, a ring and a material, and counts
 * OnEnemyChange in _changes. Most tests put enemies in through Enter, which calls OnVolumeEntered
 * directly, so that their order and place on the road are known. One test lets an enemy walk
 * through the range instead, so that physics raises the entry and the exit.
 */
using System.Numerics;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Tests.Enemies;
using Velmora.Towers;

namespace Velmora.Tests.Towers;

using Enemy = Velmora.Enemy.Enemy;

public sealed class DetectorTests
{
    private readonly EnemyStage _stage = new();
    private readonly EnemyDetector _detector;
    private int _changes;

    public DetectorTests()
    {
        World world = _stage.Game.World;
        SceneNode node = world.CreateNode("Detector");
        // The detector hangs at height 50 with a radius of 1; distances in the tests are measured
        // from this point.
        node.Transform.Position = new Vector3(0f, 50f, 0f);
        SceneNode ring = world.CreateNode("Ring", node.Transform);
        var renderer = ring.AddComponent(new MeshRenderer { Mesh = MeshKind.Ring });
        _detector = node.AddComponent(new EnemyDetector
        {
            sphereCollider = node.AddComponent(new SphereTrigger { Radius = 1f }),
            radiusTransform = ring.Transform,
            radiusMaterial = new Material { Color = new Color(1f, 1f, 1f, 0.6f) },
            radiusRenderer = renderer,
        });
        _detector.OnEnemyChange += () => _changes++;
    }

    [Fact]
    public void The_queries_rank_enemies_by_how_far_along_the_road_they_are()
    {
        Enemy a = Enter(0.2), b = Enter(0.7), c = Enter(0.5);

        Assert.Same(b, _detector.GetNearestEnemyToCore());
        Assert.Equal(new[] { b, c }, _detector.GetEnemies(2));
        // Order depends on the count: asking for fewer than are present gives the furthest along
        // first, while asking for all or more gives them in order of entry.
        Assert.Equal(new[] { a, b, c }, _detector.GetEnemies(3));
        Assert.Equal(new[] { a, b, c }, _detector.GetEnemies(5));
        Assert.Empty(_detector.GetEnemies(0));
        Assert.Empty(_detector.GetEnemies(-2));
        Assert.Equal(3, _changes);

        // The list starts with a stale entry and is reused for each count, so the overload has to
        // clear it before filling it, even when the count is zero or negative.
        var kept = new List<Enemy> { a };
        foreach (int count in new[] { 2, 3, 5, 0, -2 })
        {
            _detector.GetEnemies(count, kept);
            Assert.Equal(_detector.GetEnemies(count), kept);
        }
    }

    [Fact]
    public void The_nearest_enemy_wins_by_distance_and_the_earliest_entry_breaks_a_tie()
    {
        // Without a lane offset both stand on the same point, which makes the distances exactly
        // equal and leaves the order of entry to decide.
        Enemy first = Enter(0.3, onCentreLine: true), second = Enter(0.3, onCentreLine: true);

        Assert.Same(first, _detector.GetNearestEnemy());
        // One unit below the detector at height 50, so the second is now clearly nearer.
        second.Transform.Position = new Vector3(0f, 49f, 0f);
        Assert.Same(second, _detector.GetNearestEnemy());
    }

    [Fact]
    public void Slowed_enemies_are_passed_over_unless_all_are_slowed()
    {
        Enemy behind = Enter(0.3), ahead = Enter(0.6);

        ahead.AddEffect(new SlowingDownEffect(5f, ahead, 0.5f));
        Assert.Same(behind, _detector.GetNearestEnemyToCoreWithoutEffect<SlowingDownEffect>());
        behind.AddEffect(new SlowingDownEffect(5f, behind, 0.5f));
        // With both slowed the filter would leave nobody, so the choice falls back to the furthest
        // along, 0.6 over 0.3.
        Assert.Same(ahead, _detector.GetNearestEnemyToCoreWithoutEffect<SlowingDownEffect>());
    }

    [Fact]
    public void Dead_enemies_leave_the_list_at_once_and_never_enter_it()
    {
        Enemy killed = Enter(0.4), living = Enter(0.2);

        killed.HealthComponent.TakeDamage(1000f);
        Assert.Equal(1, _detector.Count);
        Assert.Same(living, _detector.GetNearestEnemyToCore());

        Enemy dead = _stage.Spawn(fraction: 0.5);
        // Killed before it enters, so the direct call below has to turn it away by its health.
        dead.HealthComponent.TakeDamage(1000f);
        ((ITriggerListener)_detector).OnVolumeEntered(dead.Node.GetComponent<SphereTrigger>()!);
        Assert.Equal(1, _detector.Count);
        // The two changes come from the two calls to Enter; neither the removal on death nor the
        // refused entry raises the event.
        Assert.Equal(2, _changes);
        Assert.Same(living, _detector.GetEnemyWithMaxHp());
    }

    [Fact]
    public void An_enemy_walking_through_the_range_enters_once_and_leaves_without_an_event()
    {
        _detector.Transform.Position = _stage.Path.EvaluatePosition(0.3);
        _detector.SetRadius(1.5f);
        // On the centre line from the first frame, well short of the range whatever lane the spawn drew.
        Enemy enemy = _stage.Spawn(fraction: 0.2);
        enemy.follower.MotionOffset = Vector2.Zero;
        enemy.follower.SetFraction(0.2);
        var counts = new List<int>();
        for (int i = 0; i < 8 * 60; i++)
        {
            _stage.Game.Frames(1);
            // Only a change of count is stored, so 480 frames shrink to the sequence 0, 1, 0; a
            // flicker at the edge of the range would add entries.
            if (counts.Count == 0 || counts[^1] != _detector.Count)
            {
                counts.Add(_detector.Count);
            }
        }

        Assert.Equal(new[] { 0, 1, 0 }, counts);
        Assert.Equal(1, _changes);
        // The ring is scaled by the diameter: a radius of 1.5 gives 3.
        Assert.Equal(new Vector3(3f), _detector.radiusTransform.LocalScale);
    }

    [Fact]
    public void The_ring_starts_invisible_and_fades_in_and_out()
    {
        // The renderer's material differs from radiusMaterial, whose alpha stays 0.6 to the end.
        // Fading the shared one would change the ring of each detector that uses it.
        Material ring = _detector.radiusRenderer.Material;
        Assert.Equal(0f, ring.Color.A);

        _detector.SetActiveRadius(true);
        _stage.Game.Run(0.3f);
        Assert.Equal(1f, ring.Color.A);
        _detector.SetActiveRadius(false);
        _stage.Game.Run(0.3f);
        Assert.Equal(0f, ring.Color.A);
        Assert.Equal(0.6f, _detector.radiusMaterial.Color.A);
    }

    /// <summary>
    /// Spawns an enemy and reports it to the detector without any physics step. With onCentreLine
    /// the lane offset is cleared first and the fraction set again, so that the enemy stands on the
    /// path itself.
    /// </summary>
    private Enemy Enter(double fraction, bool onCentreLine = false)
    {
        Enemy enemy = _stage.Spawn(fraction: fraction);
        if (onCentreLine)
        {
            enemy.follower.MotionOffset = Vector2.Zero;
            enemy.follower.SetFraction(fraction);
        }

        ((ITriggerListener)_detector).OnVolumeEntered(enemy.Node.GetComponent<SphereTrigger>()!);
        return enemy;
    }
}
