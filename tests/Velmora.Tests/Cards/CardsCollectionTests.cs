/*
 * Checks which cards a CardsCollection offers and how a picked card is applied, remembered and
 * forgotten. Each test builds its own CardsStage from CountingCards, draws ids through stage.Offer
 * and ends levels through stage.Flow. Defaults is the fallback set that completes an offer when
 * the draw runs short. Draws are random but seeded, so a failing run can be repeated.
 */
using Velmora.Cards.Models.Core;
using static Velmora.Cards.Models.Core.BaseCardModel;
using static Velmora.Tests.Cards.CardsStage;

namespace Velmora.Tests.Cards;

public sealed class CardsCollectionTests
{
    private static readonly CountingCard[] Defaults = Make(RarenessCardType.Common, "A", "B", "C");

    [Fact]
    public void Offers_are_distinct_skip_the_cards_picked_in_the_level_and_return_after_it_ends()
    {
        CountingCard[] cards = Make(RarenessCardType.Common, "c1", "c2", "c3", "c4").Concat(Make(RarenessCardType.Rare, "r1", "r2")).ToArray();
        var stage = new CardsStage(cards, Defaults);
        stage.Collection.SelectCard(cards[1]);
        stage.Collection.SelectCard(cards[4]);

        // Two picks leave c1, c3, c4 and r2 for three places. One random offer could miss a picked
        // card by luck, so forty are drawn.
        for (int i = 0; i < 40; i++)
        {
            string[] offer = stage.Offer(3);
            Assert.Equal(3, offer.Distinct().Count());
            Assert.DoesNotContain("c2", offer);
            Assert.DoesNotContain("r1", offer);
        }

        stage.Flow.WinLevel();

        Assert.Empty(stage.Collection.SelectedCards);
        var seen = Enumerable.Range(0, 40).SelectMany(_ => stage.Offer(3)).ToHashSet();
        Assert.Contains("c2", seen);
        Assert.Contains("r1", seen);
    }

    [Theory]
    [InlineData(new[] { "c1", "c2" }, new[] { "A", "B", "C" }, 3, "c1 c2 A")]
    [InlineData(new[] { "A" }, new[] { "A", "B", "C" }, 3, "A B C")]
    [InlineData(new string[0], new[] { "A", "B" }, 3, "A B A")]
    [InlineData(new[] { "c1" }, new[] { "A", "B", "C" }, 0, "")]
    public void A_short_offer_is_filled_from_the_defaults_repeating_one_only_when_it_must(string[] cardIds, string[] defaultIds, int count, string expected)
    {
        CountingCard[] defaults = Make(RarenessCardType.Common, defaultIds);
        // An id that is also a default reuses that default's object, so in the second case the
        // drawn A and the default A are one card and the fill goes on with B and C. With no cards
        // and two defaults, three places give A, B and A again.
        BaseCardModel[] cards = cardIds.Select(id => (BaseCardModel?)defaults.FirstOrDefault(d => d.Id == id) ?? new CountingCard(id, RarenessCardType.Common)).ToArray();
        var stage = new CardsStage(cards, defaults);

        string offer = string.Join(' ', stage.Offer(count));

        Assert.Equal(expected, offer);
    }

    [Theory]
    [InlineData(RarenessCardType.Rare)]
    [InlineData(RarenessCardType.Legendary)]
    public void A_rarity_with_no_card_or_no_reachable_share_ends_the_draw_with_the_defaults(RarenessCardType rolled)
    {
        // Only the rolled rarity has a share, and no card has it; the rest of every roll picks nothing.
        var stage = new CardsStage(Make(RarenessCardType.Common, "c1"), Defaults, tables: Table((rolled, 0.4)));

        // c1 is Common, a rarity this table doesn't list, so it can't be drawn although it is
        // free.
        Assert.Equal(new[] { "A", "B", "C" }, stage.Offer(3));
    }

    [Fact]
    public void The_same_seed_deals_the_same_offers()
    {
        // Each call builds new cards and a new stage, so two deals share nothing but the seed.
        string Deal(int seed)
        {
            CountingCard[] cards = Make(RarenessCardType.Common, "c1", "c2", "c3", "c4", "c5").Concat(Make(RarenessCardType.Rare, "r1", "r2", "r3")).ToArray();
            var stage = new CardsStage(cards, Defaults, seed);
            return string.Join(" | ", Enumerable.Range(0, 8).Select(_ => string.Join(',', stage.Offer(3))));
        }

        Assert.Equal(Deal(11), Deal(11));
        Assert.NotEqual(Deal(11), Deal(12));
    }

    [Fact]
    public void Selecting_applies_the_card_once_and_remembers_it_until_the_level_is_lost()
    {
        CountingCard[] cards = Make(RarenessCardType.Common, "c1", "c2");
        var stage = new CardsStage(cards, Defaults);

        stage.Collection.SelectCard(cards[0]);

        Assert.Equal(1, cards[0].Applied);
        Assert.Equal(new BaseCardModel[] { cards[0] }, stage.Collection.SelectedCards);
        stage.Flow.LoseLevel();
        Assert.Empty(stage.Collection.SelectedCards);
    }
}
