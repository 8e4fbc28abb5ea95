using Velmora.Base;
using Velmora.Cards.Models.Core;
using Velmora.Cards.Models.TowerCards;
using Velmora.Engine;
using Velmora.Level;
using Velmora.Towers;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Cards;

/// <summary>
/// The game's cards during play: deals the offer of each card selection, applies the card picked and remembers
/// it for the rest of the level, so towers built later get the tower cards too. The level's picks are forgotten
/// when the player leaves the win or lose screen.
/// </summary>
public sealed class CardsCollection : BaseSO
{
    private static readonly RarenessCardType[] AllRarities = Enum.GetValues<RarenessCardType>();

    internal Levels levels = null!;
    internal CardsProbabilityHandler cardsProbabilityHandler = null!;

    /// <summary>Fill-up cards for an offer the pools cannot complete.</summary>
    internal BaseCardModel[] defaultCards = Array.Empty<BaseCardModel>();

    /// <summary>Every card that can be offered.</summary>
    internal BaseCardModel[] cards = Array.Empty<BaseCardModel>();

    internal RandomSource random = null!;

    private List<BaseCardModel> _selectedCards = new();
    private Dictionary<RarenessCardType, List<BaseCardModel>> _sortedCards = new();

    /// <summary>The cards picked in the current level, in order of picking.</summary>
    public IReadOnlyList<BaseCardModel> SelectedCards => _selectedCards;

    public override void Initialize()
    {
        _selectedCards = new List<BaseCardModel>();
        _sortedCards = new Dictionary<RarenessCardType, List<BaseCardModel>>();
        SortCardsByRareness();
        levels.OnLevelWin -= ResetCards;
        levels.OnLevelLose -= ResetCards;
        levels.OnLevelWin += ResetCards;
        levels.OnLevelLose += ResetCards;
        Initialized = true;
    }

    public override void Dispose()
    {
        _sortedCards.Clear();
        levels.OnLevelWin -= ResetCards;
        levels.OnLevelLose -= ResetCards;
        Initialized = false;
    }

    /// <summary>
    /// A new list of <paramref name="count"/> cards: distinct, none picked earlier in the level, each of a rarity
    /// rolled at the player's level; filled up from the default cards when the pools cannot supply enough.
    /// </summary>
    public List<BaseCardModel> GetCardsForSelection(int count)
    {
        var offer = new List<BaseCardModel>(Math.Max(count, 0));
        if (count <= 0)
        {
            return offer;
        }

        var deck = new List<RarenessCardType>(AllRarities);
        while (offer.Count < count)
        {
            RarenessCardType rareness = cardsProbabilityHandler.RollCardRarity(deck);
            if (rareness == RarenessCardType.None)
            {
                break;
            }

            BaseCardModel? card = TakeFromPool(rareness, offer);
            if (card is null)
            {
                deck.Remove(rareness);
            }
            else
            {
                offer.Add(card);
            }
        }

        FillUp(offer, count);
        return offer;
    }

    /// <summary>Applies the card at once, then remembers it for the towers built later in the level.</summary>
    public void SelectCard(BaseCardModel card)
    {
        card.ApplyCard();
        _selectedCards.Add(card);
    }

    /// <summary>Raises a tower just taken from its pool by every tower card picked so far in the level, in picking order.</summary>
    public void ApplyCardsToTower<T>(T tower)
        where T : Tower
    {
        foreach (BaseCardModel card in _selectedCards)
        {
            if (card is BaseTowerCardModel towerCard)
            {
                towerCard.ApplyCardToTower(tower);
            }
        }
    }

    /// <summary>
    /// The first card of the rarity's pool that is neither picked nor offered: the pool's first position is
    /// tried first, then untried positions at random.
    /// </summary>
    private BaseCardModel? TakeFromPool(RarenessCardType rareness, List<BaseCardModel> offer)
    {
        if (!_sortedCards.TryGetValue(rareness, out List<BaseCardModel>? pool) || pool.Count == 0)
        {
            return null;
        }

        Span<int> untried = pool.Count <= 64 ? stackalloc int[pool.Count] : new int[pool.Count];
        for (int i = 0; i < untried.Length; i++)
        {
            untried[i] = i;
        }

        int left = untried.Length;
        int pick = 0;
        while (left > 0)
        {
            BaseCardModel card = pool[untried[pick]];
            untried[pick] = untried[--left];
            if (!_selectedCards.Contains(card) && !offer.Contains(card))
            {
                return card;
            }

            pick = random.Range(0, left);
        }

        return null;
    }

    /// <summary>
    /// Fills the offer from the default cards in their order, skipping those already offered while others remain;
    /// a default is repeated only when there are not enough of them.
    /// </summary>
    private void FillUp(List<BaseCardModel> offer, int count)
    {
        if (defaultCards.Length == 0)
        {
            return;
        }

        foreach (BaseCardModel card in defaultCards)
        {
            if (offer.Count == count)
            {
                return;
            }

            if (!offer.Contains(card))
            {
                offer.Add(card);
            }
        }

        for (int i = 0; offer.Count < count; i = (i + 1) % defaultCards.Length)
        {
            offer.Add(defaultCards[i]);
        }
    }

    private void ResetCards() => _selectedCards?.Clear();

    private void SortCardsByRareness()
    {
        foreach (BaseCardModel card in cards)
        {
            if (!_sortedCards.TryGetValue(card.Rareness, out List<BaseCardModel>? pool))
            {
                pool = new List<BaseCardModel>();
                _sortedCards.Add(card.Rareness, pool);
            }

            pool.Add(card);
        }
    }
}
