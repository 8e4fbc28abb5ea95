/*
 * Checks the tutorial hand that guides the player to the first build: where it appears, when it
 * moves to a build button, and when it hides. Most tests use a RingStage, whose level is already
 * running; those about the start make their own GameFixture and step it until the level exists.
 * The handler belongs to the level, so a replay brings a new one. The last test therefore reads
 * the event subscribers by reflection to show that the old handler is gone from them.
 */
using System.Numerics;
using System.Reflection;
using Hand;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Dialogs;
using Velmora.Towers;
using Velmora.Tutorial;

namespace Velmora.Tests.Tutorial;

public sealed class TutorialHandlerTests
{
    private const int TutorialPad = 3;

    private readonly RingStage _ring = new();

    /// <summary>
    /// Looked up anew on each use, so after a level reset it gives the new level's handler; a test
    /// that needs the old one must store it first.
    /// </summary>
    private TutorialHandler Handler => _ring.Game.Session.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!;

    private TutorialHand Hand => Handler.CurrentHand!;

    [Fact]
    public void The_hand_appears_over_the_tutorial_pad_on_the_first_frame_of_the_level_in_the_game_screens_hand_layer()
    {
        var game = new GameFixture();
        int frames = 0;
        // The limit of ten frames turns a level that never loads into a failure below instead of
        // an endless loop.
        while (game.Session.CurrentLevel is null && frames++ < 10)
        {
            game.Frames(1);
        }

        TutorialHandler handler = game.Session.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!;
        // The handler exists as soon as the level does, but it makes its hand only in the next
        // frame.
        Assert.Null(handler.CurrentHand);
        game.Frames(1);

        TutorialHand hand = handler.CurrentHand!;
        Assert.Same(game.Assets.Towers.Placements[TutorialPad], handler.towerPlacement);
        Assert.Same(game.Session.GameScreen.HandLayer, hand.Node.Transform.Parent);
        Assert.True(hand.IsActive && hand.fingerUpSprite.ActiveSelf);
        Assert.True(Vector2.Distance(PadOnCanvas(game, hand, TutorialPad), hand.Transform.AnchoredPosition) < 2f);
        Assert.Equal(60f, Tilt(hand), 2);

        // A window of another shape refits the camera: the hand follows its pad on the canvas.
        Vector2 before = PadOnCanvas(game, hand, TutorialPad);
        game.World.Screen.SetSize(1080, 2400);
        game.Frames(2);
        Vector2 after = PadOnCanvas(game, hand, TutorialPad);
        // Makes sure the resize really moved the pad on the canvas; otherwise the next check would
        // pass even with a hand that stayed put.
        Assert.True(Vector2.Distance(before, after) > 5f);
        Assert.True(Vector2.Distance(after, hand.Transform.AnchoredPosition) < 4f);
    }

    [Fact]
    public void A_tower_on_another_pad_ends_the_first_step_and_build_rings_do_not_move_the_hand()
    {
        Assert.True(Hand.IsActive);
        // Pad 0 is not the one the hand points at, yet a tower there must end the step as well.
        Assert.NotNull(_ring.Game.Session.PlaceTower("base", 0));

        Assert.False(Hand.IsActive);
        AssertHidden(Hand);
        _ring.Open(1);
        _ring.Game.Run(0.5f);

        Assert.True(_ring.Build.Active);
        AssertHidden(Hand);
        // Hand.Transform is the part that moves between parents. Under the hand's own node it is
        // at rest, not attached to a build button.
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
    }

    [Fact]
    public void While_the_first_build_ring_is_open_the_hand_points_at_its_cheapest_build_button_and_goes_back_to_the_pad_when_it_closes_empty()
    {
        _ring.Open(TutorialPad);
        Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons.BuildButton cheapest = _ring.Build.Buttons.MinBy(b => b.Price)!;
        Assert.Same(cheapest.Transform, Hand.Transform.Parent);
        // Accepts either finger sprite, since the hand may be in either pose at this moment.
        Assert.True(Hand.IsActive && (Hand.fingerUpSprite.ActiveSelf || Hand.fingerDownSprite.ActiveSelf));

        // A tap near the screen corner misses the buttons and closes the ring without a purchase.
        _ring.TapScreen(new Vector2(20f, 20f));
        _ring.Game.Run(1f);
        Assert.False(_ring.Build.Active);
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
        Assert.True(Hand.IsActive);

        // It bobs along its tilt from the pad.
        Assert.True(Vector2.Distance(PadOnCanvas(_ring.Game, Hand, TutorialPad), Hand.Transform.AnchoredPosition) < Handler.animationHeight + 2f);

        // Built from the ring: the first step is over and the hand leaves the button with it.
        _ring.Open(TutorialPad);
        Assert.Same(cheapest.Transform, Hand.Transform.Parent);
        Assert.True(_ring.Tap(cheapest.Button));
        _ring.Game.Run(0.6f);
        Assert.True(_ring.Pad(TutorialPad).Occupied);
        Assert.False(Hand.IsActive);
        AssertHidden(Hand);
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
    }

    [Fact]
    public void A_tower_built_during_the_start_delay_is_seen_when_the_delay_is_over()
    {
        var game = new GameFixture();
        while (game.Session.CurrentLevel is null)
        {
            game.Frames(1);
        }

        TutorialHandler handler = game.Session.CurrentLevel.GetComponentInChildren<TutorialHandler>()!;
        // Must be set before the next frame, in which the handler starts and would otherwise go on
        // with its usual delay.
        handler.startDelay = 1f;
        game.Frames(1);
        Assert.NotNull(game.Session.PlaceTower("base", 0));
        // 1.2 s outlasts the delay of 1 s. The build event came before the hand existed, so the
        // handler has to notice the tower by itself at the end of the delay.
        game.Run(1.2f);

        Assert.NotNull(handler.CurrentHand);
        Assert.False(handler.CurrentHand!.IsActive);
        AssertHidden(handler.CurrentHand);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_lost_before_the_tutorial_ends_leaves_one_hand_and_no_dead_handler_listening_in_the_replay(bool builtFirst)
    {
        TutorialHandler first = Handler;
        if (builtFirst)
        {
            _ring.Game.Session.PlaceTower("base", TutorialPad);
        }

        _ring.Game.Assets.Levels.LevelLose();
        _ring.Game.Run(0.5f);
        Assert.True(_ring.Game.Session.LoseScreen.button.Tap());
        _ring.Game.Run(0.5f);

        Assert.True(first.Node.IsDestroyed);
        Assert.NotSame(first, Handler);
        var hands = new List<TutorialHand>();
        // Inactive objects are included, so a hidden hand left over from the lost level would be
        // counted too.
        _ring.Game.Session.Root.GetComponentsInChildren(hands, includeInactive: true);
        Assert.Same(Hand, Assert.Single(hands));
        Assert.True(Hand.IsActive);
        Assert.DoesNotContain(first, Listeners(_ring.Game));
    }

    /// <summary>Whoever listens to the four events the tutorial follows.</summary>
    internal static IEnumerable<object?> Listeners(GameFixture game) =>
        Subscribers(game.Assets.Towers, "OnTowerBuilt")
            .Concat(Subscribers(game.Assets.DialogsManager, "OnOpenDialog"))
            .Concat(Subscribers(game.Assets.DialogsManager, "OnCloseDialog"))
            .Concat(Subscribers(game.Assets.ScreenManager, "OnScreenChange"));

    private static IEnumerable<object?> Subscribers(object source, string eventName)
    {
        // A field-like event is stored in a private field of the same name, which is what this
        // reads. It fails if the event is renamed, gets custom accessors or moves to a base class.
        // The field is null without subscribers, which gives an empty sequence.
        FieldInfo field = source.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!;
        return ((Delegate?)field.GetValue(source))?.GetInvocationList().Select(d => d.Target) ?? Enumerable.Empty<object?>();
    }

    /// <summary>
    /// Converts into the rectangle of the hand's current parent, so the result can be compared with
    /// its AnchoredPosition only while that parent is a UiRect.
    /// </summary>
    private static Vector2 PadOnCanvas(GameFixture game, TutorialHand hand, int pad) =>
        game.Assets.ScreenManager.WorldToCanvasPosition(game.Assets.Towers.Placements[pad].Transform.Position, (UiRect)hand.Transform.Parent!);

    private static float Tilt(TutorialHand hand)
    {
        Quaternion q = hand.Transform.Rotation;
        // For a turn about Z alone, z is the sine and w the cosine of half the angle. At 60
        // degrees they are 0.5 and 0.866, which gives 30 and, doubled, 60.
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private static void AssertHidden(TutorialHand hand)
    {
        // Hidden means both sprites are off and the tilt is reset, so that the hand does not carry
        // an old rotation into its next use.
        Assert.False(hand.fingerUpSprite.ActiveSelf || hand.fingerDownSprite.ActiveSelf);
        Assert.Equal(Quaternion.Identity, hand.Transform.Rotation);
    }
}
