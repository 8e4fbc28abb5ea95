/*
 * Drives the real game scene through RingStage and checks how the tutorial hand follows a tower's
 * selection ring: it comes to the upgrade button a moment after the ring opens, leaves when the
 * ring closes, and stays away once the upgrade screen has appeared. The constructor builds a tower
 * on two pads, so opening either pad brings up the selection ring rather than the build ring.
 * Handler and Hand are looked up in the current level at each use, so after a lost level they give
 * the new level's objects.
 */
using System.Numerics;
using System.Reflection;
using Hand;
using Velmora.Tests.UI.Dialogs;
using Velmora.Tutorial;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Tests.Tutorial;

public sealed class TutorialRingTests
{
    private const int TutorialPad = 3;
    private const int OtherPad = 0;

    private readonly RingStage _ring = new();

    public TutorialRingTests()
    {
        _ring.Stage.Build(TutorialPad);
        _ring.Stage.Build(OtherPad);
    }

    private TutorialHandler Handler => _ring.Game.Session.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!;

    private TutorialHand Hand => Handler.CurrentHand!;

    /// <summary>
    /// Parent, active state and finger-up sprite are tested together, because a hand can hang under
    /// the button while still hidden.
    /// </summary>
    private bool OnUpgradeButton => Hand.Transform.Parent == _ring.Selection.UpgradeButtonTransform && Hand.IsActive && Hand.fingerUpSprite.ActiveSelf;

    [Fact]
    public void A_tower_ring_moves_the_hand_onto_its_upgrade_button_0_3_s_later_even_while_paused_at_its_own_size()
    {
        _ring.Open(TutorialPad, settle: false);
        // Time is stopped before the wait, so the hand can arrive only if its delay runs on
        // unscaled time.
        _ring.Game.World.Time.TimeScale = 0f;
        _ring.Game.Run(0.25f);
        Assert.False(Hand.IsActive);

        _ring.Game.Run(0.1f);
        Assert.True(OnUpgradeButton);
        // The button is still at scale zero here, so a reparenting that kept the hand's world size
        // could not give it the local scale of one checked next.
        Assert.Equal(0f, _ring.Selection.UpgradeButtonTransform.LocalScale.X);
        Assert.Equal(Vector3.One, Hand.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, Hand.Transform.AnchoredPosition);
    }

    [Fact]
    public void Closing_the_ring_hides_the_hand_and_another_towers_ring_shows_it_again()
    {
        _ring.Open(TutorialPad);
        Assert.True(OnUpgradeButton);

        _ring.Selection.HideDialog();
        _ring.Game.Run(0.6f);
        Assert.False(Hand.IsActive || Hand.fingerUpSprite.ActiveSelf);

        _ring.Open(OtherPad);
        Assert.True(OnUpgradeButton);
        Assert.Same(_ring.Pad(OtherPad), _ring.Selection.TowerPlacement);
    }

    [Fact]
    public void A_ring_closed_before_the_hand_comes_gets_no_hand()
    {
        _ring.Open(TutorialPad, settle: false);
        // The level ends before the hand's 0.3 s are over; the 0.5 s run further down then goes
        // past the moment it would have come.
        _ring.Game.Assets.Levels.LevelEnd();
        _ring.Game.Frames(1);
        Assert.False(_ring.Selection.Active);

        _ring.Game.Run(0.5f);
        Assert.False(Hand.IsActive || Hand.fingerUpSprite.ActiveSelf);
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
    }

    [Fact]
    public void Once_the_upgrade_screen_has_appeared_no_ring_or_screen_moves_the_hand_again()
    {
        _ring.Open(TutorialPad);
        Assert.True(_ring.Tap(_ring.Selection.UpgradeButton.Button));
        _ring.Game.Run(0.6f);
        Assert.Same(_ring.Game.Session.UpgradeScreen, _ring.Game.Assets.ScreenManager.CurrentScreen);

        Assert.True(Handler.Finished);
        Assert.Same(Handler.Transform, Hand.Node.Transform.Parent);
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
        // A finished handler must also be gone from the game's listeners, or a later ring could
        // still reach it.
        Assert.DoesNotContain(Handler, TutorialHandlerTests.Listeners(_ring.Game));

        UpgradeScreen screen = _ring.Game.Session.UpgradeScreen;
        _ring.Game.Run(0.5f);
        Assert.True(screen.rollButton.Tap());
        _ring.Game.Run(5.5f);
        Assert.True(screen.doneButton.Tap());
        _ring.Game.Run(0.6f);
        Assert.IsType<Velmora.UI.Screens.GameScreen>(_ring.Game.Assets.ScreenManager.CurrentScreen);
        _ring.Open(OtherPad);
        Assert.False(Hand.IsActive || Hand.fingerUpSprite.ActiveSelf);
        Assert.Same(Hand.Node.Transform, Hand.Transform.Parent);
    }

    [Fact]
    public void A_level_lost_while_the_hand_is_on_a_ring_takes_the_hand_off_the_button_with_it()
    {
        _ring.Open(TutorialPad);
        Assert.True(OnUpgradeButton);
        // Kept in locals, since both properties resolve to the next level's objects once the lose
        // screen is left.
        TutorialHandler first = Handler;
        TutorialHand firstHand = Hand;

        _ring.Game.Assets.Levels.LevelLose();
        _ring.Game.Run(0.5f);
        Assert.True(_ring.Game.Session.LoseScreen.button.Tap());
        _ring.Game.Run(0.5f);

        Assert.True(firstHand.Transform.Node.IsDestroyed && firstHand.Node.IsDestroyed);
        // Children already destroyed are passed over; a live node named Hand is what would count
        // as left behind.
        Assert.DoesNotContain(_ring.Selection.UpgradeButtonTransform.Children, c => !c.Node.IsDestroyed && c.Node.Name == "Hand");
        Assert.DoesNotContain(first, TutorialHandlerTests.Listeners(_ring.Game));
        Assert.True(Hand.IsActive);
    }
}
