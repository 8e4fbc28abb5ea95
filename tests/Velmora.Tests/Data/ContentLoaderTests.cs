using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public ContentLoaderTests()
    {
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
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [ { \"groups\": [ { \"enemyId\": \"dragon\" } ] } ], \"canyon\": [], \"glacier\": [] } }", "content/waves.json: levels.meadow[0].groups[0].enemyId: 'dragon' names no enemy")]
    [InlineData("waves.json", "{ \"levels\": { \"meadow\": [], \"canyon\": [] } }", "content/waves.json: levels.glacier: the level 'glacier' has no waves")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"../../etc/passwd.png\" } ] }", "content/enemies.json: enemies[0].icon: '../../etc/passwd.png' is neither")]
    [InlineData("enemies.json", "{ \"enemies\": [ { \"id\": \"slime\", \"name\": \"S\", \"icon\": \"slime\", \"speed\": 0 } ] }", "content/enemies.json: enemies[0].speed: must be above 0")]
    public void A_broken_file_is_reported_once_with_its_file_field_and_problem(string file, string text, string expected)
    {
        File.WriteAllText(Path.Combine(_root, file), text);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain("Exception", error.Message);
        Assert.DoesNotContain("\n", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(_root, "wallet.json"));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(_root));

        Assert.Equal("content/wallet.json: (file): the file is missing", error.Message);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
