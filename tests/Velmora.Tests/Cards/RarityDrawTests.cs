/*
 * Checks how CardsProbabilityHandler turns a roll into a rarity, given the rarities still in the
 * deck. A roll is compared with the running sum of the table's shares, and the share of a missing
 * rarity moves to the next allowed entry. The handler comes from a CardsStage without cards, since
 * Pick and CardShare take the deck as an argument, spelled in letters and built by Deck.
 */
using static Velmora.Cards.Models.Core.BaseCardModel;
using static Velmora.Tests.Cards.CardsStage;

namespace Velmora.Tests.Cards;

public sealed class RarityDrawTests
{
    private const RarenessCardType C = RarenessCardType.Common;
    private const RarenessCardType R = RarenessCardType.Rare;
    private const RarenessCardType E = RarenessCardType.Epic;
    private const RarenessCardType L = RarenessCardType.Legendary;
    private const RarenessCardType N = RarenessCardType.None;

    /// <summary>
    /// The default table's bounds are 0.6, 0.9 and 1.0, and a roll on a bound belongs to the next
    /// entry. Without Common, Rare reaches up to 0.9, so 0.1 gives Rare. Without Epic its last 0.1
    /// has no later entry to go to, so 0.95 gives None.
    /// </summary>
    [Theory]
    [InlineData("CREL", 0.55, C)]
    [InlineData("CREL", 0.6, R)]
    [InlineData("CREL", 0.95, E)]
    [InlineData("REL", 0.1, R)]
    [InlineData("CRL", 0.95, N)]
    [InlineData("L", 0.0, N)]
    public void A_roll_walks_the_table_and_removed_rarities_pass_their_share_on(string deck, double roll, RarenessCardType expected)
    {
        var stage = new CardsStage(Array.Empty<CountingCard>());

        Assert.Equal(expected, stage.Handler.Pick(Deck(deck), roll));
    }

    [Theory]
    [InlineData("CRN", 0.2, C, 0.5)]
    [InlineData("RN", 0.2, R, 0.5)]
    [InlineData("RN", 0.7, N, 0.5)]
    [InlineData("ERN", 0.3, R, 0.5)]
    [InlineData("EN", 0.3, E, 0.5)]
    [InlineData("LN", 0.3, N, 0.0)]
    public void A_share_passes_to_the_next_allowed_entry_even_one_listed_at_zero(string deck, double roll, RarenessCardType expected, double cardShare)
    {
        // Common 0.5, then Rare and Epic listed at zero: only Common's share can move on, to the first allowed one.
        var stage = new CardsStage(Array.Empty<CountingCard>(), tables: Table((C, 0.5), (R, 0.0), (E, 0.0)));

        // For ERN the result is Rare, so the table's order decides and not the deck's.
        Assert.Equal(expected, stage.Handler.Pick(Deck(deck), roll));
        Assert.Equal(cardShare, stage.Handler.CardShare(Deck(deck)), 9);
    }

    [Fact]
    public void The_table_of_a_player_level_past_the_last_one_is_the_last_table()
    {
        var stage = new CardsStage(Array.Empty<CountingCard>(), tables: new[] { Table((C, 1.0)), Table((R, 1.0)) });
        stage.Flow.Player.experiencePerLevel = new[] { 1, 1, 1, 1 };
        // Initialized again after the thresholds are replaced, so that three single points lead to
        // level 3.
        stage.Flow.Player.Initialize();
        for (int i = 0; i < 3; i++)
        {
            stage.Flow.Player.AddExperience(1);
        }

        Assert.Equal(3, stage.Flow.Player.Level);
        // The first table would give Common here, so Rare shows that the second was used.
        Assert.Equal(R, stage.Handler.Pick(Deck("CREL"), 0.5));
    }

    internal static List<RarenessCardType> Deck(string letters) =>
        letters.Select(ch => ch switch { 'C' => C, 'R' => R, 'E' => E, 'L' => L, _ => N }).ToList();
}
