/*
 * Pins down when the saved level record is read, written and flushed over a game's life: first
 * start, later start, background, return and quit. Building the fixture already reads the record,
 * and writes a default if there is none; the level itself loads in the first frame. The tests
 * therefore fill the store before building the game, and use the store's flush count to tell
 * whether anything was saved.
 */
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Scene;

public sealed class StartUpTests
{
    [Fact]
    public void A_first_start_writes_the_default_record_before_any_level_loads()
    {
        var game = new GameFixture();

        // No frame has run yet, so the record was written by start-up alone.
        Assert.Equal("{\"Level\":0}", game.Store.Entries["LevelsSaves"]);
        Assert.Equal(1, game.Store.FlushCount);
        Assert.Null(game.Session.CurrentLevel);

        game.Frames(1);
        Assert.NotNull(game.Session.CurrentLevel);
        Assert.Equal(
            new[] { new AnalyticsEvent(AnalyticsEventKind.GameplayStarted), new AnalyticsEvent(AnalyticsEventKind.LevelStarted, 0) },
            game.Analytics.Events);
    }

    [Fact]
    public void A_later_start_resumes_the_stored_level_and_writes_nothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":2}");
        // This flush is the test's own and makes the count 1; finding 1 again later shows that the
        // game added none.
        store.Flush();

        var game = new GameFixture(store);
        game.Frames(2);

        Assert.Equal(1, store.FlushCount);
        Assert.Equal(2, game.Assets.Levels.LevelIndex);
        Assert.Equal(GameFixture.Content.Levels[2].Name, game.Session.CurrentLevel!.Name);
    }

    /// <summary>
    /// Text that can't be read as a record, or has no usable level, starts at 0. The property's
    /// case doesn't matter, so "level":1 gives 1. Numbers out of range are pulled to the nearest
    /// end: 99 to the last level, -4 to the first.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("null", 0)]
    [InlineData("[]", 0)]
    [InlineData("{\"Level\":\"three\"}", 0)]
    [InlineData("{}", 0)]
    [InlineData("{\"level\":1}", 1)]
    [InlineData("{\"Level\":99}", -1)]
    [InlineData("{\"Level\":-4}", 0)]
    public void A_damaged_or_out_of_range_record_never_stops_the_game(string stored, int expectedLevel)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", stored);

        var game = new GameFixture(store);
        game.Frames(2);

        // -1 stands for the last level: an index past the end is brought back to it.
        Assert.Equal(expectedLevel < 0 ? GameFixture.Content.Levels.Count - 1 : expectedLevel, game.Assets.Levels.LevelIndex);
        Assert.NotNull(game.Session.CurrentLevel);
    }

    [Fact]
    public void Going_to_the_background_saves_even_unchanged_and_coming_back_writes_nothing()
    {
        var game = new GameFixture();
        game.Frames(1);

        game.World.RaiseAppBackground();
        // The first flush came from the first start; the second happens although the record hasn't
        // changed.
        Assert.Equal(2, game.Store.FlushCount);
        game.World.RaiseAppForeground();
        Assert.Equal(2, game.Store.FlushCount);
        Assert.Equal("{\"Level\":0}", game.Store.Entries["LevelsSaves"]);
    }

    [Fact]
    public void Quit_saves_the_record_then_resets_the_level_in_memory()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":1}");
        var game = new GameFixture(store);
        game.Frames(1);

        game.World.Quit();

        // Order matters: the record still says 1 while the level in memory is 0 below, so saving
        // came before the reset. Done the other way round, quitting would lose the player's
        // progress.
        Assert.Equal("{\"Level\":1}", store.Entries["LevelsSaves"]);
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(0, game.Assets.Levels.LevelIndex);
        // The levels have to be set up again before further use, while the save data stays
        // initialized.
        Assert.False(game.Assets.Levels.Initialized);
        Assert.True(game.Assets.SaveData.Initialized);
    }
}
