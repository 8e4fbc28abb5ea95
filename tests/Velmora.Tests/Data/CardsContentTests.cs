/*
 * Checks the shipped card content, and the loader's message when one field of it is wrong. The
 * constructor copies the shipped JSON files into a temporary folder and Dispose deletes that
 * folder. xUnit builds a new instance for each test case, so a case can overwrite cards.json
 * without touching the shipped files or another case. The broken-file test edits one node of the
 * parsed file, writes it back, loads the whole folder and compares the start of the exception's
 * message.
 */
using System.Text.Json.Nodes;
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class CardsContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-cards-" + Guid.NewGuid().ToString("N"));

    public CardsContentTests()
    {
        string source = ContentFiles.FindRoot(AppContext.BaseDirectory);
        Directory.CreateDirectory(_root);
        foreach (string file in Directory.GetFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(_root, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void The_shipped_cards_load_with_a_table_per_player_level()
    {
        GameContent content = ContentLoader.Load(_root);

        Assert.Equal(content.Player.ExperiencePerLevel.Count, content.Cards.ProbabilitiesPerLevel.Count);
        Assert.True(content.Cards.DefaultCards.Count >= content.Cards.Slots);
    }

    [Theory]
    [InlineData(CardKinds.BaseFaceBonus, "base")]
    [InlineData(CardKinds.FireFaceBonus, "sniper")]
    [InlineData(CardKinds.IceFaceBonus, "ice")]
    [InlineData(CardKinds.StoneFaceBonus, "stone")]
    public void A_face_card_names_its_towers_as_the_player_knows_them(string type, string towerId)
    {
        GameContent content = ContentLoader.Load(_root);
        // Lower case plus "s" gives the plural the description must hold: a name "X Tower" is
        // looked for as "x towers", case included.
        string towers = content.Towers.Single(t => t.Id == towerId).Name.ToLowerInvariant() + "s";

        var cards = content.Cards.Cards.Where(c => c.Type == type).ToList();
        // Assert.All passes on an empty list, so a card type without any card has to fail here.
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.Contains(towers, c.Description, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("cards.0.value", "-1", "cards[0].value: must not be negative")]
    [InlineData("cards.1.rarity", "\"None\"", "cards[1].rarity: must be Common, Rare, Epic or Legendary")]
    [InlineData("cards.1.rarity", "\"Mythic\"", "cards[1].rarity:")]
    [InlineData("cards.2.type", "\"laser\"", "cards[2].type: 'laser' is not one of")]
    [InlineData("cards.2.id", "\"base-1\"", "cards[2].id: 'base-1' is used by another card")]
    [InlineData("defaultCards.0.id", "\"base-1\"", "defaultCards[0].id: 'base-1' is used by another card")]
    [InlineData("cards.3.description", "\" \"", "cards[3].description: must not be empty")]
    [InlineData("cards.3.icon", "\"../x.png\"", "cards[3].icon: '../x.png' is neither")]
    [InlineData("slots", "4", "defaultCards: needs at least as many cards as there are slots (4)")]
    [InlineData("slots", "6", "slots: must be at most 5")]
    [InlineData("cards.4.value", "1000000", "cards[4].value: must be at most 100000")]
    [InlineData("slots", "0", "slots: must be at least 1")]
    [InlineData("probabilitiesPerLevel.0.0.probability", "1.5", "probabilitiesPerLevel[0][0].probability: must be from 0 to 1")]
    [InlineData("probabilitiesPerLevel.0.1.probability", "0.5", "probabilitiesPerLevel[0]: the shares add up to 1.25, above 1")]
    [InlineData("probabilitiesPerLevel.5", null, "probabilitiesPerLevel: needs one table per player level: 6 in player.json, 5 here")]
    public void A_broken_cards_file_names_the_field(string path, string? value, string expected)
    {
        string file = Path.Combine(_root, ContentLoader.CardsFileName);
        JsonNode root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        string[] steps = path.Split('.');
        // Walks every step but the last, so that parent is the array or object to edit:
        // "probabilitiesPerLevel.0.1.probability" ends at the second entry of the first table. A
        // step that reads as a number is an index, any other a property name.
        JsonNode parent = steps[..^1].Aggregate(root, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
        string last = steps[^1];
        if (value is null)
        {
            // A null value takes the entry out instead of replacing it: without index 5, five
            // tables are left for six player levels.
            parent.AsArray().RemoveAt(int.Parse(last));
        }
        else if (int.TryParse(last, out int index))
        {
            parent[index] = JsonNode.Parse(value);
        }
        else
        {
            // The value is JSON text, not a plain string, which is why text values in the rows
            // carry their own quotes.
            parent[last] = JsonNode.Parse(value);
        }

        File.WriteAllText(file, root.ToJsonString());

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        Assert.StartsWith("content/cards.json: " + expected, error.Message);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
