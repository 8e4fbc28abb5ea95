/*
 * Applies a chest of 50 to a wallet of 100 and checks the sum, the events and the chest itself.
 */
using Velmora.Cards.Models.EconomicCards;

namespace Velmora.Tests.Cards;

public sealed class CardModelTests
{
    [Fact]
    public void A_chest_raises_the_wallet_by_its_value_with_one_change_event_and_stays_as_it_was()
    {
        var flow = new LevelFlowFixture(startValue: 100);
        var chest = new ChestOfCoinsCardModel { wallet = flow.Wallet, value = 50 };
        int changes = 0;
        flow.Wallet.OnAdd += () => changes++;

        chest.ApplyCard();

        Assert.Equal(150, flow.Wallet.Value);
        // Paying out in several steps would also reach 150, but with more events.
        Assert.Equal(1, changes);
        Assert.Equal(50, chest.Value);
    }
}
