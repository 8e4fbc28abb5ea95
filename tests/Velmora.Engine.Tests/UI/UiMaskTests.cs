/*
 * Checks that two nested UiMasks cut drawing and taps down to the same overlap of both rectangles.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiMaskTests
{
    [Fact]
    public void A_mask_clips_what_lies_below_it_in_drawing_and_in_taps()
    {
        var ui = new UiFixture(1080, 1920);
        var taps = new List<string>();
        UiRect card = ui.Box("card", Vector2.Zero, new Vector2(200f, 300f));
        card.Node.AddComponent<UiImage>();
        card.Node.AddComponent<UiMask>();
        UiRect inner = ui.Box("inner", Vector2.Zero, new Vector2(150f, 1000f), card);
        inner.Node.AddComponent<UiMask>();
        ui.Button("flash", Vector2.Zero, new Vector2(600f, 600f), taps, inner);

        var list = new UiDrawList();
        ui.World.Ui.BuildDrawList(list);

        Assert.Null(list[0].Clip);
        // The card covers x 440 to 640 and y 810 to 1110, inner x 465 to 615 and y 460 to 1460;
        // width comes from inner, height from the card.
        Assert.Equal(new Rect(465f, 810f, 150f, 300f), list[1].Clip);
        ui.Tap(ui.Screen(new Vector2(0f, 140f)));
        // 90 is within the card's half width of 100 but beyond inner's 75; the next tap, 160 up,
        // is in inner but above the card's 150.
        ui.Tap(ui.Screen(new Vector2(90f, 0f)));
        ui.Tap(ui.Screen(new Vector2(0f, 160f)));
        Assert.Equal(new[] { "flash" }, taps);
    }
}
