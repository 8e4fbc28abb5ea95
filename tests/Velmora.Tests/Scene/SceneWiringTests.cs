/*
 * Compares the built scene with the content it was built from. The expected places come from
 * BoardSpace, which turns a board's cells into positions, and are set against the core and the
 * pads found in the scene. The last test follows a coin from its pool across the game screen into
 * the wallet and the counter. A level exists only once a frame has run, so tests that need the
 * current one run a frame first.
 */
using Velmora.Composition.Level;
using Velmora.Currency;
using Velmora.Engine.Storage;
using Velmora.Helpers;
using Velmora.Tiles;
using Velmora.UI;

namespace Velmora.Tests.Scene;

public sealed class SceneWiringTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_has_its_core_on_the_core_tile_with_its_hit_points_shown_above_it(int level)
    {
        var store = new MemoryKeyValueStore();
        // The stored record chooses the level, and has to be in place before the fixture is built
        // because the game reads it while starting.
        store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
        var game = new GameFixture(store);
        game.Frames(1);

        Core core = game.Session.CurrentLevel!.GetComponentInChildren<Core>()!;
        var definition = GameFixture.Content.Levels[level];
        var space = new BoardSpace(GameFixture.Content.Boards[level], definition.TileSize);
        var tile = space.CellCentre(GameFixture.Content.Boards[level].Core);

        // X and Z are compared to three decimals; the height is left out, as a core needn't sit at
        // the tile's own height.
        Assert.Equal(tile.X, core.Transform.Position.X, 3);
        Assert.Equal(tile.Z, core.Transform.Position.Z, 3);
        Assert.Equal(definition.CoreHealth.ToString(), core.healthComponent.healthText.Text);
        Assert.True(core.healthComponent.HealthTransform.Position.Y > core.coreTransform.Position.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_level_part_finds_each_placement_pad_by_its_cell(int level)
    {
        var game = new GameFixture();
        var board = GameFixture.Content.Boards[level];
        var definition = GameFixture.Content.Levels[level];
        LevelBuild? seen = null;
        // The callback runs while the template is being cloned, not here, so seen stays null until
        // the Clone below.
        var template = BoardBuilder.Template(level, definition, board, new LevelParts(build => seen = build));

        game.World.Clone(template);

        Assert.Equal(level, seen!.Index);
        var space = new BoardSpace(board, definition.TileSize);
        Assert.NotEmpty(board.Placements);
        foreach (var cell in board.Placements)
        {
            var tile = seen.Tiles[cell];
            Assert.NotNull(tile.Find("Pad"));
            Assert.Equal(space.CellCentre(cell), tile.Position);
        }

        // Road cells have tiles too, but without a pad, so a pad on each tile would fail here.
        Assert.All(board.Road, cell => Assert.Null(seen.Tiles[cell].Find("Pad")));
    }

    [Fact]
    public void A_dropped_coin_flies_over_the_game_screen_and_the_counter_shows_what_it_paid()
    {
        var game = new GameFixture();
        game.Frames(1);
        int start = game.Assets.Wallet.Value;
        Assert.Equal(ConvertUtil.ConvertFloat(start), Counter(game).counterText.Text);

        var coin = game.Assets.TypesPools.GetPoolObject<Coin>();
        coin.Initialize(7, game.Session.CurrentLevel!.GetComponentInChildren<Core>()!.Transform.Position);
        // Once initialized, the coin hangs under the game screen's layer, although it was asked to
        // start at the core's place in the world.
        Assert.Same(game.Session.GameScreen.WorldComponents, coin.Transform.Parent);
        // Long enough for the flight to finish: the 7 is in the wallet and the coin is back in its
        // pool.
        game.Run(1.6f);

        Assert.Equal(start + 7, game.Assets.Wallet.Value);
        Assert.Equal(ConvertUtil.ConvertFloat(start + 7), Counter(game).counterText.Text);
        Assert.Equal(0, game.Assets.TypesPools.GetActiveCount<Coin>());
    }

    private static Counter Counter(GameFixture game) => game.Session.GameScreen.Node.GetComponentInChildren<Counter>()!;
}
