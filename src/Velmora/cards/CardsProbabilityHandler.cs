using Velmora.Engine;
using Velmora.Player;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Cards;

/// <summary>
/// Rolls a card rarity with the shares of the player's current level. Entries are walked in table order with
/// a running sum; the first one whose sum the roll is below and whose rarity is still allowed wins, so a
/// rarity no longer allowed passes its share on to the next allowed entry. A roll past the last allowed
/// entry picks no rarity.
/// </summary>
public sealed class CardsProbabilityHandler
{
    internal PlayerModel playerModel = null!;

    /// <summary>One table per player level, indexed by the player's level.</summary>
    internal ProbabilitiesOnLevel[] probabilitiesPerLevel = Array.Empty<ProbabilitiesOnLevel>();

    internal RandomSource random = null!;

    private const int RollSteps = int.MaxValue;

    public RarenessCardType GetRareness(IReadOnlyCollection<RarenessCardType> decks) =>
        Pick(decks, random.Range(0, RollSteps) / (double)RollSteps);

    /// <summary>The rarity a roll of <paramref name="roll"/> in [0, 1) picks from <paramref name="decks"/>.</summary>
    internal RarenessCardType Pick(IReadOnlyCollection<RarenessCardType> decks, double roll)
    {
        double sum = 0d;
        foreach (RarenessProbability entry in CurrentTable())
        {
            sum += entry.Probability;
            if (roll < sum && decks.Contains(entry.Rareness))
            {
                return entry.Rareness;
            }
        }

        return RarenessCardType.None;
    }

    /// <summary>
    /// The card rarity that rolling again until one comes up would give, drawn at once so that a tiny share
    /// cannot keep the draw spinning; None when no allowed card rarity can win any roll at this player level.
    /// </summary>
    public RarenessCardType RollCardRarity(IReadOnlyCollection<RarenessCardType> decks)
    {
        double total = CardShare(decks);
        if (total <= 0d)
        {
            return RarenessCardType.None;
        }

        double roll = random.Range(0, RollSteps) / (double)RollSteps * total;
        RarenessCardType last = RarenessCardType.None;
        foreach ((RarenessCardType rareness, double width) in CardWidths(decks))
        {
            if (roll < width)
            {
                return rareness;
            }

            roll -= width;
            last = rareness;
        }

        return last;
    }

    /// <summary>The part of all rolls that gives one of the allowed card rarities.</summary>
    internal double CardShare(IReadOnlyCollection<RarenessCardType> decks)
    {
        double total = 0d;
        foreach ((_, double width) in CardWidths(decks))
        {
            total += width;
        }

        return total;
    }

    // An allowed entry wins the rolls from the running sum of the allowed entry before it up to its own sum.
    private IEnumerable<(RarenessCardType Rareness, double Width)> CardWidths(IReadOnlyCollection<RarenessCardType> decks)
    {
        double sum = 0d;
        double taken = 0d;
        foreach (RarenessProbability entry in CurrentTable())
        {
            sum += entry.Probability;
            if (!decks.Contains(entry.Rareness))
            {
                continue;
            }

            double width = Math.Min(sum, 1d) - taken;
            taken = Math.Max(taken, Math.Min(sum, 1d));
            if (entry.Rareness != RarenessCardType.None && width > 0d)
            {
                yield return (entry.Rareness, width);
            }
        }
    }

    // Past the last table the last one holds, so a longer experience list never reads beyond the tables.
    private RarenessProbability[] CurrentTable()
    {
        if (probabilitiesPerLevel.Length == 0)
        {
            return Array.Empty<RarenessProbability>();
        }

        int level = Math.Clamp(playerModel.Level, 0, probabilitiesPerLevel.Length - 1);
        return probabilitiesPerLevel[level].RarenessProbabilities;
    }

    /// <summary>The rarity shares at one player level; their order matters.</summary>
    public sealed class ProbabilitiesOnLevel
    {
        public RarenessProbability[] RarenessProbabilities { get; init; } = Array.Empty<RarenessProbability>();
    }

    public sealed class RarenessProbability
    {
        public RarenessCardType Rareness { get; init; }

        /// <summary>The entry's share of the roll, from 0 to 1.</summary>
        public double Probability { get; init; }
    }
}
