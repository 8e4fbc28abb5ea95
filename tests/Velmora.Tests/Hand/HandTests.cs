/*
 * Checks the hand that points at a spot and the hand that follows the pointer, in a small world
 * with just a canvas and a hand instead of the game scene. Build assembles the nodes and returns
 * the world, the canvas and the hand. The tests give the hand a strategy or move the pointer, step
 * the world, and read the hand's position, rotation and visible sprite.
 */
using System.Numerics;
using Hand;
using Hand.Strategies;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.Tests.Hand;

public sealed class HandTests
{
    /// <summary>
    /// Each stroke of 0.5 s takes 50 of these steps, so the hand is read close to its turning
    /// points.
    /// </summary>
    private const float Dt = 1f / 100f;

    [Fact]
    public void A_pointer_strategy_tilts_the_hand_and_bobs_it_along_its_tilted_axis()
    {
        var (world, _, hand) = Build<TutorialHand>();
        // Aims at (100, 200), tilted by 60 degrees, with strokes of 0.5 s that are 50 units long.
        hand.ExecuteStrategy(new PointerStrategy(hand, new Vector2(100f, 200f), 60f, 0.5f, 50f));

        // A turn about z keeps the sine and cosine of half the angle in Z and W, so twice the
        // arctangent gives it back: Z 0.5 and W 0.866 make 60 degrees.
        float angle = 2f * MathF.Atan2(hand.Transform.Rotation.Z, hand.Transform.Rotation.W) * 180f / MathF.PI;
        Assert.Equal(60f, angle, 3);
        Assert.True(hand.fingerUpSprite.ActiveSelf);
        Vector2 start = hand.Transform.AnchoredPosition;
        Assert.Equal(new Vector2(100f, 200f), start);

        world.RunFor(0.5f, Dt);
        Vector2 down = hand.Transform.AnchoredPosition - start;
        // Up, (0, 1), turned by 60 degrees is (-0.866, 0.5). The dot product of -1 below means
        // that the hand moved exactly against it, to about (43.3, -25) from its start.
        Vector2 tiltedUp = new(-MathF.Sin(MathF.PI / 3f), MathF.Cos(MathF.PI / 3f));
        Assert.Equal(50f, down.Length(), 0);
        Assert.Equal(-1f, Vector2.Dot(Vector2.Normalize(down), tiltedUp), 3);

        // The second stroke leads back to the start and the third goes out again, so the motion
        // repeats.
        world.RunFor(0.5f, Dt);
        Assert.True(Vector2.Distance(start, hand.Transform.AnchoredPosition) < 1f);
        world.RunFor(0.5f, Dt);
        Assert.Equal(50f, Vector2.Distance(start, hand.Transform.AnchoredPosition), 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_hides_the_hand_and_sets_it_upright_even_when_its_tween_was_killed_elsewhere(bool killedElsewhere)
    {
        var (world, _, hand) = Build<TutorialHand>();
        hand.ExecuteStrategy(new PointerStrategy(hand, Vector2.Zero, 60f, 0.5f, 50f));
        world.RunFor(0.2f, Dt);
        if (killedElsewhere)
        {
            // Ends the motion without the strategy taking part, so stopping must still hide the
            // hand and turn it upright when no tween is left.
            hand.Transform.KillTweens();
        }

        hand.StopStrategy();
        // The hand stays where it was stopped and does not return to its start; half a second more
        // would reveal a tween still running.
        Vector2 stoppedAt = hand.Transform.AnchoredPosition;
        world.RunFor(0.5f, Dt);

        Assert.False(hand.IsActive);
        Assert.Equal(Quaternion.Identity, hand.Transform.Rotation);
        Assert.False(hand.fingerUpSprite.ActiveSelf || hand.fingerDownSprite.ActiveSelf);
        Assert.Equal(stoppedAt, hand.Transform.AnchoredPosition);
    }

    [Fact]
    public void Stopping_an_idle_hand_does_nothing_and_a_second_strategy_replaces_the_first()
    {
        var (world, _, hand) = Build<TutorialHand>();
        hand.StopStrategy();
        // Build leaves the finger-up sprite visible, so a stop that hid it would show here.
        Assert.True(hand.fingerUpSprite.ActiveSelf);

        hand.ExecuteStrategy(new PointerStrategy(hand, new Vector2(0f, 0f), 0f, 0.5f, 50f));
        world.RunFor(0.25f, Dt);
        hand.ExecuteStrategy(new PointerStrategy(hand, new Vector2(300f, 0f), 0f, 0.5f, 50f));
        world.RunFor(0.5f, Dt);

        // Half a second into the second strategy the hand is at the far end of its stroke, 50
        // below (300, 0). A single running tween shows that the first was ended, not left to pull
        // against it.
        Assert.Equal(new Vector2(300f, -50f), hand.Transform.AnchoredPosition);
        Assert.Equal(1, world.Tweens.RunningCount);
    }

    [Fact]
    public void A_disabled_follower_shows_nothing_and_stays_put()
    {
        var (world, canvas, hand) = Build<FollowerHand>(follower => follower.isEnable = false);
        world.Step(Dt);
        world.Pointer.Press(new Vector2(500f, 500f));
        world.Step(Dt);

        Assert.False(hand.fingerUpSprite.ActiveSelf || hand.fingerDownSprite.ActiveSelf);
        Assert.Equal(Vector2.Zero, hand.Transform.AnchoredPosition);
        Assert.NotNull(canvas);
    }

    [Fact]
    public void The_follower_follows_the_pointer_and_a_press_and_release_in_one_frame_leaves_the_finger_up()
    {
        var (world, _, hand) = Build<FollowerHand>();
        world.Step(Dt);
        // (540, 960) is the screen point that maps to anchored position zero, so the offset of
        // (100, -40) comes back unchanged.
        world.Pointer.Press(new Vector2(540f + 100f, 960f - 40f));
        world.Step(Dt);
        Assert.True(hand.fingerDownSprite.ActiveSelf);
        Assert.False(hand.fingerUpSprite.ActiveSelf);
        Assert.Equal(new Vector2(100f, -40f), hand.Transform.AnchoredPosition);

        // Three pointer changes arrive before the next step. The finger has to follow the last
        // state, not the press in between.
        world.Pointer.Release(new Vector2(0f, 0f));
        world.Pointer.Press(new Vector2(0f, 0f));
        world.Pointer.Release(new Vector2(0f, 0f));
        world.Step(Dt);
        Assert.True(hand.fingerUpSprite.ActiveSelf);
        Assert.False(hand.fingerDownSprite.ActiveSelf);
    }

    private static (World World, UiRect Canvas, T Hand) Build<T>(Action<T>? configure = null)
        where T : BaseHand, new()
    {
        var world = new World(1);
        SceneNode canvasNode = world.CreateUiNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        UiRect canvas = canvasNode.Rect!;
        SceneNode handNode = world.CreateUiNode("Hand", canvas);
        var up = world.CreateUiNode("Up", handNode.Transform);
        var down = world.CreateUiNode("Down", handNode.Transform);
        // Only the finger-up sprite starts visible, matching a pointer that is not pressed.
        down.SetActive(false);
        var hand = new T { fingerUpSprite = up, fingerDownSprite = down };
        if (hand is FollowerHand follower)
        {
            follower.canvasRect = canvas;
        }

        // Settings such as isEnable are applied before the hand joins its node, so it has them
        // from the start.
        configure?.Invoke(hand);
        handNode.AddComponent(hand);
        return (world, canvas, hand);
    }
}
