/*
 * Pins down the layout arithmetic of UiRect and the canvas: how anchors, pivot, anchored position
 * and size delta become corners, and how canvas units become screen pixels. The tests build a
 * UiFixture of a given screen size, set up one or two rectangles and compare the results with
 * numbers worked out by hand. Canvas and world positions are measured from the canvas centre,
 * while screen points start at the bottom-left corner. Flat and AssertNear serve the comparisons
 * that need a tolerance.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiRectLayoutTests
{
    /// <summary>Corners are given from the canvas's bottom-left corner on the 1080 x 1920 reference screen.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 640f, 1010f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 10f, 20f, 210f, 120f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 870f, 1800f, 1070f, 1900f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -30f, 200f, 100f, 30f, 1790f, 230f, 1890f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 300f, 80f, 390f, 40f, 690f, 120f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 1060f, 1890f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 150f, 0f, 1770f, 1080f, 1920f)]
    [InlineData(0f, 0f, 0.25f, 1f, 0f, 0.5f, 5f, 0f, 0f, 0f, 5f, 0f, 275f, 1920f)]
    public void Anchors_and_pivot_place_the_corners_on_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float right, float top)
    {
        // The size is the anchor span plus SizeDelta, and the pivot sits at its share of that span
        // plus AnchoredPosition. In the last row the anchors span a quarter of 1080, so the width
        // is 270 and, with pivot 0 and offset 5, the rectangle runs from 5 to 275.
        var ui = new UiFixture();
        UiRect rect = ui.Node("r");
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetCorners(corners);

        // Corners run clockwise from the bottom left: 0 is bottom left, 1 top left, 2 top right.
        AssertNear(new Vector2(left, bottom), ui.Screen(Flat(corners[0])));
        AssertNear(new Vector2(right, top), ui.Screen(Flat(corners[2])));
        AssertNear(new Vector2(left, top), ui.Screen(Flat(corners[1])));
        AssertNear(new Vector2(right - left, top - bottom), rect.Size);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the whole reference area
    /// stays visible and the other axis gains units. For 900 x 1200 that is min(0.833, 0.625) =
    /// 0.625, which gives 1440 x 1920 units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(900, 1200, 0.625f, 1440f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    public void The_canvas_fits_the_reference_into_the_screen_and_covers_it(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        var ui = new UiFixture(width, height);

        Assert.Equal(scale, ui.Canvas.PixelsPerUnit, 4);
        AssertNear(new Vector2(unitsWide, unitsHigh), ui.Canvas.Size, 0.01f);
        // The root's corners must land on the screen's corners, so no strip is left uncovered
        // where the aspect differs from the reference.
        AssertNear(new Vector2(width, height), ui.Canvas.CanvasToScreen(ui.Root.LocalRect.Max));
        AssertNear(Vector2.Zero, ui.Canvas.CanvasToScreen(ui.Root.LocalRect.Min));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1200)]
    [InlineData(1920, 1080)]
    public void Corner_anchored_rectangles_follow_their_screen_corner_at_any_size(int width, int height)
    {
        var ui = new UiFixture(width, height);
        // Anchor and pivot are both the top-right corner, so the offset of -20 is the gap between
        // the two corners, whatever the rectangle's size.
        UiRect topRight = ui.Node("tr").Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(100f, 50f), Vector2.One);
        UiRect centred = ui.Box("c", Vector2.Zero, new Vector2(1080f, 100f));

        // Offsets are in canvas units and shrink with the canvas: at 540 x 960 the scale is 0.5
        // and the 20 unit margin becomes 10 pixels.
        float s = ui.Canvas.PixelsPerUnit;
        AssertNear(new Vector2(width - 20f * s, height - 20f * s), topRight.LocalToScreenPoint(topRight.LocalRect.Max));
        AssertNear(new Vector2(width / 2f - 540f * s, height / 2f - 50f * s), centred.LocalToScreenPoint(centred.LocalRect.Min));
    }

    [Fact]
    public void Children_scale_and_rotate_about_their_parent_pivot()
    {
        var ui = new UiFixture();
        UiRect parent = ui.Box("p", new Vector2(100f, 0f), new Vector2(200f, 200f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        UiRect child = ui.Node("c", parent).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));

        // The child's pivot sits on the parent's right edge, 100 units out; scaled by 2 and turned a quarter left.
        AssertNear(new Vector2(100f, 200f), Flat(child.Position));
        // Size stays in the child's own units; the parent's scale shows up in LossyScale alone.
        Assert.Equal(new Vector2(10f, 10f), child.Size);
        Assert.Equal(new Vector3(2f, 2f, 1f), child.LossyScale);
    }

    [Fact]
    public void Local_and_world_position_follow_the_anchored_position_both_ways()
    {
        var ui = new UiFixture();
        UiRect rect = ui.Node("r").Place(new Vector2(0f, 1f), new Vector2(50f, -50f), new Vector2(10f, 10f));

        // LocalPosition counts from the parent's centre, where the top-left anchor lies at (-540,
        // 960); the anchored offset is added to that.
        Assert.Equal(new Vector3(-540f + 50f, 960f - 50f, 0f), rect.LocalPosition);

        // Moving to the centre has to be turned back into an offset from the anchor: 0 - (-540) =
        // 540 and 0 - 960 = -960. Depth has no anchor and passes straight through.
        rect.Position = new Vector3(0f, 0f, 3f);

        Assert.Equal(new Vector2(540f, -960f), rect.AnchoredPosition);
        Assert.Equal(3f, rect.LocalPosition.Z);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_the_anchored_position_still_works_after()
    {
        var ui = new UiFixture();
        // Insets of 100 on the left and 200 at the bottom shift the layer's centre away from the
        // canvas centre, so that a reparenting which merely kept the anchored position would be
        // noticed.
        UiRect layer = ui.Node("layer").Stretch(100f, 200f, 0f, 0f);
        UiRect coin = ui.Box("coin", new Vector2(-300f, 400f), new Vector2(40f, 40f));
        Vector3 before = coin.Position;

        coin.SetParent(layer, keepWorld: true);

        AssertNear(Flat(before), Flat(coin.Position));
        // The offset now counts from the new parent's centre, not from the canvas.
        coin.AnchoredPosition = new Vector2(10f, 20f);
        // The layer's centre is 50 units right of and 100 above the canvas centre.
        AssertNear(new Vector2(60f, 120f), Flat(coin.Position));
    }

    [Fact]
    public void Setting_the_width_keeps_the_height_and_works_with_stretched_anchors()
    {
        var ui = new UiFixture();
        UiRect bar = ui.Node("bar");
        // The anchors span half of the 1080 units, so 540 of the width comes from the parent.
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(0.5f, 0.5f);
        bar.SizeDelta = new Vector2(0f, 40f);

        bar.Width = 600f;

        Assert.Equal(new Vector2(600f, 40f), bar.Size);
        // SizeDelta holds just what the anchors don't supply: 600 - 540 = 60.
        Assert.Equal(new Vector2(60f, 40f), bar.SizeDelta);
    }

    [Fact]
    public void The_canvas_follows_a_screen_resize()
    {
        var ui = new UiFixture();
        UiRect bottomBar = ui.Node("bar").Stretch();
        // Pulling the upper anchor down to the bottom edge keeps the full width but leaves no
        // height from the parent, so SizeDelta.Y becomes the bar's height.
        bottomBar.AnchorMax = new Vector2(1f, 0f);
        bottomBar.Pivot = new Vector2(0.5f, 0f);
        bottomBar.SizeDelta = new Vector2(0f, 100f);

        // The resize comes after the bar is set up, so a size remembered from the 1080 x 1920
        // layout would fail below.
        ui.World.Screen.SetSize(1920, 1080);

        Assert.Equal(1920f / 0.5625f, bottomBar.Size.X, 2);
        // The bar still reaches the right edge in pixels, and its 100 units of height become 56.25
        // pixels.
        AssertNear(new Vector2(1920f, 100f * 0.5625f), bottomBar.LocalToScreenPoint(bottomBar.LocalRect.Max));
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The tolerance bounds the distance between the points, not the difference on each axis.
    /// UiTemplateTests uses this helper too.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
