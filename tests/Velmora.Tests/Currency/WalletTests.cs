/*
 * Checks the wallet's balance and its OnAdd event over level ends, overspending and disposal. Each
 * test makes its own LevelFlowFixture with a chosen start value and counts OnAdd calls, which are
 * raised for resets and spending as well as for gains.
 */
namespace Velmora.Tests.Currency;

public sealed class WalletTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_level_starts_with_the_start_value_whether_the_last_one_was_won_or_lost(bool won)
    {
        var game = new LevelFlowFixture(startValue: 120);
        game.Wallet.Add(75);
        int changes = 0;
        // Hooked after the Add, so the one change counted is the reset from 195 to 120.
        game.Wallet.OnAdd += () => changes++;

        game.EndLevel(won);

        Assert.Equal(120, game.Wallet.Value);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Spending_more_than_the_balance_leaves_nothing_and_reports_one_change()
    {
        var game = new LevelFlowFixture(startValue: 300);
        int changes = 0;
        game.Wallet.OnAdd += () => changes++;

        Assert.False(game.Wallet.IsEnoughMoney(1000));
        game.Wallet.Add(-1000);

        // 300 - 1000 stops at 0 instead of going negative, and an empty wallet can still afford a
        // price of 0.
        Assert.Equal(0, game.Wallet.Value);
        Assert.Equal(1, changes);
        Assert.True(game.Wallet.IsEnoughMoney(0));
    }

    [Fact]
    public void Dispose_puts_the_start_value_back_and_stops_listening_to_level_ends()
    {
        var game = new LevelFlowFixture(startValue: 50);
        game.Wallet.Add(25);

        game.Wallet.Dispose();
        Assert.Equal(50, game.Wallet.Value);
        Assert.False(game.Wallet.Initialized);

        int changes = 0;
        game.Wallet.OnAdd += () => changes++;
        // A wallet still listening would reset here and raise OnAdd.
        game.LoseLevel();
        Assert.Equal(0, changes);
    }
}
