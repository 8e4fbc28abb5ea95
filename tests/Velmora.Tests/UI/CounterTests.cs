/*
 * Checks that the coin counter follows the wallet: hidden until the wallet is initialised, then
 * answering a change with a punch in scale whose peak brings the new text. A test builds its
 * counter through Build and then steps exact frames or seconds, so the expected texts depend on
 * the time since the last wallet change.
 */
using System.Numerics;
using Velmora.Composition.UI;
using Velmora.UI;

namespace Velmora.Tests.UI;

public sealed class CounterTests
{
    [Fact]
    public void The_counter_stays_hidden_until_the_wallet_is_ready_then_shows_the_balance_without_a_punch()
    {
        var game = new LevelFlowFixture(initializeWallet: false, startValue: 1250);
        Counter counter = Build(game);
        game.Frames(3);
        Assert.False(counter.counterNode.ActiveSelf);
        Assert.Equal(Vector3.Zero, counter.counterRect.LocalScale);

        game.Wallet.Initialize();
        game.Frames(1);

        Assert.True(counter.counterNode.ActiveSelf);
        Assert.True(counter.FlyPoint.Node.ActiveSelf);
        Assert.Equal(Vector3.One, counter.counterRect.LocalScale);
        Assert.Equal(("1.2K", "1.2K"), (counter.counterText.Text, counter.counterTextShadow.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_changes_within_a_punch_cut_the_first_short_and_show_the_final_balance_at_the_peak(bool paused)
    {
        var game = new LevelFlowFixture();
        Counter counter = Build(game);
        game.Frames(1);
        // The same frame counts have to hold at time scale zero, so the punch must run on unscaled
        // time.
        game.World.Time.TimeScale = paused ? 0f : 1f;

        // The wallet starts at 100, so the balance goes 100, 150, 1300. The first punch is cut off
        // before its peak, and the text jumps from 100 to 1.3K without stopping at 150.
        game.Wallet.Add(50);
        game.Frames(3);
        Assert.Equal("100", counter.counterText.Text);
        game.Wallet.Add(1150);
        // Counted from the second change: after four frames the scale has grown but the old text
        // stands, and the fifth brings the new one.
        game.Frames(4);
        Assert.Equal("100", counter.counterText.Text);
        Assert.True(counter.counterRect.LocalScale.X > 1f);

        game.Frames(1);
        Assert.Equal(("1.3K", "1.3K"), (counter.counterText.Text, counter.counterTextShadow.Text));
        game.Frames(4);
        Assert.Equal(1f, counter.counterRect.LocalScale.X, 4);
    }

    [Fact]
    public void A_change_while_hidden_pops_the_counter_back_in_and_then_punches()
    {
        var game = new LevelFlowFixture();
        Counter counter = Build(game);
        game.Frames(1);
        counter.Hide();
        Assert.False(counter.counterNode.ActiveSelf);

        game.Wallet.Add(-40);
        Assert.True(counter.counterNode.ActiveSelf);
        // The pop-in comes first, so the old 100 still shows at 0.3 s; by 0.5 s the punch is over
        // and 100 - 40 = 60 stands.
        game.Seconds(0.3f);
        Assert.Equal("100", counter.counterText.Text);
        game.Seconds(0.2f);

        Assert.Equal("60", counter.counterText.Text);
        Assert.Equal(1f, counter.counterRect.LocalScale.X, 4);
    }

    private static Counter Build(LevelFlowFixture game) =>
        CounterBuilder.Build(game.GameScreen.Node.Rect!, game.Wallet, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
}
