/*
 * Checks that hovering a build button shows the range of that button's tower on the pad whose ring
 * is open. A RingStage opens the ring on pad 0, the pointer moves on and off the second button,
 * and 0.4 seconds pass each time for the fade.
 */
using System.Numerics;
using Velmora.Controls;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Dialogs;

namespace Velmora.Tests.Controls;

public sealed class RangePreviewTests
{
    [Fact]
    public void The_mouse_on_a_build_button_previews_that_kinds_range_on_the_pad_and_leaving_hides_it()
    {
        var ring = new RingStage();
        ring.Game.Frames(2);
        ring.Open(0);
        var preview = ring.Game.Session.Root.GetComponentInChildren<RangePreview>()!;
        var button = ring.Build.Buttons[1];
        UiRect rect = button.button.Node.Rect!;
        Vector2 centre = rect.LocalToScreenPoint(Vector2.Zero);

        ring.Game.World.Pointer.MoveTo(centre);
        ring.Game.Run(0.4f);
        Assert.Equal(button.TowerId, preview.ShownId);
        Assert.Equal(1f, preview.ring.Material!.Color.A, 2);
        Vector3 pad = ring.Pad(0).Transform.Position;
        // Height is left out, so the ring may lie above or below the pad's origin.
        Assert.Equal(new Vector2(pad.X, pad.Z), new Vector2(preview.ring.Transform.Position.X, preview.ring.Transform.Position.Z));
        float radius = FixtureRadius(ring, button.TowerId);
        // The scale is the diameter: a radius of 2.5 would need 5.
        Assert.Equal(2f * radius, preview.ring.Transform.LocalScale.X, 3);

        ring.Game.World.Pointer.MoveTo(new Vector2(3f, 3f));
        ring.Game.Run(0.4f);
        Assert.Null(preview.ShownId);
        Assert.Equal(0f, preview.ring.Material!.Color.A, 2);
    }

    /// <summary>
    /// Read from the content and not from the preview, so the expected size is independent of it.
    /// </summary>
    private static float FixtureRadius(RingStage ring, string id) =>
        GameFixture.Content.Towers.Single(t => t.Id == id).Radius;
}
