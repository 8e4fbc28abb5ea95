/*
 * Checks that the shipped content loads, and that a broken, missing or oversized file is reported
 * by file, field and problem in one line. The constructor copies the shipped JSON files to a
 * temporary folder, a test replaces or deletes files there, and ContentLoader.Load reads the
 * folder as a whole. Because the files refer to each other, a case that should load must keep
 * level ids, waves and enemies in step. The icon test also puts a generated PNG, damaged in a
 * chosen way, into that folder. Dispose deletes it all after each case.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class ContentLoaderTests : IDisposable
{
    // Small pieces of content for the table below: a second valid level, a valid wave, the other levels' waves.
    private const string Board = "\"board\": [\".P.\", \".#T\", \".C.\"]";
    /// <summary>
    /// Stands in second place where a row breaks the first level, because fewer than two levels is
    /// an error of its own.
    /// </summary>
    private const string LevelB = "{ \"id\": \"b\", \"name\": \"B\", " + Board + " }";
    /// <summary>
    /// Names only the enemy, so the group's count and delays come from the defaults.
    /// </summary>
    private const string Wave = "{ \"groups\": [ { \"enemyId\": \"slime\" } ] }";
    /// <summary>
    /// Covers the shipped levels other than meadow. Each needs waves, so leaving one out would add
    /// a second error to rows meant to break meadow alone. A new shipped level has to be added here
    /// too.
    /// </summary>
    private const string OtherWaves = "\"canyon\": [ " + Wave + " ], \"glacier\": [ " + Wave + " ], \"marsh\": [ " + Wave + " ], \"dunes\": [ " + Wave + " ], "
        + "\"ember\": [ " + Wave + " ], \"thorns\": [ " + Wave + " ], \"citadel\": [ " + Wave + " ]";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public ContentLoaderTests()
    {
        // The search for the content folder starts at the folder the tests run from. Only the JSON
        // files directly in it are copied, so a picture a test needs must be written by that test.
        string source = ContentFiles.FindRoot(AppContext.BaseDirectory);
        Directory.CreateDirectory(_root);
        foreach (string file in Directory.GetFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(_root, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void The_shipped_content_loads()
    {
        GameContent content = ContentLoader.Load(_root);

        Assert.True(content.Levels.Count >= 3);
        // Levels and boards are matched by index, which needs one board for each level.
        Assert.Equal(content.Levels.Count, content.Boards.Count);
    }

    [Theory]
    [InlineData("player.json", "{ \"experiencePerLevel\": [] }", "content/player.json: experiencePerLevel: needs at least one entry")]
    [InlineData("player.json", "{ \"experiencePerLevel\": [4, -1] }", "content/player.json: experiencePerLevel[1]: must be above 0")]
    [InlineData("wallet.json", "{ \"startValue\": \"lots\" }", "content/wallet.json: startValue:")]
    [InlineData("wallet.json", "{ \"startvalue\": 10 }", "content/wallet.json: startvalue:")]
    [InlineData("screens.json", "{ \"transitionDuration\": 0 }", "content/screens.json: transitionDuration: must be above 0 seconds")]
    [InlineData("levels.json", "{ \"levels\": [ ", "content/levels.json: ")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"board\": [\".P.\", \".#T\", \".C.\"] } ] }", "content/levels.json: levels: at least two levels")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"board\": [\".P.\", \".#T\", \".C.\"] }, { \"id\": \"a\", \"name\": \"B\", \"board\": [\".P.\", \".#T\", \".C.\"] } ] }", "content/levels.json: levels[1].id: 'a' is used by another level")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"board\": [\".P.\", \".#T\", \".C.\"] }, { \"id\": \"b\", \"name\": \"B\", \"board\": [\".P.\", \".!T\", \".C.\"] } ] }", "content/levels.json: levels[1].board[1]: unknown tile '!'")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"board\": [\".P.\", \".#T\", \".C.\"] } ] }", "content/levels.json: ")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ { \"groups\": [ { \"enemyId\": \"dragon\" } ] } ], " + OtherWaves + " } }", "content/waves.json: levels.meadow[0].groups[0].enemyId: 'dragon' names no enemy")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [], \"canyon\": [] } }", "content/waves.json: levels.glacier: the level 'glacier' has no waves")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"../../etc/passwd.png\" } ] }", "content/enemies.json: enemies[0].icon: '../../etc/passwd.png' is neither")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"speed\": 0 } ] }", "content/enemies.json: enemies[0].speed: must be from 0.5 to 20 units a second, found 0")]
    [InlineData("levels.json", "{ \"levels\": [ null, " + LevelB + " ] }", "content/levels.json: levels[0]: must not be null")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"board\": [\".P.\", null, \".C.\"] }, " + LevelB + " ] }", "content/levels.json: levels[0].board[1]: must not be null")]
    [InlineData("levels.json", "{ \"levels\": [ " + LevelB + " ], \"levels\": [ " + LevelB + ", " + LevelB + " ] }", "content/levels.json: levels: is written twice")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"tileSize\": 1e-30, " + Board + " }, " + LevelB + " ] }", "content/levels.json: levels[0].tileSize: must be at least 0.1")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"tileSize\": 3e38, " + Board + " }, " + LevelB + " ] }", "content/levels.json: levels[0].tileSize: must be at most 10")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"cameraSize\": 3e38, " + Board + " }, " + LevelB + " ] }", "content/levels.json: levels[0].cameraSize: must be at most 200")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"A\", \"theme\": \"lava\", " + Board + " }, " + LevelB + " ] }", "content/levels.json: levels[0].theme: 'lava' is not one of meadow, canyon")]
    [InlineData("levels.json", "{ \"levels\": [ { \"id\": \"a\", \"name\": \"" + "Aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa" + "\", " + Board + " }, " + LevelB + " ] }", "content/levels.json: levels[0].name: is 64 characters long, at most 60")]
    [InlineData("enemies.json", "{ \"enemies\": [ null ] }", "content/enemies.json: enemies[0]: must not be null")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"speed\": 3e38 } ] }", "content/enemies.json: enemies[0].speed: must be from 0.5 to 20 units a second, found 3E+38")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"speed\": 1e400 } ] }", "content/enemies.json: enemies[0].speed: must be a finite number")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"positionOffset\": 3e38 } ] }", "content/enemies.json: enemies[0].positionOffset: must be at most 5")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"scaleFactor\": 3e38 } ] }", "content/enemies.json: enemies[0].scaleFactor: must be at most 10")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": null, " + OtherWaves + " } }", "content/waves.json: levels.meadow: must not be null")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ null ], " + OtherWaves + " } }", "content/waves.json: levels.meadow[0]: must not be null")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ { \"groups\": [ null ] } ], " + OtherWaves + " } }", "content/waves.json: levels.meadow[0].groups[0]: must not be null")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ ], " + OtherWaves + " } }", "content/waves.json: levels.meadow: at least one wave is needed")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ { \"groups\": [ { \"enemyId\": \"slime\", \"maxCount\": 0 } ] }, { \"groups\": [] } ], " + OtherWaves + " } }", "content/waves.json: levels.meadow: no wave sends an enemy")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ { \"waveDelay\": 1e12, \"groups\": [ { \"enemyId\": \"slime\" } ] } ], " + OtherWaves + " } }", "content/waves.json: levels.meadow[0].waveDelay: must be from 0 to 120 seconds, found 1E+12")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ " + Wave + " ], \"meadow\": [ " + Wave + " ], " + OtherWaves + " } }", "content/waves.json: levels.meadow: is written twice")]
    [InlineData("screens.json", "{ \"transitionDuration\": 3e38 }", "content/screens.json: transitionDuration: must be at most 10 seconds")]
    [InlineData("screens.json", "{ \"levelCaption\": \"Level {1}\" }", "content/screens.json: levelCaption: 'Level {1}' is not a valid text")]
    [InlineData("screens.json", "{ \"levelCaption\": \"Level {\" }", "content/screens.json: levelCaption: 'Level {' is not a valid text")]
    [InlineData("wallet.json", "{ \"startValue\": 3000000000 }", "content/wallet.json: startValue:")]
    [InlineData("wallet.json", "{ \"startValue\": 2000000000 }", "content/wallet.json: startValue: must be at most 1000000")]
    public void A_broken_file_is_reported_once_with_its_file_field_and_problem(string file, string text, string expected)
    {
        // The text replaces the whole file while the others stay as shipped. Many rows thus break
        // links between files too, for example enemies.json with slime alone, and the expected
        // message shows that the file's own problem is reported first. Near-limit numbers differ
        // in kind: a speed of 3e38 still fits a float and fails the range, 1e400 does not fit and
        // is called not finite. In the same way 2000000000 fits an int and fails the limit of
        // 1000000, while 3000000000 is too big for one.
        File.WriteAllText(Path.Combine(_root, file), text);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        // Only the start is compared, so a row may stop at the field, as the ones for malformed
        // JSON do where the rest is the parser's wording.
        Assert.StartsWith(expected, error.Message);
        // The message is meant for whoever edits the content: no exception type name may leak into
        // it, and it has to stay on one line.
        Assert.DoesNotContain("Exception", error.Message);
        Assert.DoesNotContain("\n", error.Message);
    }

    [Theory]
    [InlineData(1000, 3, "levels[0].board[0]: a board row has at most 32 tiles, found 1000")]
    [InlineData(7, 200, "levels[0].board: a board has at most 48 rows, found 200")]
    [InlineData(32, 48, null)]
    public void A_board_is_at_most_32_tiles_wide_and_48_tall(int columns, int rows, string? expected)
    {
        // Starts with rows of plain "." tiles, then overwrites the first three, so rows must be at
        // least 3 and columns at least 2.
        var board = Enumerable.Range(0, rows).Select(_ => "\"" + new string('.', columns) + "\"").ToList();
        // Same pattern as Board, moved to the left edge: P, # and C stacked in column 0 with T
        // beside the #. Each row is padded back to the full width, for example "P" and 31 dots for
        // 32 columns, so size is the only thing that can be wrong.
        board[0] = "\"P" + new string('.', columns - 1) + "\"";
        board[1] = "\"#T" + new string('.', columns - 2) + "\"";
        board[2] = "\"C" + new string('.', columns - 1) + "\"";
        // Replacing "b" with its quotes changes only the id: "board" has no quote after its b, and
        // the name "B" is upper case.
        File.WriteAllText(Path.Combine(_root, "levels.json"),
            "{ \"levels\": [ { \"id\": \"meadow\", \"name\": \"A\", \"board\": [" + string.Join(",", board) + "] }, " + LevelB.Replace("\"b\"", "\"canyon\"") + ", " + LevelB.Replace("\"b\"", "\"glacier\"") + " ] }");
        // The waves are rewritten for the same three ids, since a level without waves is an error
        // and would fail the 32 by 48 case, which sits exactly on the limit and must load.
        File.WriteAllText(Path.Combine(_root, "waves.json"), "{ \"levels\": { \"meadow\": [ " + Wave + " ], \"canyon\": [ " + Wave + " ], \"glacier\": [ " + Wave + " ] } }");

        if (expected is null)
        {
            Assert.Equal(columns, ContentLoader.Load(_root).Boards[0].Columns);
            return;
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));
        Assert.Equal("content/levels.json: " + expected, error.Message);
    }

    [Theory]
    [InlineData("whole", null)]
    [InlineData("header only", "is cut short")]
    [InlineData("cut short", "is cut short")]
    [InlineData("one byte changed", "is damaged (a chunk's checksum does not match)")]
    [InlineData("too large", "is 5000x2 pixels, at most 4096x4096 are allowed")]
    [InlineData("not a png", "is not a PNG image")]
    [InlineData("no end", "is cut short")]
    public void An_icon_image_is_read_through_before_the_game_starts(string damage, string? expected)
    {
        // The 5000 by 2 image is whole and valid, so its width alone is over the limit of 4096.
        byte[] png = TinyPng.Make(damage == "too large" ? 5000 : 4, 2);
        // The cuts follow the layout TinyPng writes. The first 33 bytes are the 8-byte signature
        // and the IHDR chunk (4 length, 4 type, 13 data, 4 checksum). The last 12 are the empty
        // IEND chunk, so dropping 20 also takes the checksum of IDAT and the last 4 bytes of its
        // data.
        png = damage switch
        {
            "header only" => png[..33],
            "cut short" => png[..^20],
            "not a png" => "GIF89a\u0004\u0000\u0002\u0000"u8.ToArray(),
            "no end" => png[..^12],
            _ => png,
        };
        if (damage == "one byte changed")
        {
            // IDAT's data starts at 33 + 8 = 41, so byte 45 is the fifth of the compressed data.
            // Flipping one bit keeps the chunk lengths intact and leaves the checksum to reveal
            // the damage.
            png[45] ^= 0x10;
        }

        File.WriteAllBytes(Path.Combine(_root, "face.png"), png);
        // All four enemies are listed because the shipped waves.json stays in place and names
        // enemies by id. Only the first uses a picture file, the others use icon names without an
        // extension.
        File.WriteAllText(Path.Combine(_root, "enemies.json"),
            "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"face.png\" }, { \"id\": \"bat\", \"name\": \"B\", \"icon\": \"bat\" }, { \"id\": \"golem\", \"name\": \"G\", \"icon\": \"golem\" }, "
            + "{ \"id\": \"beetle\", \"name\": \"Be\", \"icon\": \"beetle\" } ] }");

        if (expected is null)
        {
            // The icon keeps the file name as written in the JSON.
            Assert.Equal("face.png", ContentLoader.Load(_root).Enemies[0].Icon);
            return;
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));
        Assert.Equal("content/enemies.json: enemies[0].icon: 'face.png' " + expected, error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(_root, "wallet.json"));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        // With no field to point at, the message says "(file)" in that place.
        Assert.Equal("content/wallet.json: (file): the file is missing", error.Message);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
