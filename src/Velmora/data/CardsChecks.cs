using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Data;

/// <summary>What cards.json must hold beyond its JSON shape.</summary>
internal static class CardsChecks
{
    // Sums of shares written with two decimals may land a hair above 1 in binary.
    private const double SumSlack = 1e-9;

    public static void Check(CardsFile file, PlayerFile player, string root)
    {
        string name = ContentLoader.CardsFileName;
        Require(file.Slots > 0, "slots", "must be at least 1");
        Require(file.Cards.Count > 0, "cards", "at least one card is needed");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        CheckCards(file.Cards, "cards", ids, root);
        CheckCards(file.DefaultCards, "defaultCards", ids, root);
        Require(file.DefaultCards.Count >= file.Slots, "defaultCards", $"needs at least as many cards as there are slots ({file.Slots})");

        int levels = player.ExperiencePerLevel.Count;
        Require(file.ProbabilitiesPerLevel.Count == levels, "probabilitiesPerLevel",
            $"needs one table per player level: {levels} in {ContentLoader.PlayerFileName}, {file.ProbabilitiesPerLevel.Count} here");
        for (int t = 0; t < file.ProbabilitiesPerLevel.Count; t++)
        {
            IReadOnlyList<RarityShare> table = file.ProbabilitiesPerLevel[t];
            double sum = 0d;
            for (int e = 0; e < table.Count; e++)
            {
                double p = table[e].Probability;
                Require(p >= 0d && p <= 1d, $"probabilitiesPerLevel[{t}][{e}].probability", "must be from 0 to 1");
                sum += p;
            }

            Require(sum <= 1d + SumSlack, $"probabilitiesPerLevel[{t}]", $"the shares add up to {sum:0.###}, above 1");
        }

        void Require(bool condition, string field, string problem)
        {
            if (!condition)
            {
                throw new ContentException("content/" + name, field, problem);
            }
        }

        void CheckCards(IReadOnlyList<CardDefinition> cards, string list, HashSet<string> seen, string folder)
        {
            for (int i = 0; i < cards.Count; i++)
            {
                CardDefinition card = cards[i];
                string at = $"{list}[{i}]";
                Require(!string.IsNullOrWhiteSpace(card.Id), $"{at}.id", "must not be empty");
                Require(seen.Add(card.Id), $"{at}.id", $"'{card.Id}' is used by another card");
                Require(CardKinds.All.Contains(card.Type), $"{at}.type", $"'{card.Type}' is not one of {string.Join(", ", CardKinds.All)}");
                Require(card.Value >= 0, $"{at}.value", "must not be negative");
                Require(card.Rarity != RarenessCardType.None, $"{at}.rarity", "must be Common, Rare, Epic or Legendary");
                Require(!string.IsNullOrWhiteSpace(card.Description), $"{at}.description", "must not be empty");
                if (card.Icon is string icon && !CardKinds.DrawnIcons.Contains(icon))
                {
                    // Pictures are read from the content folder only: a plain file name, never a path.
                    bool plainName = icon.Length > 0 && icon.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !icon.Contains("..", StringComparison.Ordinal);
                    Require(plainName && icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase), $"{at}.icon",
                        $"'{icon}' is neither {string.Join(", ", CardKinds.DrawnIcons)} nor the name of a PNG file in the content folder");
                    Require(PngSize.TryRead(Path.Combine(folder, icon), out _, out _), $"{at}.icon", $"'{icon}' is missing or is not a PNG image");
                }
            }
        }
    }
}
