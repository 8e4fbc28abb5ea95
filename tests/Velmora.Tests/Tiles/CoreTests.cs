/*
 * Checks the core that a level defends: its health, its hit and death effects, and the lost level
 * that follows its death. The constructor builds a core of 100 hit points under a level node and
 * runs one frame, so each test starts from a live scene. Damage goes in through
 * healthComponent.TakeDamage, and the results are read from events, texts, particles and the
 * fixture's LevelFailed.
 */
using System.Numerics;
using Velmora.Composition.Level;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Tiles;
using Velmora.UI.Screens;

namespace Velmora.Tests.Tiles;

public sealed class CoreTests
{
    private readonly LevelFlowFixture _game = new();
    private readonly SceneNode _level;
    private readonly Core _core;

    public CoreTests()
    {
        _level = _game.World.CreateNode("Level");
        _core = CoreBuilder.Build(_game.World, _level.Transform, Vector3.Zero, _game.Levels, maxHealth: 100);
        _game.Frames(1);
    }

    /// <summary>
    /// The loss waits for the longer of the death particle's duration and 1.5 s: 0.8 gives 1.5, 2.5
    /// gives 2.5, and no particle gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(null, 1.5f)]
    public void Hits_of_30_30_and_40_take_the_core_down_and_lose_the_level_after_its_death_even_while_paused(float? deathDuration, float lossAfter)
    {
        var health = _core.healthComponent;
        if (deathDuration is float duration)
        {
            health.deathParticle!.Duration = duration;
        }
        else
        {
            health.deathParticle = null;
        }

        var texts = new List<string>();
        var deaths = new List<float>();
        int hits = 0;
        health.OnTakeDamage += () => hits++;
        health.OnDeath += deaths.Add;

        foreach (float damage in new[] { 30f, 30f, 40f })
        {
            _game.Frames(4);
            health.TakeDamage(damage);
            texts.Add(health.healthText.Text);
        }

        Assert.Equal(new[] { "70", "40", "0" }, texts);
        Assert.Equal(new[] { deathDuration ?? 0f }, deaths);
        // The killing hit raises OnDeath but not OnTakeDamage, so three hits count as two.
        Assert.Equal(2, hits);
        // The second hit restarts the particle four frames before the third, and the killing hit
        // leaves it running. Without the first restart it would read eight frames, with another
        // restart zero.
        Assert.Equal(4 * LevelFlowFixture.Frame, health.hitParticle!.Time, 4);
        Assert.Equal(CoreBuilder.DeathState, _core.animator.CurrentState);

        // A dialog or the card selection may pause the game meanwhile; the loss is on real time.
        _game.World.Time.TimeScale = 0f;
        // The two checks bracket the moment by 0.05 s on each side, so for 1.5 they fall at 1.45
        // and 1.55.
        _game.Seconds(lossAfter - 0.05f);
        Assert.False(_game.LevelFailed);
        _game.Seconds(0.1f);
        Assert.True(_game.LevelFailed);
        Assert.IsType<LoseScreen>(_game.Screens.CurrentScreen);
    }

    [Fact]
    public void A_hit_bounces_the_crystal_to_its_peak_in_half_the_hit_time_and_back()
    {
        Vector3 start = _core.coreTransform.LocalScale;

        _core.healthComponent.TakeDamage(10f);
        _game.Seconds(_core.hitDuration / 2f);
        Assert.Equal(start.Y * _core.hitScaleFactor, _core.coreTransform.LocalScale.Y, 3);
        _game.Seconds(_core.hitDuration / 2f);

        // Compared exactly, so the bounce has to end on the stored scale; a small remainder would
        // add up over many hits.
        Assert.Equal(start, _core.coreTransform.LocalScale);
    }

    [Fact]
    public void A_loss_still_pending_when_the_level_is_replaced_does_not_end_the_next_level()
    {
        _core.healthComponent.TakeDamage(100f);
        _game.Seconds(0.5f);

        // Half a second is well within the 1.5 s minimum wait, so the loss is still pending here
        // and has to go with the level's node.
        _level.Destroy();
        _game.Seconds(3f);

        Assert.False(_game.LevelFailed);
    }

    [Fact]
    public void The_hit_points_display_sits_above_the_core_and_faces_the_camera()
    {
        Transform display = _core.healthComponent.HealthTransform;
        Camera camera = _game.World.Rendering.MainCamera!;

        Assert.True(display.Position.Y > _core.coreTransform.Position.Y);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Rotation, display.Rotation)) > 0.9999f);
        Assert.Equal("100", _core.healthComponent.healthText.Text);
    }
}
