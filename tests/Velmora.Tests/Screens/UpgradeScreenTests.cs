/*
 * Tests the upgrade screen from the moment a step is bought to the return to play: payment, the
 * die roll, skipping the spin, the arrow hint and what happens when a loss or a pause cuts in.
 * Some tests buy through the tower's ring, which takes the coins; the others use OpenScreenFor,
 * which shows the screen directly and pays nothing. A roll goes through a fixed order: the roll
 * button shrinks away, the die spins and lands, the upgrade is applied to the tower, and then the
 * done button pops in. The game is paused meanwhile, so all of this must run in real time.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Tests.Towers;
using Velmora.Tests.UI.Dialogs;
using Velmora.Towers;
using Velmora.UI.Screens;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Tests.Screens;

public sealed class UpgradeScreenTests
{
    private const int Spot = TowerStage.BesideTheRoad;
    private readonly RingStage _ring = new();

    private UpgradeScreen Screen => _ring.Game.Session.UpgradeScreen;

    private ScreenManager Screens => _ring.Game.Assets.ScreenManager;

    /// <summary>
    /// The step that takes an arrow tower from level 0 to level 1. Prices and values are read from
    /// it, so the tests follow the content when it is rebalanced.
    /// </summary>
    private Velmora.Towers.Towers.DiceSideUpgrade FirstStep => _ring.Stage.Towers.GetTowerType("base")!.GetUpgrade(1)!;

    [Fact]
    public void The_ring_pays_the_next_step_once_and_the_screen_opens_paused_for_that_tower()
    {
        Tower tower = _ring.Stage.Build(Spot);
        int coins = _ring.Coins;
        _ring.Open(Spot);
        Assert.Equal("+" + FirstStep.Value, _ring.Selection.UpgradeButton.upgradeValueText.Text);
        Assert.Equal(FirstStep.Price.ToString(), _ring.Selection.UpgradeButton.priceText.Text);

        Assert.True(_ring.Tap(_ring.Selection.UpgradeButton.Button));
        // These two taps come after the purchase was taken. A second upgrade tap must not charge
        // again, and a sell tap must not clear the pad while its tower is on the way to the
        // screen.
        _ring.Tap(_ring.Selection.UpgradeButton.Button);
        _ring.Tap(_ring.Selection.SellButton.Button);
        _ring.Game.Run(0.6f);

        Assert.Same(Screen, Screens.CurrentScreen);
        Assert.Equal(0f, _ring.Game.World.Time.TimeScale);
        Assert.Same(tower, Screen.Tower);
        Assert.Equal(coins - FirstStep.Price, _ring.Coins);
        Assert.True(_ring.Pad(Spot).Occupied);
        Assert.Equal("+" + FirstStep.Value, Screen.upgradeText.Text);
        Assert.Equal("Arrow dice", Screen.titleText.Text);
    }

    [Fact]
    public void The_roll_runs_in_real_time_while_paused_applies_the_upgrade_at_4_25_s_and_settles_the_done_button_at_5_2_s()
    {
        Tower tower = OpenScreen();
        Quaternion resting = Screen.dice.Transform.Rotation;
        // ToArray copies the numbers, so they stay as they were when the roll changes the tower's
        // sides.
        int[] before = tower.DiceStats.Select(s => s.Value).ToArray();

        Screen.rollButton.Tap();
        // The second tap must not start another roll; the level of exactly 1 further down would
        // show it.
        Screen.rollButton.Tap();
        float t = 0f;
        void RunTo(float time)
        {
            // The small margin absorbs rounding in the summed frame times. Without it a sum just
            // under the target, such as 0.24999 for 0.25, would run one frame too many.
            while (t < time - 1e-4f)
            {
                _ring.Game.World.Step(GameFixture.Frame);
                t += GameFixture.Frame;
            }
        }

        Vector3 restingScale = Screen.dice.Transform.LocalScale;
        // The button shrinks first and the die waits for it: at 0.25 s the button is still visible
        // and the die untouched, at 0.45 s the button is gone and the die has grown by over 5
        // percent.
        RunTo(0.25f);
        Assert.True(Screen.rollButton.Transform.LocalScale.X > 0.01f);
        Assert.Equal(restingScale, Screen.dice.Transform.LocalScale);
        RunTo(0.45f);
        Assert.Equal(0f, Screen.rollButton.Transform.LocalScale.X, 3);
        Assert.True(Screen.dice.Transform.LocalScale.X > restingScale.X * 1.05f, "the roll opens with a pulse");
        RunTo(1f);
        Assert.NotEqual(resting, Screen.dice.Transform.Rotation);

        // The upgrade is due at 4.25 s, so it is checked closely on both sides: level 0 at 4.2 s
        // and level 1 at 4.3 s.
        RunTo(4.2f);
        Assert.Equal(0, tower.Level);
        RunTo(4.3f);
        Assert.Equal(1, tower.Level);
        int[] after = tower.DiceStats.Select(s => s.Value).ToArray();
        // The differences are summed over all sides, so the total gained must be the step's value
        // whichever side was drawn.
        Assert.Equal(FirstStep.Value, after.Zip(before, (a, b) => a - b).Sum());
        Assert.Equal(0f, _ring.Game.World.Time.TimeScale);

        // The upgrade is already applied here, but the roll counts as running until the done
        // button has reached full size.
        RunTo(4.8f);
        Assert.Equal(0f, Screen.doneButton.Transform.LocalScale.X);
        Assert.True(Screen.InRoll);
        RunTo(5.3f);
        Assert.Equal(1f, Screen.doneButton.Transform.LocalScale.X, 3);
        Assert.False(Screen.InRoll);

        Screen.doneButton.Tap();
        _ring.Game.Run(0.5f);
        Assert.IsType<GameScreen>(Screens.CurrentScreen);
        Assert.Equal(1f, _ring.Game.World.Time.TimeScale);
        // Done only closes the screen; the level must not rise a second time.
        Assert.Equal(1, tower.Level);
    }

    public enum SkipInput
    {
        Click,
        Space,
        Enter,
    }

    /// <summary>
    /// The number is the time in seconds between the tap on Roll and the skip. At 0.1 s the roll
    /// button is still shrinking, so a skip must already work before the die turns.
    /// </summary>
    [Theory]
    [InlineData(SkipInput.Click, 1.5f)]
    [InlineData(SkipInput.Space, 0.1f)]
    [InlineData(SkipInput.Enter, 3f)]
    public void A_click_or_key_during_the_spin_lands_the_die_at_once_on_the_face_waiting_would_raise(SkipInput input, float after)
    {
        // Two games from one seed draw the same face; one waits, the other skips.
        var waiting = new UpgradeScreenTests();
        // The other instance of this class brings its own stage and game, so the two rolls cannot
        // disturb each other.
        Tower waited = waiting.OpenScreen();
        waiting.Screen.rollButton.Tap();
        float waitedTime = waiting.RunUntilDone();

        Tower tower = OpenScreen();
        Screen.rollButton.Tap();
        _ring.Game.Run(after);
        Assert.True(Screen.Spinning);
        Give(input);
        Assert.False(Screen.Spinning);
        // A second skip is refused, because there is no spin left to cut short.
        Assert.False(Screen.SkipSpin());
        Quaternion landed = Screen.dice.Transform.Rotation;
        // One more frame shows that no leftover of the spin goes on turning the landed die.
        _ring.Game.Frames(1);
        Assert.Equal(landed, Screen.dice.Transform.Rotation);
        float skippedTime = after + RunUntilDone();

        Assert.Equal(waited.DiceStats.Select(s => s.Value), tower.DiceStats.Select(s => s.Value));
        Assert.Equal(1, tower.Level);
        // What is saved is exactly the rest of the spin; the badge, the raised face and Done keep their pace.
        float spinLeft = Screen.buttonAppearTime + Screen.rollDuration - after;
        // The skip shortens the roll by the part of the spin still to come. The frames stepped in
        // Give and the single frame after landing are not in skippedTime: three for a click, two
        // for a key. The margin of 3.5 frames covers them and some rounding.
        Assert.InRange(skippedTime, waitedTime - spinLeft - 3.5f * GameFixture.Frame, waitedTime - spinLeft + 3.5f * GameFixture.Frame);

        // Once Done shows, a key hurries nothing and leaves the screen to the Done button.
        Give(SkipInput.Space);
        Assert.Equal(1, tower.Level);
        Assert.Same(Screen, Screens.CurrentScreen);
    }

    [Fact]
    public void A_click_after_the_die_has_landed_hurries_nothing()
    {
        OpenScreen();
        Screen.rollButton.Tap();
        // At 3.4 s the die has landed but the upgrade at 4.25 s is still ahead. Another 0.8 s
        // leads to 4.2 s, so the level stays 0 unless the click hurried something.
        _ring.Game.Run(3.4f);
        Assert.False(Screen.Spinning);
        Assert.False(Screen.SkipSpin());
        Assert.Equal(0, Screen.Tower!.Level);
        _ring.Game.Run(0.8f);
        Assert.Equal(0, Screen.Tower!.Level);
    }

    [Fact]
    public void The_arrow_points_at_roll_while_the_screen_waits_and_goes_the_moment_roll_is_taken()
    {
        OpenScreen();
        Assert.True(Screen.arrow.ActiveSelf);

        Screen.rollButton.Tap();
        Assert.False(Screen.arrow.ActiveSelf);
        // The arrow is checked after each frame, so even a flash of one frame during the roll or
        // at its end would fail.
        for (int frame = 0; frame < 330; frame++)
        {
            _ring.Game.World.Step(GameFixture.Frame);
            Assert.False(Screen.arrow.ActiveSelf);
        }
    }

    [Fact]
    public void A_roll_taken_before_the_show_ends_keeps_the_arrow_hidden()
    {
        Tower tower = _ring.Stage.Build(Spot);
        Assert.NotNull(Screens.ChangeScreen<UpgradeScreen>());
        Screen.Initialize(tower, tower.TowerId);
        Screens.PauseGame(true);
        _ring.Game.World.Step(GameFixture.Frame);
        // Only one frame has passed since the change, so the show transition is still running.
        // When it ends it must see that a roll is under way and leave the arrow hidden.
        Screen.Roll();
        _ring.Game.Run(0.6f);

        Assert.False(Screen.InTransition);
        Assert.True(Screen.InRoll);
        Assert.False(Screen.arrow.ActiveSelf);
    }

    [Fact]
    public void The_roll_never_raises_the_face_on_top_of_the_towers_own_die()
    {
        Tower tower = _ring.Stage.Build(Spot);
        // The top side moves on each round. With six sides, twelve rounds put each one on top
        // twice, which makes a lucky pass unlikely.
        for (int round = 0; round < 12; round++)
        {
            int top = tower.DiceStats[round % tower.DiceStats.Length].Id;
            // The tower's die is turned to the chosen side and given time to settle before the
            // screen opens.
            RunCoroutine(tower.Dice.Jump(top));
            int[] before = tower.DiceStats.Select(s => s.Value).ToArray();

            OpenScreenFor(tower);
            Screen.rollButton.Tap();
            _ring.Game.Run(5.5f);
            Screen.doneButton.Tap();
            _ring.Game.Run(0.5f);

            // Finds the side whose value differs from the copy at the same index. If no side was
            // raised the result is -1, and the next line throws instead of passing.
            int raised = Array.FindIndex(tower.DiceStats, s => s.Value != before[Array.IndexOf(tower.DiceStats, s)]);
            Assert.NotEqual(top, tower.DiceStats[raised].Id);
            ResetLevel(tower);
        }
    }

    [Fact]
    public void A_loss_during_the_roll_stops_it_and_the_pooled_tower_is_left_alone()
    {
        Tower tower = OpenScreen();
        Screen.rollButton.Tap();
        _ring.Game.Run(1f);
        _ring.Game.Assets.Levels.LevelLose();
        _ring.Game.Run(0.6f);
        Assert.IsType<LoseScreen>(Screens.CurrentScreen);
        Assert.True(_ring.Game.Session.LoseScreen.button.Tap());
        // Six seconds are more than the rest of the roll would have needed, so a roll that lived
        // on would have raised the level or a side by now.
        _ring.Game.Run(6f);

        Assert.Equal(0, tower.Level);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, tower.DiceStats.Select(s => s.Value));
        Assert.IsType<GameScreen>(Screens.CurrentScreen);
        Assert.Equal(1f, _ring.Game.World.Time.TimeScale);
    }

    [Fact]
    public void A_change_refused_while_another_screen_shows_is_tried_each_frame_until_play_is_back()
    {
        _ring.Stage.Build(Spot);
        int coins = _ring.Coins;
        _ring.Open(Spot);
        _ring.Key(Key.U);
        // After 0.2 s the upgrade is bought but its screen is not yet up, so the pause screen gets
        // in first and the change has to wait.
        _ring.Game.Run(0.2f);
        Assert.True(_ring.Game.Session.PauseScreen.Open());
        _ring.Game.Run(1f);
        Assert.IsType<PauseScreen>(Screens.CurrentScreen);

        Assert.True(_ring.Game.Session.PauseScreen.Resume());
        _ring.Game.Run(1f);
        Assert.Same(Screen, Screens.CurrentScreen);
        Assert.Equal(0f, _ring.Game.World.Time.TimeScale);
        // The price is taken once, however often the change was tried in between.
        Assert.Equal(coins - FirstStep.Price, _ring.Coins);
    }

    /// <summary>
    /// A click uses two frames and a key one, which the timing margin in the skip test has to
    /// cover.
    /// </summary>
    private void Give(SkipInput input)
    {
        switch (input)
        {
            case SkipInput.Click:
                _ring.Game.World.Pointer.Press(new Vector2(540f, 400f));
                _ring.Game.Frames(1);
                _ring.Game.World.Pointer.Release(new Vector2(540f, 400f));
                _ring.Game.Frames(1);
                break;
            default:
                Key key = input == SkipInput.Space ? Key.Space : Key.Enter;
                _ring.Game.World.Keys.Press(key);
                _ring.Game.Frames(1);
                _ring.Game.World.Keys.Release(key);
                break;
        }
    }

    /// <summary>Steps until the done button has popped in; the seconds it took.</summary>
    private float RunUntilDone()
    {
        int frames = 0;
        // The limit of 600 frames turns a roll that does not end into a failed assertion instead
        // of an endless loop.
        while (Screen.InRoll && frames < 10 * 60)
        {
            _ring.Game.Frames(1);
            frames++;
        }

        Assert.False(Screen.InRoll);
        return frames * GameFixture.Frame;
    }

    private Tower OpenScreen()
    {
        Tower tower = _ring.Stage.Build(Spot);
        OpenScreenFor(tower);
        return tower;
    }

    /// <summary>
    /// The change must be accepted before the tower is set. The pause comes before the wait, and
    /// the final check makes sure that later taps meet a screen that is fully shown.
    /// </summary>
    private void OpenScreenFor(Tower tower)
    {
        Assert.NotNull(Screens.ChangeScreen<UpgradeScreen>());
        Screen.Initialize(tower, tower.TowerId);
        Screens.PauseGame(true);
        _ring.Game.Run(0.6f);
        Assert.False(Screen.InTransition);
    }

    private void RunCoroutine(System.Collections.IEnumerator routine)
    {
        _ring.Game.Session.GameScreen.StartRoutine(routine);
        _ring.Game.Run(1f);
    }

    // Upgrades pile up on one tower; only the raised face is looked at, so the level just needs to stay upgradable.
    private static void ResetLevel(Tower tower)
    {
        // Every round adds a level, so without a reset the tower would run up to 12 and could run
        // out of steps.
        if (tower.Level >= 5)
        {
            tower.ResetObject();
            tower.TurnOnDetector();
        }
    }
}
