/*
 * Checks that the camera is sized so the leftmost and rightmost tiles of the first level stay on
 * screen, from very narrow windows to wide ones, and again after a resize. CameraSettings supplies
 * the two tiles and the smallest half height; the fixture's window supplies the shape.
 */
using Velmora.Level;

namespace Velmora.Tests.Level;

public sealed class CameraFitTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(600, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(320, 2400)]
    [InlineData(1, 1)]
    public void Both_edge_tiles_are_on_screen_at_any_window_shape(int width, int height)
    {
        var game = new GameFixture(width: width, height: height);
        game.Frames(1);

        var settings = game.Session.CurrentLevel!.GetComponent<CameraSettings>()!;
        var camera = game.Session.Camera;
        Assert.InRange(camera.WorldToScreen(settings.LeftTile.Position).X, 0f, width);
        Assert.InRange(camera.WorldToScreen(settings.RightTile.Position).X, 0f, width);
        // Fitting may only zoom out: CameraSize is the lower bound of the half height.
        Assert.True(camera.HalfHeight >= settings.CameraSize);
    }

    [Fact]
    public void A_board_that_already_fits_keeps_exactly_its_camera_size()
    {
        var game = new GameFixture(width: 1920, height: 1080);
        game.Frames(1);

        var settings = game.Session.CurrentLevel!.GetComponent<CameraSettings>()!;
        // Compared without a tolerance, because a wide window must leave the authored size
        // untouched.
        Assert.Equal(settings.CameraSize, game.Session.Camera.HalfHeight);
    }

    [Fact]
    public void A_window_made_narrower_after_the_level_loaded_is_fitted_again()
    {
        var game = new GameFixture(width: 1080, height: 1920);
        game.Frames(2);
        var settings = game.Session.CurrentLevel!.GetComponentInChildren<CameraSettings>()!;

        // The level is already loaded, so the single frame after this has to notice the new size.
        game.World.Screen.SetSize(500, 1920);
        game.Frames(1);

        Assert.InRange(game.Session.Camera.WorldToScreen(settings.LeftTile.Position).X, 0f, 500f);
        Assert.InRange(game.Session.Camera.WorldToScreen(settings.RightTile.Position).X, 0f, 500f);
    }
}
