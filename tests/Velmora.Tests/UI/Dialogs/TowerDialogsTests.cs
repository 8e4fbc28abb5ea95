/*
 * Plays the two tower rings in the real game scene: the build ring on a free pad, and the
 * selection ring with sell and upgrade on an occupied one. RingStage turns pad numbers into taps
 * on the screen and hands out the dialogs; the tests then compare the wallet, the pad and the
 * ring's state before and after. Opening, closing and the delayed build take game time, so the
 * length of each run decides which phase the next tap falls into. Prices come from the tower data
 * through Price, so expected balances follow it.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

namespace Velmora.Tests.UI.Dialogs;

public sealed class TowerDialogsTests
{
    private const int Spot = Velmora.Tests.Towers.TowerStage.BesideTheRoad;
    private readonly RingStage _ring = new();

    /// <summary>
    /// The step is 360 / count cut to whole degrees. For seven buttons 51.43 becomes 51, so the
    /// last sits at 45 + 6 * 51 = 351 degrees and the gap back to the first is 54.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 45 })]
    [InlineData(2, new[] { 45, 225 })]
    [InlineData(3, new[] { 45, 165, 285 })]
    [InlineData(4, new[] { 45, 135, 225, 315 })]
    [InlineData(7, new[] { 45, 96, 147, 198, 249, 300, 351 })]
    public void Buttons_sit_on_the_ring_counter_clockwise_from_45_degrees_in_whole_degree_steps(int count, int[] degrees)
    {
        var positions = new List<Vector2>();
        // Positions are kept in the order of the calls, so the order of the buttons is tested
        // along with their places.
        _ring.Build.CalculateCirclePositions(count, (i, p) => positions.Add(p));

        Assert.Equal(degrees.Length, positions.Count);
        for (int i = 0; i < count; i++)
        {
            float theta = degrees[i] * MathF.PI / 180f;
            Assert.Equal(130f * MathF.Cos(theta), positions[i].X, 3);
            Assert.Equal(130f * MathF.Sin(theta), positions[i].Y, 3);
        }

        // The third of four sits at 225 degrees, opposite the first: 130 * cos 225° = -91.924 on
        // both axes.
        if (count == 4)
        {
            Assert.Equal(new Vector2(-91.924f, -91.924f), positions[2], new Vector2Comparer(0.01f));
        }
    }

    /// <summary>
    /// 45 gives 31.5 and 15 gives 10.5, both cut down. 50 and 90 come out whole at 35 and 63 and
    /// must not lose a coin to a floating-point fraction.
    /// </summary>
    [Theory]
    [InlineData(45, 31)]
    [InlineData(50, 35)]
    [InlineData(15, 10)]
    [InlineData(90, 63)]
    public void A_sale_refunds_seventy_percent_of_the_build_price_rounded_down(int price, int refund) =>
        Assert.Equal(refund, TowerSelectionDialog.SellPrice(price));

    [Fact]
    public void Selling_through_the_ring_refunds_and_frees_the_spot_once_and_a_later_tap_on_any_button_does_nothing()
    {
        _ring.Stage.Build(Spot);
        int before = _ring.Coins;
        _ring.Open(Spot);

        Assert.True(_ring.Tap(_ring.Selection.SellButton.Button));
        // The first tap only asked; this one sells and starts the closing, so the upgrade tap
        // after it lands on a ring that is already done.
        _ring.Tap(_ring.Selection.SellButton.Button);
        _ring.Tap(_ring.Selection.UpgradeButton.Button);
        _ring.Game.Run(0.6f);

        // The refund is expected exactly once; a second sale would show here as a higher balance.
        Assert.Equal(before + TowerSelectionDialog.SellPrice(Price("base")), _ring.Coins);
        Assert.IsType<Velmora.UI.Screens.GameScreen>(_ring.Game.Assets.ScreenManager.CurrentScreen);
        Assert.False(_ring.Pad(Spot).Occupied);
        Assert.False(_ring.Selection.Active);
        Assert.Null(_ring.Selection.TowerPlacement);
    }

    [Fact]
    public void Sell_asks_once_more_in_its_own_colour_and_a_second_click_within_the_time_sells()
    {
        _ring.Stage.Build(Spot);
        int coins = _ring.Coins;
        int refund = TowerSelectionDialog.SellPrice(Price("base"));
        _ring.Open(Spot);
        SellButton sell = _ring.Selection.SellButton;

        Assert.True(_ring.Tap(sell.Button));
        // 1.5 s is still within the time to confirm, while the 2.2 s of the next test run past it.
        _ring.Game.Run(1.5f);
        Assert.True(sell.Confirming);
        Assert.Equal($"{refund}?", sell.priceText.Text);
        // The question shows in the sprite as well as in the text, and neither the pad nor the
        // wallet has changed yet.
        Assert.Same(sell.confirmButton, sell.Button.TargetImage!.Sprite);
        Assert.True(_ring.Pad(Spot).Occupied);
        Assert.Equal(coins, _ring.Coins);

        Assert.True(_ring.Tap(sell.Button));
        _ring.Game.Run(0.6f);
        Assert.False(_ring.Pad(Spot).Occupied);
        Assert.Equal(coins + refund, _ring.Coins);
        Assert.False(_ring.Selection.Active);
    }

    [Theory]
    [InlineData("time")]
    [InlineData("key")]
    [InlineData("press on the upgrade button")]
    public void Sell_turns_back_when_the_time_runs_out_or_anything_else_comes_and_a_later_single_click_only_asks(string what)
    {
        _ring.Stage.Build(Spot);
        int coins = _ring.Coins;
        _ring.Open(Spot);
        SellButton sell = _ring.Selection.SellButton;
        Assert.True(_ring.Tap(sell.Button));
        switch (what)
        {
            case "time":
                _ring.Game.Run(2.2f);
                break;
            case "key":
                // A key other than the ring's own S and U, sent through the world's input rather
                // than straight to the dialog.
                _ring.Game.World.Keys.Press(Key.M);
                _ring.Game.Frames(1);
                _ring.Game.World.Keys.Release(Key.M);
                break;
            default:
                Velmora.Engine.UI.UiRect upgrade = _ring.Selection.UpgradeButton.Button.Node.Rect!;
                // Pressed but not released: the press alone must turn the sell button back,
                // without an upgrade click that would leave the ring.
                _ring.Game.World.Pointer.Press(upgrade.LocalToScreenPoint(upgrade.LocalRect.Center));
                _ring.Game.Frames(1);
                break;
        }

        Assert.False(sell.Confirming);
        Assert.Equal(TowerSelectionDialog.SellPrice(Price("base")).ToString(), sell.priceText.Text);
        Assert.Same(sell.activeButton, sell.Button.TargetImage!.Sprite);
        // Only the time case goes on to a second click; in the press case the pointer is still
        // held down on the upgrade button.
        if (what != "time")
        {
            return;
        }

        // After the time has run out this click counts as a first one: it asks again, and that
        // question runs out too.
        Assert.True(_ring.Tap(sell.Button));
        _ring.Game.Run(2.5f);
        Assert.True(_ring.Pad(Spot).Occupied);
        Assert.Equal(coins, _ring.Coins);
        Assert.False(sell.Confirming);
    }

    [Fact]
    public void A_tower_at_its_maximum_level_gets_a_ring_with_the_sell_button_alone_beyond_the_build_buttons()
    {
        Tower tower = _ring.Stage.Build(Spot);
        int max = _ring.Stage.Towers.GetTowerType("base")!.GetMaxLevel();
        // Upgrades the tower directly, without the upgrade screen, so that nothing but its level
        // shapes the ring opened below.
        for (int i = 0; i < max; i++)
        {
            tower.UpgradeTower(0, 1);
        }

        _ring.Open(Spot);
        Assert.False(_ring.Selection.UpgradeButton.ButtonNode.ActiveSelf);
        Assert.True(_ring.Selection.SellButton.ButtonNode.ActiveSelf);
        Vector2 sell = _ring.Selection.SellButton.Node.Rect!.AnchoredPosition;
        // Straight above or below the tower and farther out than the radius. Abs is taken because
        // the side depends on the pad.
        Assert.Equal(0f, sell.X, 2);
        Assert.True(MathF.Abs(sell.Y) > _ring.Selection.radius, $"the sell button sits at {sell}");
    }

    [Fact]
    public void Sell_never_lies_where_a_build_button_of_the_same_pad_lies_also_where_the_ring_moves_in_at_the_edge()
    {
        _ring.Stage.SetBalance(1000);
        var sides = new HashSet<float>();
        for (int pad = 0; pad < _ring.Stage.Towers.Placements.Count; pad++)
        {
            _ring.Open(pad);
            // Every point a click would build from, over faces and price tags.
            var builds = _ring.Build.Buttons.SelectMany(b => new[] { b.Button, b.buttonTrigger! }).ToHashSet();
            // Each rect is sampled at 49 points, and a point is kept only if the topmost button
            // there is a build button. With four buttons and two rects each that is at most 392
            // points.
            List<Vector2> buildPoints = _ring.Build.Buttons
                .SelectMany(b => PointsOver(b.Button.Node.Rect!).Concat(PointsOver(b.buttonTrigger!.Node.Rect!)))
                .Where(p => _ring.Game.World.Ui.ButtonAt(p) is { } hit && builds.Contains(hit))
                .ToList();
            // Guards the DoesNotContain below, which would pass on an empty list.
            Assert.True(buildPoints.Count > 100);
            Vector2 buildCentre = _ring.Build.container.LocalToScreenPoint(_ring.Build.container.LocalRect.Center);
            // The build ring is closed before the tower is placed, so the next opening on this pad
            // brings up the selection ring.
            _ring.Build.Dismiss();
            _ring.Game.Run(0.6f);

            _ring.Stage.Place(pad);
            _ring.Game.Run(0.7f);
            _ring.Open(pad);
            Assert.True(_ring.Selection.Active);
            Vector2 towerCentre = _ring.Selection.container.LocalToScreenPoint(_ring.Selection.container.LocalRect.Center);
            // Near the edge both rings must move in by the same amount, or the tower's ring would
            // stand elsewhere than the build ring did.
            Assert.Equal(buildCentre, towerCentre);
            // A click repeated on the spot where a tower was just built must not land on its sell
            // button.
            Assert.DoesNotContain(buildPoints, p => _ring.Game.World.Ui.ButtonAt(p) == _ring.Selection.SellButton.Button);
            sides.Add(MathF.Sign(_ring.Selection.SellButton.Node.Rect!.AnchoredPosition.Y));
            _ring.Selection.Dismiss();
            _ring.Game.Run(0.6f);
        }

        // Sell stood above the tower on some pads and below it on others.
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void A_build_button_beyond_the_wallet_is_disabled_and_turns_active_as_coins_arrive()
    {
        // One coin short here and exactly the price further down: the limit itself must be enough
        // to buy.
        _ring.Stage.SetBalance(Price("ice") - 1);
        _ring.Open(1);
        BuildButton ice = _ring.Build.Buttons.First(b => b.TowerId == "ice");

        Assert.False(ice.Button.Interactable);
        Assert.Same(ice.disabledButton, ice.Button.TargetImage!.Sprite);
        Assert.False(_ring.Tap(ice.Button));
        Assert.Equal(Price("ice") - 1, _ring.Coins);

        // The ring stays open meanwhile, so the button has to react to the wallet and not just to
        // the next opening.
        _ring.Stage.SetBalance(Price("ice"));
        Assert.True(ice.Button.Interactable);
        Assert.Same(ice.activeButton, ice.Button.TargetImage!.Sprite);
    }

    [Fact]
    public void A_build_pays_at_the_tap_and_places_the_tower_a_little_later()
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1);
        BuildButton stone = _ring.Build.Buttons.First(b => b.TowerId == "stone");

        // With the shipped prices: 100 - 60 leaves 40.
        Assert.True(_ring.Tap(stone.Button));
        // Checked before any frame has run, so the payment belongs to the tap itself.
        Assert.Equal(100 - Price("stone"), _ring.Coins);
        // The tower comes between 0.12 s and 0.12 + 0.06 = 0.18 s after the tap.
        _ring.Game.Run(0.12f);
        Assert.False(_ring.Pad(1).Occupied);
        _ring.Game.Run(0.06f);
        Assert.Equal("stone", _ring.Pad(1).TowerId);
        Assert.Equal(100 - Price("stone"), _ring.Coins);
    }

    [Fact]
    public void Two_build_taps_in_one_opening_build_one_tower_and_pay_once()
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1);
        Assert.True(_ring.Tap(_ring.Build.Buttons[0].Button));
        // The first tap has decided this opening. Neither another button nor the same one again
        // may pay or build, though the tower is not placed yet.
        _ring.Tap(_ring.Build.Buttons[1].Button);
        _ring.Tap(_ring.Build.Buttons[0].Button);
        _ring.Game.Run(0.6f);

        Assert.Equal(100 - Price("base"), _ring.Coins);
        Assert.Equal("base", _ring.Pad(1).TowerId);
        Assert.Single(_ring.Stage.Towers.GetBuiltTowers<Tower>());
    }

    [Fact]
    public void Taps_while_the_ring_opens_are_ignored()
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1, settle: false);
        // A few frames in, the ring is still opening; the same button works in the other tests
        // once the ring has settled.
        _ring.Game.Frames(3);
        _ring.Tap(_ring.Build.Buttons[0].Button);
        _ring.Game.Run(0.6f);

        Assert.Equal(100, _ring.Coins);
        // The ignored tap must not close the ring either.
        Assert.True(_ring.Build.Active);
        Assert.False(_ring.Pad(1).Occupied);
    }

    [Fact]
    public void A_spot_taken_before_the_delayed_build_gets_the_price_back()
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1);
        _ring.Tap(_ring.Build.Buttons.First(b => b.TowerId == "ice").Button);
        Assert.Equal(100 - Price("ice"), _ring.Coins);
        // Takes the pad without touching the wallet and before the build delay is over. The
        // delayed build then finds it occupied and returns the price, which brings the balance
        // back to 100.
        _ring.Stage.Place(1, "base");
        _ring.Game.Run(0.3f);

        Assert.Equal(100, _ring.Coins);
        Assert.Equal("base", _ring.Pad(1).TowerId);
    }

    [Fact]
    public void A_tap_beside_the_ring_closes_it_without_payment_and_hides_the_range()
    {
        Tower tower = _ring.Stage.Build(Spot);
        int before = _ring.Coins;
        _ring.Open(Spot);
        Assert.True(tower.enemyDetector.radiusRenderer.Material.Color.A > 0.9f);

        // A far corner of the canvas, over another pad's row of the board as much as over grass.
        _ring.TapScreen(new Vector2(20f, 20f));
        // Long enough for both the closing of the ring and the fading of the range circle.
        _ring.Game.Run(1f);

        Assert.False(_ring.Selection.Active);
        Assert.Equal(before, _ring.Coins);
        Assert.True(_ring.Pad(Spot).Occupied);
        Assert.Equal(0f, tower.enemyDetector.radiusRenderer.Material.Color.A, 3);
    }

    [Fact]
    public void With_a_ring_open_a_tap_on_another_pad_moves_the_ring_there_and_one_on_its_own_pad_closes_it()
    {
        _ring.Open(1);
        // The build ring is still open here, so this tap both leaves pad 1 and selects pad 4.
        _ring.Open(4);
        Assert.True(_ring.Build.Active);
        Assert.Same(_ring.Pad(4), _ring.Build.SelectedPlacement);

        // Tapping the pad the ring belongs to closes it and clears the selection instead of
        // opening it anew.
        _ring.Open(4);
        Assert.False(_ring.Build.Active);
        Assert.Null(_ring.Build.SelectedPlacement);
    }

    /// <summary>
    /// The click is held for one frame and for two, because the ring starts to close between press
    /// and release and must not swallow the click in either case.
    /// </summary>
    [Theory]
    [InlineData("Pause Button", 1)]
    [InlineData("Pause Button", 2)]
    [InlineData("Speed Button", 1)]
    [InlineData("Speed Button", 2)]
    public void With_a_ring_open_one_click_on_a_button_of_the_screen_closes_the_ring_and_works_the_button(string name, int framesHeld)
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1);
        var buttons = new List<Velmora.Engine.UI.UiButton>();
        _ring.Game.Session.GameScreen.Node.GetComponentsInChildren(buttons);
        Velmora.Engine.UI.UiRect rect = buttons.Single(b => b.Node.Name == name).Node.Rect!;
        Vector2 at = rect.LocalToScreenPoint(rect.LocalRect.Center);

        _ring.Game.World.Pointer.Press(at);
        _ring.Game.Frames(framesHeld);
        _ring.Game.World.Pointer.Release(at);
        _ring.Game.Frames(1);
        _ring.Game.Run(0.6f);

        Assert.False(_ring.Build.Active);
        // The click reaches the screen's button only; nothing may be built or paid for through the
        // ring.
        Assert.Equal(100, _ring.Coins);
        if (name == "Pause Button")
        {
            Assert.Same(_ring.Game.Session.PauseScreen, _ring.Game.Assets.ScreenManager.CurrentScreen);
            Assert.Equal(0f, _ring.Game.World.Time.TimeScale);
        }
        else
        {
            Assert.Equal(2, _ring.Game.Assets.GameSpeed.Value);
        }
    }

    [Fact]
    public void The_ring_keys_take_the_same_way_as_a_click()
    {
        _ring.Stage.SetBalance(100);
        int left = 100 - Price("ice");
        _ring.Open(1);
        // The key for ice is found from its place in the key order, so the test does not depend on
        // how the ring is arranged.
        int ice = _ring.Build.ButtonsByKey.ToList().FindIndex(b => b.TowerId == "ice");
        // Relies on the digit keys being consecutive: an index of 2 gives Digit3.
        _ring.Key(Key.Digit1 + ice);
        // A different button's key straight after the first; it must be ignored, as a second click
        // would be.
        _ring.Key(ice == 0 ? Key.Digit2 : Key.Digit1);
        _ring.Game.Run(0.6f);
        Assert.Equal("ice", _ring.Pad(1).TowerId);
        Assert.Equal(left, _ring.Coins);

        // The pause overlay closes the ring: its keys then do nothing.
        _ring.Open(1);
        Assert.True(_ring.Game.Session.PauseScreen.Open());
        _ring.Game.Run(0.5f);
        Assert.False(_ring.Selection.Active);
        // Key sends to the selection ring when the build ring is inactive and asserts that OnKey
        // returns true, so a closed ring must take the key and still do nothing. Two presses,
        // because two would sell on an open ring.
        _ring.Key(Key.S);
        _ring.Key(Key.S);
        Assert.True(_ring.Pad(1).Occupied);
        Assert.True(_ring.Game.Session.PauseScreen.Resume());
        _ring.Game.Run(0.5f);

        // S asks, S sells.
        _ring.Open(1);
        _ring.Key(Key.S);
        _ring.Game.Run(0.3f);
        Assert.True(_ring.Pad(1).Occupied);
        _ring.Key(Key.S);
        _ring.Game.Run(0.6f);
        Assert.False(_ring.Pad(1).Occupied);
        Assert.Equal(left + TowerSelectionDialog.SellPrice(Price("ice")), _ring.Coins);

        // Escape backs out of a ring as a tap beside it does.
        _ring.Open(1);
        // The tower has been sold, so it is the build ring that opened on this pad and is
        // dismissed.
        _ring.Build.Dismiss();
        _ring.Game.Run(0.6f);
        Assert.False(_ring.Build.Active);
        Assert.Equal(left + TowerSelectionDialog.SellPrice(Price("ice")), _ring.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ring_open_when_the_level_ends_closes_at_once_and_the_next_level_pads_open_rings(bool restartFromPause)
    {
        _ring.Stage.SetBalance(100);
        _ring.Open(1);
        int closes = 0;
        // Counts closings, since the pause overlay and the level's end could each report one for
        // the same opening.
        _ring.Build.OnClose += _ => closes++;
        if (restartFromPause)
        {
            // The pause overlay has closed the ring already.
            Assert.True(_ring.Game.Session.PauseScreen.Open());
            _ring.Game.Run(0.5f);
            Assert.False(_ring.Build.Active);
            Assert.True(_ring.Game.Session.PauseScreen.Restart());
        }
        else
        {
            _ring.Game.Assets.Levels.LevelLose();
        }

        // One frame has to be enough: the ring may not fade on while the level's pads go away.
        _ring.Game.Frames(1);
        Assert.False(_ring.Build.Active);
        Assert.Null(_ring.Build.SelectedPlacement);
        Assert.Equal(1, closes);
        // The closed ring still answers true to its key, but the balance on the next line shows
        // that nothing was bought.
        Assert.True(_ring.Build.OnKey(Key.Digit1));
        // A restart sets the wallet back to its start value, while a lost level leaves the 100 in
        // place at this point.
        Assert.Equal(restartFromPause ? _ring.Game.Assets.Wallet.startValue : 100, _ring.Coins);

        // After a loss the next level starts only from the lose screen's button; a restart has
        // already begun it.
        if (!restartFromPause)
        {
            _ring.Game.Run(0.5f);
            Assert.True(_ring.Game.Session.LoseScreen.button.Tap());
        }

        _ring.Game.Run(0.5f);
        _ring.Open(2);
        Assert.True(_ring.Build.Active);
        // Pad looks its placement up again, so this compares with the new level's pad and not with
        // one the ring kept from before.
        Assert.Same(_ring.Pad(2), _ring.Build.SelectedPlacement);
        Assert.True(_ring.Tap(_ring.Build.Buttons[0].Button));
        _ring.Game.Run(0.6f);
        Assert.Equal("base", _ring.Pad(2).TowerId);
    }

    [Fact]
    public void The_keys_are_numbered_clockwise_from_the_top_as_the_buttons_show_and_each_button_wears_its_key()
    {
        _ring.Open(1);
        float[] angles = _ring.Build.ButtonsByKey.Select(b =>
        {
            Vector2 p = b.Node.Rect!.AnchoredPosition;
            // Atan2 with x first measures clockwise from the top. The second button, at 135
            // degrees on the ring, has x < 0 and y > 0, which gives -45 and becomes 315, so it
            // comes last and wears key 4.
            float degrees = MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
            return degrees < 0f ? degrees + 360f : degrees;
        }).ToArray();
        // Angles equal to their own sorted copy mean that the key order runs once around the ring
        // without a step back.
        Assert.Equal(angles.Order(), angles);
        Assert.Equal(new[] { "1", "2", "3", "4" }, _ring.Build.ButtonsByKey.Select(b => b.KeyCap));
        Assert.True(_ring.Build.ButtonsByKey.All(b => b.keyCapBox!.Node.ActiveInHierarchy));

        _ring.Build.Dismiss();
        _ring.Game.Run(0.6f);
        // With a tower on the pad the same tap now opens the selection ring, whose keys are
        // letters.
        _ring.Stage.Build(1);
        _ring.Open(1);
        Assert.Equal("S", _ring.Selection.SellButton.KeyCap);
        Assert.Equal("U", _ring.Selection.UpgradeButton.KeyCap);
    }

    [Fact]
    public void A_ring_open_when_the_card_choice_comes_up_closes_at_once_without_payment()
    {
        // Keeps the fixture from picking a card, so the card screen is still there when it is
        // checked.
        _ring.Game.PickCards = false;
        _ring.Stage.Build(Spot);
        int coins = _ring.Coins;
        _ring.Open(Spot);
        int closes = 0;
        _ring.Selection.OnClose += _ => closes++;

        // A full level's worth of experience brings up the card choice while the ring is open.
        _ring.Game.Assets.PlayerModel.AddExperience(_ring.Game.Assets.PlayerModel.MaxLevelExperience);
        _ring.Game.Frames(2);

        Assert.IsType<Velmora.UI.Screens.Cards.CardSelectionScreen>(_ring.Game.Assets.ScreenManager.CurrentScreen);
        Assert.False(_ring.Selection.Active);
        Assert.Null(_ring.Selection.TowerPlacement);
        // Exactly one close is reported, and the pad and wallet show that closing this way neither
        // sells nor pays.
        Assert.Equal(1, closes);
        Assert.Equal(coins, _ring.Coins);
        Assert.True(_ring.Pad(Spot).Occupied);
    }

    /// <summary>
    /// Gives a grid of 7 by 7 screen points that includes the rect's edges: a width of 60 is
    /// sampled at 0, 10, 20 and so on up to 60.
    /// </summary>
    private static IEnumerable<Vector2> PointsOver(Velmora.Engine.UI.UiRect rect)
    {
        Velmora.Engine.Rect r = rect.LocalRect;
        for (int i = 0; i <= 6; i++)
        {
            for (int j = 0; j <= 6; j++)
            {
                yield return rect.LocalToScreenPoint(new Vector2(r.X + r.Width * i / 6f, r.Y + r.Height * j / 6f));
            }
        }
    }

    private int Price(string towerId) => _ring.Stage.Towers.GetTowerPrice(towerId);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        private readonly float _tolerance;

        public Vector2Comparer(float tolerance) => _tolerance = tolerance;

        /// <summary>
        /// Vectors count as equal by distance, not per coordinate, so the error on both axes
        /// together must stay within the tolerance.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance;

        /// <summary>
        /// Vectors equal within the tolerance must share a hash, which no hash of the coordinates
        /// can promise, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
