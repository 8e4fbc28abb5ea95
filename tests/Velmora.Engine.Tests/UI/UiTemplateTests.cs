/*
 * Checks two ways of placing UI that game code relies on: cloning a Template under a canvas, and
 * anchoring a panel to the screen's safe area. The clone test builds a card with a button, and
 * CardProbe counts the taps on it, which shows whether a clone's component refers to its own
 * button.
 */
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiTemplateTests
{
    [Fact]
    public void A_cloned_ui_template_keeps_its_layout_under_its_new_parent_and_its_buttons_answer()
    {
        var ui = new UiFixture(540, 960);
        var template = new Template("card", world =>
        {
            SceneNode card = world.CreateUiNode("card");
            card.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(400f, 200f));
            card.AddComponent<UiImage>();
            SceneNode buy = world.CreateUiNode("buy", card.Transform);
            buy.Rect!.Place(new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(100f, 80f));
            buy.AddComponent<UiImage>();
            // Buy is filled in before the probe is added, because OnCreate subscribes to it.
            card.AddComponent(new CardProbe { Buy = buy.AddComponent<UiButton>() });
            return card;
        });

        CardProbe first = ui.World.Clone<CardProbe>(template, ui.Root);
        CardProbe second = ui.World.Clone<CardProbe>(template, ui.Root);
        // Both clones start at the same place. Moved up, the second covers 1100 to 1300 units from
        // the bottom and the first 200 to 400, so the tap can hit just one.
        second.Node.Rect!.AnchoredPosition = new Vector2(0f, 1200f);

        // The buy button's centre: 200 − 60 units right of the screen centre, 300 − 100 + 50 units up from the bottom.
        ui.Tap(new Vector2(270f + 140f * 0.5f, 250f * 0.5f));

        Assert.Equal(1, first.Taps);
        Assert.Equal(0, second.Taps);
        // Had the clones shared one button, a tap could have reached both counters.
        Assert.NotSame(first.Buy, second.Buy);
    }

    [Fact]
    public void Anchors_taken_from_the_safe_area_in_pixels_cover_exactly_that_area()
    {
        var ui = new UiFixture(1080, 2340);
        var safe = new Rect(0f, 80f, 1080f, 2180f);
        ui.World.Screen.SetSafeArea(safe);
        UiRect panel = ui.Node("panel").Stretch();
        Rect area = ui.World.Screen.SafeArea;
        // Dividing pixels by the screen size gives shares of the screen, so the canvas scale drops
        // out: the lower edge is 80 / 2340, the upper 2260 / 2340.
        panel.AnchorMin = new Vector2(area.X / ui.World.Screen.Width, area.Y / ui.World.Screen.Height);
        panel.AnchorMax = new Vector2(area.XMax / ui.World.Screen.Width, area.YMax / ui.World.Screen.Height);

        UiRectLayoutTests.AssertNear(safe.Min, panel.LocalToScreenPoint(panel.LocalRect.Min));
        UiRectLayoutTests.AssertNear(safe.Max, panel.LocalToScreenPoint(panel.LocalRect.Max));
    }

    private sealed class CardProbe : Component
    {
        public UiButton Buy { get; init; } = null!;

        public int Taps { get; private set; }

        /// <summary>
        /// The listener raises the counter of the instance it was created for, so Buy must already
        /// point to that clone's button.
        /// </summary>
        protected override void OnCreate() => Buy.AddTapListener(() => Taps++);
    }
}
