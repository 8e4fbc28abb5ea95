/*
 * Checks how the core health left after a win turns into stars, how the best result of a level is
 * stored, and how damaged stored text is read. The storage tests run a whole game over a key-value
 * store, where the stars and the current level are separate entries. Handing the same store to a
 * second fixture plays the part of a restart.
 */
using Velmora.Data;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Level;

public sealed class StarsTests
{
    /// <summary>
    /// Both thresholds are inclusive: with 1 and 0.5, health 0.5 earns two stars and 0.49 earns
    /// one. Equal thresholds leave no room for two stars. NaN, which compares false with any
    /// number, must still give the one star a win is worth.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f, 3)]
    [InlineData(1f, 0.5f, 0.99f, 2)]
    [InlineData(1f, 0.5f, 0.5f, 2)]
    [InlineData(1f, 0.5f, 0.49f, 1)]
    [InlineData(1f, 0.5f, 0.01f, 1)]
    [InlineData(0.8f, 0.3f, 0.8f, 3)]
    [InlineData(0.8f, 0.3f, 0.79f, 2)]
    [InlineData(0.8f, 0.3f, 0.29f, 1)]
    [InlineData(0.6f, 0.6f, 0.6f, 3)]
    [InlineData(1f, 0.5f, float.NaN, 1)]
    public void A_win_earns_stars_by_the_core_s_health_left(float three, float two, float healthLeft, int stars) =>
        Assert.Equal(stars, new StarThresholds { ThreeStars = three, TwoStars = two }.StarsFor(healthLeft));

    [Fact]
    public void The_best_stars_are_kept_only_when_beaten_under_their_own_key_and_survive_a_restart()
    {
        var game = new GameFixture();
        game.Frames(1);
        var win = game.Session.WinScreen;

        (int Stars, bool NewBest) Win(float healthLeft)
        {
            game.Assets.Levels.LevelEnd(healthLeft);
            // Gives the win screen time to open. The result is read before the replay click, which
            // leaves the screen and starts the same level for the next call.
            game.Run(0.5f);
            (int, bool) shown = (win.Stars, win.NewBest);
            game.Click(win.replayButton!);
            game.Run(0.5f);
            return shown;
        }

        // The three wins cover a first result, a better one and a worse one: one star is a best
        // because nothing was stored, three beats it, and two leaves the three in place.
        Assert.Equal((1, true), Win(0.3f));
        Assert.Equal((3, true), Win(1f));
        Assert.Equal((2, false), Win(0.6f));

        // Replay plays the won level again and leaves the level record alone.
        Assert.Equal(0, game.Assets.Levels.LevelIndex);
        Assert.Equal("{\"Level\":0}", game.Store.Entries["LevelsSaves"]);
        // Stars are keyed by the level's name and not its index. Reached has moved on to 1 while
        // the level record stays at 0, and level 1 must still be open after the restart.
        Assert.Equal("{\"Stars\":{\"meadow\":3},\"Reached\":1}", game.Store.Entries["LevelStars"]);

        var again = new GameFixture(game.Store);
        Assert.Equal(3, again.Assets.BestStars.StarsOf(0));
        Assert.Equal(0, again.Assets.BestStars.StarsOf(1));
        Assert.True(again.Assets.Levels.IsOpen(1));
    }

    /// <summary>
    /// A bad value costs only its own entry: "three" for meadow reads as 0 while canyon keeps its
    /// 2. Numbers out of range, fractions and unknown level names are passed over, and the property
    /// name matches in either case.
    /// </summary>
    [Theory]
    [InlineData("not json", 0, 0)]
    [InlineData("null", 0, 0)]
    [InlineData("[3, 2]", 0, 0)]
    [InlineData("{\"Stars\":[3,2]}", 0, 0)]
    [InlineData("{\"Stars\":{\"meadow\":\"three\",\"canyon\":2}}", 0, 2)]
    [InlineData("{\"Stars\":{\"meadow\":4,\"canyon\":-1}}", 0, 0)]
    [InlineData("{\"Stars\":{\"meadow\":2.5,\"canyon\":1}}", 0, 1)]
    [InlineData("{\"Stars\":{\"atlantis\":3,\"meadow\":3}}", 3, 0)]
    [InlineData("{\"stars\":{\"meadow\":1}}", 1, 0)]
    public void A_broken_or_unknown_star_value_reads_as_no_stars_and_leaves_the_level_record_alone(string stored, int first, int second)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":2}");
        store.SetText("LevelStars", stored);

        var game = new GameFixture(store);
        game.Frames(2);

        Assert.Equal(new[] { first, second }, new[] { game.Assets.BestStars.StarsOf(0), game.Assets.BestStars.StarsOf(1) });
        Assert.Equal(2, game.Assets.Levels.LevelIndex);
        Assert.Equal("{\"Level\":2}", store.Entries["LevelsSaves"]);
        // Reading must not write back: the stored text has to be unchanged after the game has
        // started, even when it could not be understood.
        Assert.Equal(stored, store.Entries["LevelStars"]);
    }
}
