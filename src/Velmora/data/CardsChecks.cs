/*
 * Checks the card file's values against fixed limits, against each other and against the player
 * file. Check goes through the screen settings, then both card lists by way of CheckCards, then
 * the rarity tables, reporting through one ContentCheck made for the cards file. Each problem is
 * given with the path of its field, such as cards[2].value, so the designer can find the entry.
 */
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Data;

/// <summary>What cards.json must hold beyond its JSON shape.</summary>
internal static class CardsChecks
{
    public const int MaxSlots = 5;
    public const int MaxCards = 200;
    public const int MaxValue = 100_000;
    public const int MaxTableEntries = 20;

    // Sums of shares written with two decimals may land a hair above 1 in binary.
    private const double SumSlack = 1e-9;

    public static void Check(CardsFile file, PlayerFile player, string root)
    {
        var check = new ContentCheck(ContentLoader.CardsFileName);
        check.Range(file.Slots, 1, MaxSlots, "slots");
        check.Text(file.Heading, ContentCheck.MaxTextLength, "heading");
        check.Count(file.Cards, 1, MaxCards, "cards", "card");
        check.Count(file.DefaultCards, 0, MaxCards, "defaultCards", "card");
        // One set serves both lists, so a default card cannot repeat an id from the main list.
        // Ordinal comparison makes ids differing only in case distinct.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        CheckCards(check, file.Cards, "cards", ids, root);
        CheckCards(check, file.DefaultCards, "defaultCards", ids, root);
        check.Require(file.DefaultCards.Count >= file.Slots, "defaultCards", $"needs at least as many cards as there are slots ({file.Slots})");

        // Ties the two files together: adding a player level also calls for another probability
        // table here.
        int levels = player.ExperiencePerLevel.Count;
        check.Require(file.ProbabilitiesPerLevel.Count == levels, "probabilitiesPerLevel",
            $"needs one table per player level: {levels} in {ContentLoader.PlayerFileName}, {file.ProbabilitiesPerLevel.Count} here");
        for (int t = 0; t < file.ProbabilitiesPerLevel.Count; t++)
        {
            IReadOnlyList<RarityShare> table = check.NotNull(file.ProbabilitiesPerLevel[t], $"probabilitiesPerLevel[{t}]");
            check.Count(table, 0, MaxTableEntries, $"probabilitiesPerLevel[{t}]", "entry");
            double sum = 0d;
            for (int e = 0; e < table.Count; e++)
            {
                double p = table[e].Probability;
                check.Require(double.IsFinite(p) && p >= 0d && p <= 1d, $"probabilitiesPerLevel[{t}][{e}].probability", "must be from 0 to 1");
                sum += p;
            }

            // Only the upper limit is enforced: 0.6 + 0.3 adds up to 0.9 and passes, while 0.6 +
            // 0.5 is refused as 1.1.
            check.Require(sum <= 1d + SumSlack, $"probabilitiesPerLevel[{t}]", $"the shares add up to {sum.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}, above 1");
        }
    }

    private static void CheckCards(ContentCheck check, IReadOnlyList<CardDefinition> cards, string list, HashSet<string> ids, string root)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            CardDefinition card = cards[i];
            string at = $"{list}[{i}]";
            check.Id(card.Id, $"{at}.id");
            // Add returns false when the id is already in the set, so this one call both records
            // the id and detects a repeat.
            check.Require(ids.Add(card.Id), $"{at}.id", $"{ContentCheck.Quote(card.Id)} is used by another card");
            check.Require(CardKinds.All.Contains(card.Type), $"{at}.type", $"{ContentCheck.Quote(card.Type)} is not one of {string.Join(", ", CardKinds.All)}");
            check.Range(card.Value, 0, MaxValue, $"{at}.value");
            check.Require(card.Rarity != RarenessCardType.None, $"{at}.rarity", "must be Common, Rare, Epic or Legendary");
            check.Text(card.Description, ContentCheck.MaxTextLength, $"{at}.description");
            // The icon is optional, so a null one is skipped; for a named one, a null problem
            // means it was accepted.
            if (card.Icon is string icon)
            {
                string? problem = check.IconFileProblem(icon, CardKinds.DrawnIcons, root, $"{at}.icon");
                check.Require(problem is null, $"{at}.icon", $"{ContentCheck.Quote(icon)} {problem}");
            }
        }
    }
}
