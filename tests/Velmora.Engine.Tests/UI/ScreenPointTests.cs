/*
 * Checks the way from screen pixels to a rectangle's local coordinates and back, through canvas
 * scale, nesting, scaling and rotation. A test places rectangles on a canvas for a chosen screen
 * size, asks for the local point under a pixel and compares it with one worked out by hand. Local
 * points are measured from the rectangle's pivot, and the result tells whether there is such a
 * point at all.
 */
using System.Numerics;
using Velmora.Engine.UI;
using static Velmora.Engine.Tests.UI.UiRectLayoutTests;

namespace Velmora.Engine.Tests.UI;

public sealed class ScreenPointTests
{
    [Fact]
    public void A_screen_point_lands_in_a_nested_scaled_rotated_rectangle_and_comes_back()
    {
        var ui = new UiFixture(540, 960);
        UiRect panel = ui.Box("panel", new Vector2(100f, -200f), new Vector2(400f, 400f));
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        UiRect inner = ui.Node("inner", panel).Place(new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(60f, 60f));
        inner.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The inner pivot: panel centre (100, -200) + 2 × (150, 150) = (400, 100) canvas, i.e. (470, 530) px at 0.5.
        Assert.True(inner.TryScreenPointToLocal(new Vector2(470f, 530f), out Vector2 atPivot));
        AssertNear(Vector2.Zero, atPivot);

        // One pixel right is one canvas unit ÷ 0.5 ÷ 2 = 1 inner unit, which the quarter turn maps to −y.
        Assert.True(inner.TryScreenPointToLocal(new Vector2(471f, 530f), out Vector2 right));
        AssertNear(new Vector2(0f, -1f), right);

        // An off-centre point with unequal coordinates would show a swapped axis or a wrong sign
        // on the round trip.
        var local = new Vector2(12f, -7f);
        Assert.True(inner.TryScreenPointToLocal(inner.LocalToScreenPoint(local), out Vector2 back));
        AssertNear(local, back);
    }

    [Fact]
    public void The_canvas_point_of_a_screen_point_is_relative_to_the_screen_centre()
    {
        var ui = new UiFixture(900, 1200);

        Assert.True(ui.Root.TryScreenPointToLocal(new Vector2(450f, 600f), out Vector2 centre));
        Assert.True(ui.Root.TryScreenPointToLocal(new Vector2(900f, 0f), out Vector2 corner));

        AssertNear(Vector2.Zero, centre);
        // The scale is 1200 ÷ 1920 = 0.625 pixels per unit, not 900 ÷ 1080, so half the width is
        // 450 ÷ 0.625 = 720 units. Pixel row 0 is the bottom edge, hence −960.
        AssertNear(new Vector2(720f, -960f), corner);
    }

    [Fact]
    public void A_rectangle_turned_edge_on_or_on_no_canvas_reports_failure_with_zero()
    {
        var ui = new UiFixture();
        UiRect edgeOn = ui.Box("edge", Vector2.Zero, new Vector2(100f, 100f));
        // A quarter turn about y leaves the plane parallel to the screen ray, so they have no
        // single meeting point.
        edgeOn.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        UiRect loose = ui.World.CreateUiNode("loose").Rect!;

        Assert.False(edgeOn.TryScreenPointToLocal(new Vector2(540f, 960f), out Vector2 a));
        Assert.False(loose.TryScreenPointToLocal(new Vector2(540f, 960f), out Vector2 b));
        Assert.Equal(Vector2.Zero, a);
        Assert.Equal(Vector2.Zero, b);
    }

    [Fact]
    public void A_tilted_rectangle_is_hit_where_its_plane_meets_the_screen_ray()
    {
        var ui = new UiFixture();
        UiRect tilted = ui.Box("tilted", Vector2.Zero, new Vector2(100f, 100f));
        tilted.LocalEulerAngles = new Vector3(60f, 0f, 0f);

        Assert.True(tilted.TryScreenPointToLocal(new Vector2(540f, 960f + 25f), out Vector2 local));

        // Tilted by 60°, the rectangle looks half as tall: 25 units up on screen is 50 on it.
        AssertNear(new Vector2(0f, 50f), local, 0.05f);
    }
}
