/*
 * Checks how ContentLoader reads towers.json and what it reports when a row is broken. The
 * constructor copies the shipped JSON files into a temporary folder of the test's own, and most
 * tests then overwrite towers.json alone, so the other content files load as shipped. Row builds
 * one valid tower with some fields replaced, WriteTowers wraps rows into the file, and
 * AssertReported loads the folder and compares the message. xUnit makes a new instance for each
 * case and disposes it afterwards, so no case sees another's file.
 */
using System.Text.Json.Nodes;
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class TowersContentTests : IDisposable
{
    /// <summary>
    /// A bare property without outer braces, so Row can splice it into an object and a case can
    /// replace it. Two faces are the fewest the loader accepts.
    /// </summary>
    private const string Faces = "\"faces\": [ { \"id\": 1, \"value\": 1 }, { \"id\": 2, \"value\": 2 } ]";

    /// <summary>
    /// The GUID keeps the folder unique to one instance, so cases cannot collide with tests running
    /// in parallel or with a folder left behind.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-towers-" + Guid.NewGuid().ToString("N"));

    public TowersContentTests()
    {
        string source = ContentFiles.FindRoot(AppContext.BaseDirectory);
        Directory.CreateDirectory(_root);
        // GetFiles stays in the top folder here, so only the JSON files directly under the content
        // root are copied.
        foreach (string file in Directory.GetFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(_root, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void The_shipped_towers_load_with_the_opening_prices()
    {
        GameContent content = ContentLoader.Load(_root);

        // Both sequences are compared element by element, so the order of the loaded towers
        // counts: it pairs base with 15 and sniper with 50.
        Assert.Equal(new[] { "base", "ice", "sniper", "stone" }, content.Towers.Select(t => t.Id));
        Assert.Equal(new[] { 15, 45, 50, 60 }, content.Towers.Select(t => t.Price));
        Assert.All(content.Towers, t => Assert.Equal(6, t.Faces.Count));
    }

    /// <summary>
    /// Row sets no cooldown of its own, so the case without extra fields expects the default of
    /// 1.5. The expected numbers are exact in binary, which lets the floats be compared without a
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData("\"attackSpeed\": 2.5", 2.5f)]
    [InlineData("\"attackCooldown\": 0.75", 0.75f)]
    [InlineData("", 1.5f)]
    public void The_cooldown_is_read_under_its_name_or_its_older_one(string extra, float cooldown)
    {
        WriteTowers(Row("base", extra));

        Assert.Equal(cooldown, ContentLoader.Load(_root).Towers[0].AttackCooldown);
    }

    /// <summary>
    /// Each field list is laid over a valid ice row, so the mistake named is the one to be
    /// reported. Some limits depend on the rest of the row: the lowest projectile speed of 1.167 is
    /// the range of 3.5 divided by 3 seconds, and the highest upgrade level is the length of the
    /// table, so level 3 in a table of two is outside 1..2. 3e38 still fits a float and fails on
    /// the limit, while 1e400 does not and fails as not finite.
    /// </summary>
    [Theory]
    [InlineData("\"id\": \"Ice\"", "towers[0].id: 'Ice' is not one of base, ice, sniper, stone")]
    [InlineData("\"price\": -1", "towers[0].price: must not be negative")]
    [InlineData("\"dieColor\": \"blue\"", "towers[0].dieColor: 'blue' is not a colour")]
    [InlineData("\"icon\": \"/etc/x.png\"", "towers[0].icon: '/etc/x.png' is neither")]
    [InlineData("\"icon\": \"nothere.png\"", "towers[0].icon: 'nothere.png' is missing or is not a PNG image")]
    [InlineData("\"description\": \"A very long line that goes on and on about what the tower does until nobody reads the tip at all\"", "towers[0].description: is 96 characters long, at most 90")]
    [InlineData("\"radius\": 0", "towers[0].radius: must be above 0")]
    [InlineData("\"projectileSpeed\": 0", "towers[0].projectileSpeed: must be from 1.167 to 200 units a second, found 0: a shot crosses the tower's range of 3.5 in 3 seconds or less")]
    [InlineData("\"attackSpeed\": -1", "towers[0].attackSpeed: must be from 0.1 to 30 seconds, found -1")]
    [InlineData("\"attackSpeed\": 1, \"attackCooldown\": 1", "towers[0].attackSpeed: is the older name of attackCooldown")]
    [InlineData("\"faces\": [ { \"id\": 1, \"value\": 1 } ]", "towers[0].faces: needs at least two faces")]
    [InlineData("\"faces\": [ { \"id\": 1, \"value\": 1 }, { \"id\": 7, \"value\": 1 } ]", "towers[0].faces[1].id: 7 names no face of the die")]
    [InlineData("\"faces\": [ { \"id\": 2, \"value\": 1 }, { \"id\": 2, \"value\": 1 } ]", "towers[0].faces[1].id: face 2 is given twice")]
    [InlineData("\"faces\": [ { \"id\": 1, \"value\": 1 }, { \"id\": 2, \"value\": -1 } ]", "towers[0].faces[1].value: must not be negative")]
    [InlineData("\"upgrades\": [ { \"level\": 1 }, { \"level\": 3 } ]", "towers[0].upgrades[1].level: 3 is outside 1..2")]
    [InlineData("\"upgrades\": [ { \"level\": 1 }, { \"level\": 1 } ]", "towers[0].upgrades[1].level: level 1 is given twice")]
    [InlineData("\"upgrades\": [ { \"level\": 0 } ]", "towers[0].upgrades[0].level: 0 is outside 1..1")]
    [InlineData("\"upgrades\": [ { \"level\": 1, \"price\": -5 } ]", "towers[0].upgrades[0].price: must not be negative")]
    [InlineData("\"speed\": 3", "towers[0].speed:")]
    [InlineData("\"projectileQueueDelay\": -0.1", "towers[0].projectileQueueDelay: must be from 0 to 2 seconds, found -0.1")]
    [InlineData("\"slowingDownDuration\": 1e9", "towers[0].slowingDownDuration: must be from 0 to 30 seconds, found 1E+09")]
    [InlineData("\"speedModifier\": -1", "towers[0].speedModifier: must be from 0.1 to 1, found -1")]
    [InlineData("\"damageRadius\": -2", "towers[0].damageRadius: must not be negative")]
    [InlineData("\"damageRadiusModifier\": 1e9", "towers[0].damageRadiusModifier: must be at most 100")]
    [InlineData("\"damage\": 3e38", "towers[0].damage: must be at most 1000000")]
    [InlineData("\"radius\": 1e400", "towers[0].radius: must be a finite number")]
    [InlineData("\"attackCooldown\": 1e12", "towers[0].attackCooldown: must be from 0.1 to 30 seconds, found 1E+12")]
    [InlineData("\"faces\": [ { \"id\": 1, \"value\": 1 }, { \"id\": 2, \"value\": 1000000 } ]", "towers[0].faces[1].value: must be at most 100")]
    [InlineData("\"faces\": [ { \"id\": 1, \"value\": 1 }, null ]", "towers[0].faces[1]: must not be null")]
    [InlineData("\"upgrades\": [ { \"level\": 1, \"value\": 5000 } ]", "towers[0].upgrades[0].value: must be at most 100")]
    public void A_broken_row_is_reported_with_its_file_and_field(string fields, string expected)
    {
        WriteTowers(Row("ice", fields));

        AssertReported(expected);
    }

    [Theory]
    [InlineData("", "towers: at least one kind of tower is needed")]
    [InlineData("ROW, ROW", "towers[1].id: 'ice' is used by another tower")]
    [InlineData("{ \"id\": \"ice\", \"name\": \"Ice\" }", "towers[0]:")]
    public void A_broken_catalogue_is_reported_with_its_file_and_field(string rows, string expected)
    {
        // ROW is swapped for a valid ice row, so "ROW, ROW" becomes two identical towers and the
        // second, index 1, is blamed for the repeated id.
        WriteTowers(rows.Replace("ROW", Row("ice", "")));

        AssertReported(expected);
    }

    [Fact]
    public void An_empty_upgrade_table_loads_as_a_kind_that_cannot_be_upgraded()
    {
        // An empty upgrade table is valid, whereas an empty list of towers is an error.
        WriteTowers(Row("stone", "\"upgrades\": []"));

        Assert.Empty(ContentLoader.Load(_root).Towers[0].Upgrades);
    }

    /// <summary>
    /// Runs after a failed case too. The folder still holds the copied files, so deleting it needs
    /// the recursive flag.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A valid row; the given fields replace the ones of the same name.
    private static string Row(string id, string fields)
    {
        // The doubled braces come out as single ones in the interpolated string.
        var row = JsonNode.Parse($"{{ \"id\": \"{id}\", \"name\": \"Tower\", \"icon\": \"rock\", \"dieColor\": \"#AABBCC\", \"price\": 10, {Faces} }}")!.AsObject();
        // A field already in the row is overwritten and a new one is added: "price": -1 replaces
        // the 10, while "speed": 3 becomes an extra key. The value still belongs to the object it
        // was parsed in, and a JsonNode may have only one parent, so storing it without DeepClone
        // would throw. A JSON null arrives here as a C# null and is stored as such.
        foreach (var (key, value) in JsonNode.Parse("{ " + fields + " }")!.AsObject().ToArray())
        {
            row[key] = value?.DeepClone();
        }

        return row.ToJsonString();
    }

    /// <summary>
    /// The text goes between the brackets as it is, so several rows must bring their own commas.
    /// </summary>
    private void WriteTowers(string rows) => File.WriteAllText(Path.Combine(_root, "towers.json"), "{ \"towers\": [ " + rows + " ] }");

    private void AssertReported(string expected)
    {
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        // Only the start is compared, so a case may stop at a prefix such as "towers[0].speed:"
        // and leave the rest of the wording free.
        Assert.StartsWith("content/towers.json: " + expected, error.Message);
        // The message must stay on one line, so a second problem listed on a line of its own would
        // fail the case.
        Assert.DoesNotContain("\n", error.Message);
    }
}
