/*
 * Checks a coin's life from its drop at an enemy to its payment into the wallet and its return to
 * the pool. The constructor builds a small coin pool on a LevelFlowFixture, whose wallet starts at
 * 100; Drop takes a coin from it and starts its flight. Tests then count frames up to FramesToPay,
 * interrupting the flight by stopping time, losing the level or hiding the screen.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Currency;
using Velmora.PoolSystem;

namespace Velmora.Tests.Currency;

public sealed class CoinTests
{
    // With the default timings a coin pays one second after it starts: 64 frames.
    private const int FramesToPay = 64;

    private readonly LevelFlowFixture _game = new();
    private readonly TypesPools _pools;

    public CoinTests()
    {
        _pools = new TypesPools
        {
            world = _game.World,
            levels = _game.Levels,
            poolSettings = new[] { TypesPools.PoolSettings.For<Coin>(CoinBuilder.Template(_game.Screens, _game.Wallet), 8) },
        };
        _pools.Initialize();
    }

    [Fact]
    public void A_coin_jumps_from_the_enemy_over_the_game_screen_and_lands_within_its_radius()
    {
        var enemy = new Vector3(2f, 0f, 0f);
        Coin coin = Drop(3, enemy);

        Assert.Same(_game.GameScreen.WorldComponents, coin.Transform.Parent);
        Vector2 start = _game.Screens.WorldToCanvasPosition(enemy, _game.GameScreen.WorldComponents);
        Assert.Equal(start, coin.Node.Rect!.AnchoredPosition);

        _game.Frames(32);
        // The jump radius is in world units, so it is measured on the canvas by projecting a point
        // that far to the side.
        Vector2 aside = _game.Screens.WorldToCanvasPosition(enemy + new Vector3(coin.jumpRadius, 0f, 0f), _game.GameScreen.WorldComponents);
        float radius = Vector2.Distance(start, aside);
        // Guards the next check, which would prove little if the projected radius were tiny.
        Assert.True(radius > 100f);
        Assert.True(Vector2.Distance(start, coin.Node.Rect.AnchoredPosition) <= radius + 0.01f);
    }

    [Fact]
    public void A_coin_pays_once_after_its_jump_and_rest_in_scaled_time_and_goes_back_to_its_pool()
    {
        Coin coin = Drop(5, Vector3.Zero);
        _game.Frames(32);

        _game.World.Time.TimeScale = 0f;
        // Three seconds at time scale 0 must not move the coin on.
        _game.Seconds(3f);
        Assert.Equal(100, _game.Wallet.Value);
        _game.World.Time.TimeScale = 1f;

        // 32 frames are done, so 31 more make 63 and must not pay; the 64th does, giving 105.
        _game.Frames(FramesToPay - 32 - 1);
        Assert.Equal(100, _game.Wallet.Value);
        _game.Frames(1);
        Assert.Equal(105, _game.Wallet.Value);

        _game.Seconds(1f);
        Assert.Equal(105, _game.Wallet.Value);
        Assert.Equal(0, _pools.GetActiveCount<Coin>());
        Assert.False(coin.Node.ActiveSelf);
    }

    [Fact]
    public void A_coin_taken_back_by_a_level_reset_never_pays_and_its_next_use_starts_afresh()
    {
        Coin coin = Drop(5, Vector3.Zero);
        _game.Frames(32);

        _game.LoseLevel();
        // Long enough for the coin to have paid if the reset hadn't stopped it; the wallet itself
        // is back at 100.
        _game.Seconds(2f);
        Assert.Equal(100, _game.Wallet.Value);
        Assert.False(coin.Node.ActiveSelf);

        Coin again = Drop(7, Vector3.Zero);
        // The pool hands out the same object, so leftovers of the broken flight would show: the
        // icon must be opaque and the full 64 frames must count again.
        Assert.Same(coin, again);
        Assert.Equal(1f, again.icon.Alpha);
        _game.Frames(FramesToPay - 1);
        Assert.Equal(100, _game.Wallet.Value);
        _game.Frames(1);
        Assert.Equal(107, _game.Wallet.Value);
    }

    [Fact]
    public void A_flight_interrupted_by_hiding_the_game_screen_goes_on_when_it_is_shown_again()
    {
        Drop(5, Vector3.Zero);
        _game.Frames(20);

        _game.GameScreen.SetActive(false);
        _game.Seconds(2f);
        Assert.Equal(100, _game.Wallet.Value);
        _game.GameScreen.SetActive(true);

        // The 20 frames flown before hiding still count, and the hidden time doesn't: 43 more make
        // 63, and one more pays.
        _game.Frames(FramesToPay - 20 - 1);
        Assert.Equal(100, _game.Wallet.Value);
        _game.Frames(1);
        Assert.Equal(105, _game.Wallet.Value);
    }

    private Coin Drop(int value, Vector3 enemy)
    {
        Coin coin = _pools.GetPoolObject<Coin>();
        coin.Initialize(value, enemy);
        return coin;
    }
}
