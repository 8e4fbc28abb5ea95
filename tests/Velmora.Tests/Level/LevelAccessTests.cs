/*
 * Checks which levels may be played, given the saved records LevelsSaves and LevelStars, and how
 * playing an older level affects the save. The records are written to an in-memory store before
 * GameFixture is built, since the game reads its progress from there. The level calls take indices
 * from zero, while the expected texts count from one.
 */
using Velmora.Engine.Storage;

namespace Velmora.Tests.Level;

public sealed class LevelAccessTests
{
    // Levels shipped: meadow, canyon, glacier, ember, marsh, dunes, thorns, citadel. Open ones are listed 1-based.
    [Theory]
    [InlineData(null, null, "1")]
    [InlineData("{\"Level\":0}", null, "1")]
    [InlineData("{\"Level\":3}", null, "1 2 3 4")]
    [InlineData("{\"Level\":99}", null, "1 2 3 4 5 6 7 8")]
    [InlineData("{\"Level\":1}", "{\"Stars\":{\"meadow\":2,\"canyon\":1},\"Reached\":2}", "1 2 3")]
    [InlineData("{\"Level\":1}", "{\"Stars\":{\"meadow\":2},\"Reached\":5}", "1 2 3 4 5 6")]
    [InlineData("{\"Level\":1}", "{\"Stars\":{\"marsh\":3}}", "1 2 5")]
    [InlineData("broken", "{\"Stars\":{\"citadel\":1},\"Reached\":\"far\"}", "1 8")]
    public void A_level_is_open_once_reached_or_won(string? levelRecord, string? starsRecord, string open)
    {
        // Saved Level and Reached open everything up to their index, and a star opens just its own
        // level: Level 1 with a star on marsh gives 1, 2 and 5. An unreadable level record counts
        // as level 0, and an unreadable Reached does not cost the stars.
        var store = new MemoryKeyValueStore();
        if (levelRecord is not null)
        {
            store.SetText("LevelsSaves", levelRecord);
        }

        if (starsRecord is not null)
        {
            store.SetText("LevelStars", starsRecord);
        }

        var game = new GameFixture(store);
        var levels = game.Assets.Levels;

        Assert.Equal(open, string.Join(" ", Enumerable.Range(0, levels.LevelsCount).Where(levels.IsOpen).Select(i => i + 1)));
        // Indices outside the list are closed rather than an error.
        Assert.False(levels.IsOpen(-1));
        Assert.False(levels.IsOpen(levels.LevelsCount));
    }

    [Fact]
    public void A_level_played_from_the_map_keeps_the_saved_level_until_a_win_moves_it_on()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":4}");
        var game = new GameFixture(store);
        game.Frames(1);
        var levels = game.Assets.Levels;

        // Saved index 4 opens 0 to 4, so 5 is refused.
        Assert.False(levels.PlayLevel(5));
        Assert.True(levels.PlayLevel(1));
        game.Run(0.5f);
        Assert.Equal(GameFixture.Content.Levels[1].Name, game.Session.CurrentLevel!.Name);
        game.Assets.SaveData.SaveAll();
        // An explicit save during the replay of level 1 still writes 4.
        Assert.Equal("{\"Level\":4}", store.Entries["LevelsSaves"]);

        levels.LevelEnd();
        game.Run(0.5f);
        game.Click(game.Session.WinScreen.button);

        // The cycle after a win is as ever; the levels reached before stay open.
        Assert.Equal(2, levels.LevelIndex);
        Assert.Equal("{\"Level\":2}", store.Entries["LevelsSaves"]);
        // The saved index has dropped to 2, so level 4 stays open through progress remembered
        // apart from it.
        Assert.True(levels.IsOpen(4));
    }
}
