/*
 * Checks the limits the loader puts on speeds and durations, on characters in names and on the
 * encoding of a file. Each case works on its own temporary copy of the shipped JSON files, made in
 * the constructor and deleted in Dispose. Change sets one field of a copied file, then
 * ContentLoader.Load either accepts the folder or throws a ContentException whose message names
 * file, field and problem. The encoding test splices a raw byte into the file itself, since a JSON
 * writer could not produce it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Data;

namespace Velmora.Tests.Data;

/// <summary>Speeds and durations keep every level finite; texts are UTF-8 and drawable.</summary>
public sealed class ContentBoundsTests : IDisposable
{
    /// <summary>
    /// The default parser rejects comments and trailing commas, so this lets Change read content
    /// files that hold them.
    /// </summary>
    private static readonly JsonDocumentOptions Commented = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-bounds-" + Guid.NewGuid().ToString("N"));

    public ContentBoundsTests()
    {
        string source = ContentFiles.FindRoot(AppContext.BaseDirectory);
        Directory.CreateDirectory(_root);
        foreach (string file in Directory.GetFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(_root, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // towers[0] is the arrow tower (range 3.5) and towers[3] the stone tower (range 3); towers[1] is ice.
    [Theory]
    [InlineData("enemies.json", "enemies[0].speed", 0.5, null)]
    [InlineData("enemies.json", "enemies[0].speed", 0.49, "must be from 0.5 to 20 units a second, found 0.49")]
    [InlineData("enemies.json", "enemies[0].speed", 1e-30, "must be from 0.5 to 20 units a second, found 1E-30")]
    [InlineData("enemies.json", "enemies[0].speed", 20, null)]
    [InlineData("enemies.json", "enemies[0].speed", 20.5, "must be from 0.5 to 20 units a second, found 20.5")]
    [InlineData("towers.json", "towers[0].projectileSpeed", 1.1667, null)]
    [InlineData("towers.json", "towers[0].projectileSpeed", 1.1, "must be from 1.167 to 200 units a second, found 1.1: a shot crosses the tower's range of 3.5 in 3 seconds or less")]
    [InlineData("towers.json", "towers[0].projectileSpeed", 1e-30, "must be from 1.167 to 200 units a second, found 1E-30")]
    [InlineData("towers.json", "towers[0].projectileSpeed", 200, null)]
    [InlineData("towers.json", "towers[0].projectileSpeed", 201, "must be from 1.167 to 200 units a second, found 201")]
    [InlineData("towers.json", "towers[3].projectileSpeed", 0.9, "must be from 1 to 200 units a second, found 0.9")]
    [InlineData("towers.json", "towers[3].projectileSpeed", 1, null)]
    [InlineData("towers.json", "towers[1].speedModifier", 0.1, null)]
    [InlineData("towers.json", "towers[1].speedModifier", 0.09, "must be from 0.1 to 1, found 0.09: a slowed enemy walks at this share of its speed")]
    [InlineData("towers.json", "towers[1].speedModifier", 0, "must be from 0.1 to 1, found 0")]
    [InlineData("towers.json", "towers[1].speedModifier", 1, null)]
    [InlineData("towers.json", "towers[1].speedModifier", 10, "must be from 0.1 to 1, found 10")]
    [InlineData("towers.json", "towers[1].slowingDownDuration", 0, null)]
    [InlineData("towers.json", "towers[1].slowingDownDuration", 30, null)]
    [InlineData("towers.json", "towers[1].slowingDownDuration", 31, "must be from 0 to 30 seconds, found 31")]
    [InlineData("towers.json", "towers[0].attackCooldown", 0.1, null)]
    [InlineData("towers.json", "towers[0].attackCooldown", 0, "must be from 0.1 to 30 seconds, found 0")]
    [InlineData("towers.json", "towers[0].attackCooldown", 30, null)]
    [InlineData("towers.json", "towers[0].attackCooldown", 30.5, "must be from 0.1 to 30 seconds, found 30.5")]
    [InlineData("towers.json", "towers[0].projectileQueueDelay", 2, null)]
    [InlineData("towers.json", "towers[0].projectileQueueDelay", 2.5, "must be from 0 to 2 seconds, found 2.5")]
    [InlineData("waves.json", "levels.meadow[0].waveDelay", 120, null)]
    [InlineData("waves.json", "levels.meadow[0].waveDelay", 121, "must be from 0 to 120 seconds, found 121")]
    [InlineData("waves.json", "levels.meadow[0].groups[0].startDelay", 120, null)]
    [InlineData("waves.json", "levels.meadow[0].groups[0].startDelay", -1, "must be from 0 to 120 seconds, found -1")]
    [InlineData("waves.json", "levels.meadow[0].groups[0].spawnDelay", 0, null)]
    [InlineData("waves.json", "levels.meadow[0].groups[0].spawnDelay", 30, null)]
    [InlineData("waves.json", "levels.meadow[0].groups[0].spawnDelay", 31, "must be from 0 to 30 seconds, found 31")]
    public void Every_speed_and_duration_is_kept_within_bounds_that_keep_a_level_finite(string file, string field, double value, string? expected)
    {
        // The rows sit on and just past each limit. The lowest projectile speed depends on the
        // tower: a shot has 3 seconds to cross the range, so a range of 3.5 needs 3.5 / 3 =
        // 1.1667, shown as 1.167, and a range of 3 needs 1. That is why 1.1 fails for towers[0]
        // while 1 passes for towers[3].
        Change(file, field, JsonValue.Create(value));

        if (expected is null)
        {
            // Loading without an exception is the whole check for an accepted value.
            ContentLoader.Load(_root);
            return;
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));
        Assert.StartsWith($"content/{file}: {field}: {expected}", error.Message);
    }

    [Fact]
    public void The_slowest_enemy_allowed_walks_the_longest_shipped_road_in_three_minutes_or_less()
    {
        GameContent content = ContentLoader.Load(_root);

        // Levels and Boards run in parallel, so index i pairs a level's tile size with its own
        // road. Length is taken as road entries times tile size.
        float longest = content.Levels.Select((level, i) => content.Boards[i].Road.Count * level.TileSize).Max();

        // At the lowest accepted speed of 0.5 units a second, 60 to 180 seconds mean a longest
        // road of 30 to 90 units. A longer road or a lower MinSpeed breaks the upper limit.
        Assert.InRange(longest / EnemiesChecks.MinSpeed, 60f, 180f);
    }

    [Theory]
    [InlineData("levels.json", "Sunny \u65E5\u672C", "levels[0].name: 'Sunny \u65E5\u672C' holds '\u65E5' (U+65E5), which the game's font cannot draw")]
    [InlineData("levels.json", "Sunny \u0645", "levels[0].name: 'Sunny \u0645' holds '\u0645' (U+0645), which the game's font cannot draw")]
    [InlineData("towers.json", "Fire \U0001F525", "towers[0].name: 'Fire \U0001F525' holds '\U0001F525' (U+1F525), which the game's font cannot draw")]
    [InlineData("enemies.json", "Tab\there", "enemies[0].name: 'Tab here' holds (U+0009), which the game's font cannot draw")]
    [InlineData("levels.json", "Sunny Ça va \u2605 \u2013 \u00E9t\u00E9", null)]
    [InlineData("levels.json", "Two\nlines", null)]
    public void A_text_the_font_cannot_draw_is_reported_with_its_field(string file, string name, string? expected)
    {
        // The expected text holds the field as well, so this choice and the rows must name the
        // same one. The message gives the first character that cannot be drawn as a whole code
        // point (the flame is U+1F525, not two surrogates), and a tab by its number alone. A line
        // break is accepted.
        Change(file, file == "levels.json" ? "levels[0].name" : file == "towers.json" ? "towers[0].name" : "enemies[0].name", JsonValue.Create(name));

        if (expected is null)
        {
            ContentLoader.Load(_root);
            return;
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));
        Assert.StartsWith($"content/{file}: {expected}", error.Message);
    }

    [Theory]
    [InlineData("Sunny Meadow", "levels[0].name")]
    [InlineData("\"id\": \"meadow\"", "levels[0].id")]
    [InlineData("Boards are read", "(file)")]
    public void Invalid_utf8_in_a_content_file_is_reported_with_its_line_and_the_field_it_sits_in(string near, string field)
    {
        string path = Path.Combine(_root, "levels.json");
        string text = File.ReadAllText(path);
        // Lands two characters before the end of the first match, between "Mead" and "ow" for
        // "Sunny Meadow", so the bad byte falls inside the text and not beside it. The text in
        // near must occur in levels.json, as IndexOf gives -1 otherwise.
        int at = text.IndexOf(near, StringComparison.Ordinal) + near.Length - 2;
        int line = text[..at].Count(c => c == '\n') + 1;
        // Written as bytes because 0xFF occurs in no UTF-8 text, so no string could be encoded to
        // it.
        File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(text[..at]), 0xFF, .. Encoding.UTF8.GetBytes(text[at..])]);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        Assert.Equal($"content/levels.json: {field}: is not UTF-8 text: byte 0xFF on line {line} starts no character; save the file as UTF-8", error.Message);
    }

    /// <summary>Sets one field of a shipped file, addressed like the loader's messages ("levels.meadow[0].waveDelay").</summary>
    private void Change(string file, string field, JsonNode value)
    {
        string path = Path.Combine(_root, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path), documentOptions: Commented)!;
        // Gives each index a step of its own: "levels.meadow[0].waveDelay" becomes "levels",
        // "meadow", "[0]", "waveDelay".
        string[] steps = field.Replace("[", ".[").Split('.');
        JsonNode node = root;
        for (int i = 0; i < steps.Length - 1; i++)
        {
            node = Step(node, steps[i])!;
        }

        string last = steps[^1];
        if (last.StartsWith('['))
        {
            node[int.Parse(last.Trim('[', ']'), CultureInfo.InvariantCulture)] = value;
        }
        else
        {
            // Adds the property if the shipped file leaves it out, whereas an array index must
            // already exist.
            node[last] = value;
        }

        File.WriteAllText(path, root.ToJsonString(), new UTF8Encoding(false));
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node[int.Parse(step.Trim('[', ']'), CultureInfo.InvariantCulture)] : node[step];
}
