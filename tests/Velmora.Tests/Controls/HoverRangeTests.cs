/*
 * Checks that resting the mouse on a built tower shows its range and that a tap doesn't. The
 * pointer is moved to the tower's projected screen position, and each step runs half a second so
 * that the fade can finish before HoverRange.Shown and the circle's alpha are read.
 */
using System.Numerics;
using Velmora.Controls;
using Velmora.Towers;

namespace Velmora.Tests.Controls;

public sealed class HoverRangeTests
{
    [Fact]
    public void Resting_the_mouse_on_a_built_tower_fades_its_range_in_and_leaving_fades_it_out()
    {
        var game = new GameFixture();
        game.Frames(2);
        Tower tower = game.Session.PlaceTower("base", 0)!;
        game.Run(1f);
        var hover = game.Session.Root.GetComponentInChildren<HoverRange>()!;
        Vector3 screen = game.Session.Camera.WorldToScreen(tower.Transform.Position);

        game.World.Pointer.MoveTo(new Vector2(screen.X, screen.Y));
        game.Run(0.5f);
        Assert.Same(tower, hover.Shown);
        Assert.Equal(1f, tower.enemyDetector.radiusRenderer.Material!.Color.A, 2);

        game.World.Pointer.MoveTo(new Vector2(5f, 5f));
        game.Run(0.5f);
        Assert.Null(hover.Shown);
        Assert.Equal(0f, tower.enemyDetector.radiusRenderer.Material!.Color.A, 2);

        // A tap on the tower is no hover: its spot shows nothing until the mouse moves on.
        game.World.Pointer.Press(new Vector2(screen.X, screen.Y));
        // Press and release fall in different frames, so the game sees a full tap; the pointer
        // then stays on the tower.
        game.Frames(1);
        game.World.Pointer.Release(new Vector2(screen.X, screen.Y));
        game.Run(0.5f);
        Assert.Null(hover.Shown);
    }
}
