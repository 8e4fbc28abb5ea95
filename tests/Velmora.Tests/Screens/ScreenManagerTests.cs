/*
 * Checks the screen manager through a running game: changing and refusing screens, pausing by time
 * scale, projecting world points onto the canvas and fitting the screens to the safe area. One
 * more test reads the experience bar on the game screen. Most tests share the fixture built for
 * their instance, while the safe-area test builds its own because the screen size and inset are
 * given at construction.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.UI.Screens;

namespace Velmora.Tests.Screens;

public sealed class ScreenManagerTests
{
    private readonly GameFixture _game = new();

    private ScreenManager Screens => _game.Assets.ScreenManager;

    public ScreenManagerTests() => _game.Frames(1);

    [Fact]
    public void A_change_while_paused_cross_fades_in_real_time_and_is_announced_once_before_the_fades_end()
    {
        var announced = new List<BaseScreen>();
        Screens.OnScreenChange += announced.Add;
        WinScreen? shown = null;
        Screens.PauseGame(true);

        // The time scale is 0 from here on, so the fades can only finish if they count real time.
        WinScreen? result = Screens.ChangeScreen<WinScreen>(s => shown = s);
        Assert.Same(_game.Session.WinScreen, result);
        Assert.Equal(new BaseScreen[] { _game.Session.WinScreen }, announced);
        Assert.True(_game.Session.WinScreen.Active && _game.Session.GameScreen.Active);

        _game.Run(0.2f);
        Assert.Null(shown);
        // At 0.2 s the cross-fade is still running and a second change is refused with null. At
        // 0.4 s it is over, and the same call is accepted at the end of the test.
        Assert.Null(Screens.ChangeScreen<GameScreen>());
        _game.Run(0.2f);

        Assert.Same(_game.Session.WinScreen, shown);
        Assert.False(_game.Session.GameScreen.Active);
        Assert.Equal(1f, _game.Session.WinScreen.canvasGroup.Alpha);
        Assert.True(_game.Session.WinScreen.canvasGroup.Interactable);
        // Still one entry: neither the refused change nor the end of the fades announces anything.
        Assert.Single(announced);
        Assert.NotNull(Screens.ChangeScreen<GameScreen>());
    }

    /// <summary>
    /// Pausing aims at 0 and resuming at 1. A start of 0.0005 is already close enough to 0 and is
    /// left as it is, while 0.5 is set to the full target.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, true, 0.0005f)]
    [InlineData(0.9995f, false, 0.9995f)]
    [InlineData(0.5f, true, 0f)]
    [InlineData(0.5f, false, 1f)]
    public void Pausing_changes_the_time_scale_only_beyond_a_small_tolerance(float start, bool pause, float expected)
    {
        _game.World.Time.TimeScale = start;
        Screens.PauseGame(pause);
        Assert.Equal(expected, _game.World.Time.TimeScale);
    }

    [Fact]
    public void Unknown_screens_are_refused_and_a_second_registration_keeps_the_first()
    {
        Assert.Null(Screens.GetScreen<UnregisteredScreen>());
        Assert.Null(Screens.ChangeScreen<UnregisteredScreen>());

        // A lose screen can also stand in as a WinScreen, so the lookup by that type must go on
        // giving the screen it gave before.
        Screens.RegisterScreen(_game.Session.LoseScreen, false);
        Assert.Same(_game.Session.WinScreen, Screens.GetScreen<WinScreen>());
    }

    [Fact]
    public void World_points_behind_the_camera_still_land_on_the_canvas()
    {
        var camera = _game.Session.Camera;
        Vector3 ahead = camera.Position + camera.Forward * 10f + camera.Right * 2f;
        // Only the depth is mirrored, and the offset of 2 to the right is kept. Dividing by a
        // negative depth would flip the sign of X, so equal X values show that this does not
        // happen.
        Vector3 behind = camera.Position - camera.Forward * 10f + camera.Right * 2f;

        Vector2 front = Screens.WorldToCanvasPosition(ahead);
        Vector2 back = Screens.WorldToCanvasPosition(behind);
        // The camera's own position has a depth of zero, where a plain division would give
        // infinity or NaN.
        Vector2 at = Screens.WorldToCanvasPosition(camera.Position);

        Assert.True(front.X > 0f);
        Assert.Equal(front.X, back.X, 2);
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y));
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(41f, true)]
    public void A_bottom_inset_above_40_pixels_fits_the_screens_to_the_safe_area(float inset, bool follows)
    {
        // The safe area leaves 60 pixels free at the far end. With an inset of 41 the anchors
        // become 41 / 2000 = 0.0205 and 1 - 60 / 2000 = 0.97; with 40 they stay 0 and 1, so the 60
        // alone does not count.
        var game = new GameFixture(width: 1000, height: 2000, safeArea: new Rect(0f, inset, 1000f, 2000f - inset - 60f));

        Vector2 min = game.Session.GameScreen.Node.Rect!.AnchorMin;
        Vector2 max = game.Session.GameScreen.Node.Rect!.AnchorMax;

        Assert.Equal(follows ? inset / 2000f : 0f, min.Y, 4);
        Assert.Equal(follows ? 1f - 60f / 2000f : 1f, max.Y, 4);
    }

    [Fact]
    public void The_experience_bar_shows_the_current_requirement()
    {
        var player = _game.Assets.PlayerModel;
        player.AddExperience(3);

        var screen = _game.Session.GameScreen;
        Assert.Equal($"Next card 3/{player.MaxLevelExperience}", screen.xpText.Text);
        // The bar holds raw points from 0 to the requirement, not a share between 0 and 1.
        Assert.Equal(3f, screen.xpBar.Value);
        Assert.Equal(0f, screen.xpBar.Minimum);
        Assert.Equal(player.MaxLevelExperience, screen.xpBar.Maximum);
    }

    /// <summary>
    /// No instance is made; the type only serves as a key that was not registered, so its null
    /// transition is not read.
    /// </summary>
    private sealed class UnregisteredScreen : BaseScreen
    {
        protected override Velmora.UI.Transitions.ITransition Transition { get; set; } = null!;
    }
}
