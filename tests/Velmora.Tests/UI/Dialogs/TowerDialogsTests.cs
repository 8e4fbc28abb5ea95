using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

namespace Velmora.Tests.UI.Dialogs;

public sealed class TowerDialogsTests
{
    private const int Spot = Velmora.Tests.Towers.TowerStage.BesideTheRoad;
    private readonly RingStage _ring = new();

    [Theory]
    [InlineData(1, new[] { 45 })]
    [InlineData(2, new[] { 45, 225 })]
    [InlineData(3, new[] { 45, 165, 285 })]
    [InlineData(4, new[] { 45, 135, 225, 315 })]
    [InlineData(7, new[] { 45, 96, 147, 198, 249, 300, 351 })]
    public void Buttons_sit_on_the_ring_counter_clockwise_from_45_degrees_in_whole_degree_steps(int count, int[] degrees)
    {
        var positions = new List<Vector2>();
        _ring.Build.CalculateCirclePositions(count, (i, p) => positions.Add(p));

        Assert.Equal(degrees.Length, positions.Count);
        for (int i = 0; i < count; i++)
        {
            float theta = degrees[i] * MathF.PI / 180f;
            Assert.Equal(130f * MathF.Cos(theta), positions[i].X, 3);
            Assert.Equal(130f * MathF.Sin(theta), positions[i].Y, 3);
        }

        if (count == 4)
        {
            Assert.Equal(new Vector2(-91.924f, -91.924f), positions[2], new Vector2Comparer(0.01f));
        }
    }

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
        _ring.Tap(_ring.Selection.SellButton.Button);
        _ring.Tap(_ring.Selection.UpgradeButton.Button);
        _ring.Game.Run(0.6f);

        Assert.Equal(before + TowerSelectionDialog.SellPrice(Price("base")), _ring.Coins);
        Assert.IsType<Velmora.UI.Screens.GameScreen>(_ring.Game.Assets.ScreenManager.CurrentScreen);
        Assert.False(_ring.Pad(Spot).Occupied);
        Assert.False(_ring.Selection.Active);
        Assert.Null(_ring.Selection.TowerPlacement);
    }

    [Fact]
    public void A_tower_at_its_maximum_level_gets_a_ring_with_the_sell_button_alone_at_45_degrees()
    {
        Tower tower = _ring.Stage.Build(Spot);
        int max = _ring.Stage.Towers.GetTowerType("base")!.GetMaxLevel();
        for (int i = 0; i < max; i++)
        {
            tower.UpgradeTower(0, 1);
        }

        _ring.Open(Spot);
        Assert.False(_ring.Selection.UpgradeButton.ButtonNode.ActiveSelf);
        Assert.True(_ring.Selection.SellButton.ButtonNode.ActiveSelf);
        Vector2 sell = _ring.Selection.SellButton.Node.Rect!.AnchoredPosition;
        Assert.Equal(45f, MathF.Atan2(sell.Y, sell.X) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_build_button_beyond_the_wallet_is_disabled_and_turns_active_as_coins_arrive()
    {
        _ring.Stage.SetBalance(Price("ice") - 1);
        _ring.Open(1);
        BuildButton ice = _ring.Build.Buttons.First(b => b.TowerId == "ice");

        Assert.False(ice.Button.Interactable);
        Assert.Same(ice.disabledButton, ice.Button.TargetImage!.Sprite);
        Assert.False(_ring.Tap(ice.Button));
        Assert.Equal(Price("ice") - 1, _ring.Coins);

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
        Assert.Equal(100 - Price("stone"), _ring.Coins);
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
        _ring.Game.Frames(3);
        _ring.Tap(_ring.Build.Buttons[0].Button);
        _ring.Game.Run(0.6f);

        Assert.Equal(100, _ring.Coins);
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
        _ring.Game.Run(1f);

        Assert.False(_ring.Selection.Active);
        Assert.Equal(before, _ring.Coins);
        Assert.True(_ring.Pad(Spot).Occupied);
        Assert.Equal(0f, tower.enemyDetector.radiusRenderer.Material.Color.A, 3);
    }

    [Fact]
    public void With_a_ring_open_a_tap_on_another_pad_only_closes_the_ring()
    {
        _ring.Open(1);
        _ring.Open(4);
        Assert.False(_ring.Build.Active);
        Assert.Null(_ring.Build.SelectedPlacement);
    }

    [Fact]
    public void The_ring_keys_take_the_same_way_as_a_click()
    {
        _ring.Stage.SetBalance(100);
        int left = 100 - Price("ice");
        _ring.Open(1);
        _ring.Key(Key.Digit2);
        _ring.Key(Key.Digit1);
        _ring.Game.Run(0.6f);
        Assert.Equal("ice", _ring.Pad(1).TowerId);
        Assert.Equal(left, _ring.Coins);

        // Under the pause overlay the ring's keys reach it but do nothing.
        _ring.Open(1);
        Assert.True(_ring.Game.Session.PauseScreen.Open());
        _ring.Game.Run(0.5f);
        _ring.Key(Key.S);
        Assert.True(_ring.Pad(1).Occupied);
        Assert.True(_ring.Game.Session.PauseScreen.Resume());
        _ring.Game.Run(0.5f);

        _ring.Key(Key.S);
        _ring.Game.Run(0.6f);
        Assert.False(_ring.Pad(1).Occupied);
        Assert.Equal(left + TowerSelectionDialog.SellPrice(Price("ice")), _ring.Coins);

        // Escape backs out of a ring as a tap beside it does.
        _ring.Open(1);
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
        _ring.Build.OnClose += _ => closes++;
        if (restartFromPause)
        {
            Assert.True(_ring.Game.Session.PauseScreen.Open());
            _ring.Game.Run(0.5f);
            Assert.True(_ring.Build.Active);
            Assert.True(_ring.Game.Session.PauseScreen.Restart());
        }
        else
        {
            _ring.Game.Assets.Levels.LevelLose();
        }

        _ring.Game.Frames(1);
        Assert.False(_ring.Build.Active);
        Assert.Null(_ring.Build.SelectedPlacement);
        Assert.Equal(1, closes);
        Assert.True(_ring.Build.OnKey(Key.Digit1));
        Assert.Equal(restartFromPause ? _ring.Game.Assets.Wallet.startValue : 100, _ring.Coins);

        if (!restartFromPause)
        {
            _ring.Game.Run(0.5f);
            Assert.True(_ring.Game.Session.LoseScreen.button.Tap());
        }

        _ring.Game.Run(0.5f);
        _ring.Open(2);
        Assert.True(_ring.Build.Active);
        Assert.Same(_ring.Pad(2), _ring.Build.SelectedPlacement);
        Assert.True(_ring.Tap(_ring.Build.Buttons[0].Button));
        _ring.Game.Run(0.6f);
        Assert.Equal("base", _ring.Pad(2).TowerId);
    }

    private int Price(string towerId) => _ring.Stage.Towers.GetTowerPrice(towerId);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        private readonly float _tolerance;

        public Vector2Comparer(float tolerance) => _tolerance = tolerance;

        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
