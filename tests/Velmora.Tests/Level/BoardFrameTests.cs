/*
 * Checks, for each shipped level in three window shapes, that the lanes and the dropped coins stay
 * in view. Start saves a level index, builds a GameFixture of the wanted size and lets it run a
 * few frames. One theory samples the enemy path and projects both lane edges to the screen; the
 * other drops pooled coins along the path and follows them through jump, wait and flight. Lane
 * positions are compared in screen pixels, coin positions in the world layer's own space.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.UI.Screens;

namespace Velmora.Tests.Level;

/// <summary>Nothing of the game leaves what the camera shows: not the widest lanes, not a coin's jump.</summary>
public sealed class BoardFrameTests
{
    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        // An upright, a wide and a narrow window, each crossed with the full list of levels, so
        // new levels are covered by themselves.
        foreach ((int w, int h) in new[] { (1080, 1920), (1200, 700), (400, 700) })
        {
            for (int level = 0; level < GameFixture.Content.Levels.Count; level++)
            {
                data.Add(level, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void The_widest_lane_of_every_level_lies_inside_the_fitted_view_below_the_head_up_display(int level, int width, int height)
    {
        GameFixture game = Start(level, width, height);
        PathSpline path = game.Session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        // The greatest sideways distance from the path's middle that the enemy content asks for.
        float reach = EnemyBuilder.LaneReach(GameFixture.Content.Enemies);
        float hudBottom = HudBottom(game);

        for (int i = 0; i <= 200; i++)
        {
            path.Evaluate(i / 200.0, out Vector3 at, out Vector3 direction);
            // Swapping x and z and negating one gives a ground-plane vector at right angles to the
            // path: (1, 0, 0) becomes (0, 0, -1). Normalizing keeps the offset equal to reach
            // however long the tangent is.
            Vector3 side = Vector3.Normalize(new Vector3(direction.Z, 0f, -direction.X));
            foreach (float sign in new[] { -1f, 1f })
            {
                Vector3 screen = game.Session.Camera.WorldToScreen(at + side * sign * reach);
                Assert.InRange(screen.X, 0f, width);
                // Screen y grows upwards, so the display's lower edge is the upper limit here.
                Assert.InRange(screen.Y, 0f, hudBottom);
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void Coins_from_anywhere_on_the_road_land_inside_the_board_area_and_fly_to_the_counter(int level, int width, int height)
    {
        GameFixture game = Start(level, width, height);
        game.PickCards = false;
        PathSpline path = game.Session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        GameScreen screen = game.Session.GameScreen;
        var coins = new List<Coin>();
        for (int i = 0; i <= 24; i++)
        {
            Coin coin = game.Assets.TypesPools.GetPoolObject<Coin>();
            coin.Initialize(1, path.EvaluatePosition(i / 24.0));
            coins.Add(coin);
        }

        // Just past the jump and still within the wait that follows, so the coins are measured at
        // rest where they landed.
        game.Run(coins[0].jumpDuration + 0.05f);
        Rect area = screen.BoardArea;
        foreach (Coin coin in coins)
        {
            Rect drawn = Bounds(coin.Node.Rect!);
            // Half a unit of slack absorbs rounding at the clamped edges.
            Assert.True(drawn.X >= area.X - 0.5f && drawn.XMax <= area.XMax + 0.5f && drawn.Y >= area.Y - 0.5f && drawn.YMax <= area.YMax + 0.5f,
                $"a coin at {drawn} lies outside the board's area {area}");
        }

        // Together with the first run this makes the jump, the delay and one more jumpDuration for
        // the flight. The 0.05 s added before is taken off again.
        game.Run(coins[0].delayAfterJump + coins[0].jumpDuration - 0.05f);
        UiRect counter = screen.CoinTarget!;
        // The counter's centre is converted into the layer the coins live in; the raw positions
        // would not be comparable.
        Vector2 target = screen.InWorldLayer(counter, counter.LocalRect.Center);
        foreach (Coin coin in coins)
        {
            Assert.True(Vector2.Distance(target, coin.Node.Rect!.AnchoredPosition) < 40f, "a coin ends its flight away from the counter");
        }
    }

    private static GameFixture Start(int level, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the fixture is built, so that the game starts on this level.
        store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
        var game = new GameFixture(store, width, height);
        game.Frames(4);
        return game;
    }

    /// <summary>Screen y (pixels, origin bottom left) of the head-up display's lower edge.</summary>
    private static float HudBottom(GameFixture game)
    {
        UiRect hud = game.Session.GameScreen.Hud;
        return hud.LocalToScreenPoint(hud.LocalRect.Min).Y;
    }

    /// <summary>A rectangle's bounds in the world layer's space.</summary>
    private static Rect Bounds(UiRect rect)
    {
        // Takes the anchored position as the rectangle's centre and ignores scale and rotation.
        Vector2 half = rect.Size / 2f;
        Vector2 centre = rect.AnchoredPosition;
        return new Rect(centre.X - half.X, centre.Y - half.Y, rect.Size.X, rect.Size.Y);
    }
}
