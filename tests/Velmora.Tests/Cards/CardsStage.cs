/*
 * Wires a real CardsCollection and CardsProbabilityHandler to the player and levels of one
 * LevelFlowFixture, so that tests can draw offers and end levels. The constructor sets the fields
 * first and initializes the collection last. Tests then draw with Offer, or ask Handler directly.
 */
using Velmora.Cards;
using Velmora.Cards.Models.Core;
using Velmora.Engine;
using static Velmora.Cards.Models.Core.BaseCardModel;
using static Velmora.Cards.CardsProbabilityHandler;

namespace Velmora.Tests.Cards;

/// <summary>A cards collection on the level flow of <see cref="LevelFlowFixture"/>, with tables and cards given by the test.</summary>
internal sealed class CardsStage
{
    /// <summary>
    /// Each table serves one player level, in order. With none given, a single table of Common 0.6,
    /// Rare 0.3 and Epic 0.1 is used.
    /// </summary>
    public CardsStage(BaseCardModel[] cards, BaseCardModel[]? defaults = null, int seed = 5, params (RarenessCardType Rareness, double Probability)[][] tables)
    {
        // Handler and collection share this source, so one seed fixes the whole sequence of draws.
        var random = new RandomSource(seed);
        Handler = new CardsProbabilityHandler
        {
            playerModel = Flow.Player,
            random = random,
            probabilitiesPerLevel = (tables.Length == 0 ? new[] { Table((RarenessCardType.Common, 0.6), (RarenessCardType.Rare, 0.3), (RarenessCardType.Epic, 0.1)) } : tables)
                .Select(t => new ProbabilitiesOnLevel { RarenessProbabilities = t.Select(e => new RarenessProbability { Rareness = e.Item1, Probability = e.Item2 }).ToArray() })
                .ToArray(),
        };
        Collection = new CardsCollection
        {
            levels = Flow.Levels,
            cardsProbabilityHandler = Handler,
            cards = cards,
            defaultCards = defaults ?? Array.Empty<BaseCardModel>(),
            random = random,
        };
        Collection.Initialize();
    }

    /// <summary>
    /// Created by its initializer before the constructor body runs, which already reads Player and
    /// Levels.
    /// </summary>
    public LevelFlowFixture Flow { get; } = new();

    public CardsProbabilityHandler Handler { get; }

    public CardsCollection Collection { get; }

    public static (RarenessCardType, double)[] Table(params (RarenessCardType, double)[] entries) => entries;

    public static CountingCard[] Make(RarenessCardType rareness, params string[] ids) => ids.Select(id => new CountingCard(id, rareness)).ToArray();

    public string[] Offer(int count) => Collection.GetCardsForSelection(count).Select(c => c.Id).ToArray();
}
