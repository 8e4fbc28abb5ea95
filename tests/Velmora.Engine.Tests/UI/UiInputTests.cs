/*
 * Checks which button a pointer press reaches and when that button fires. A test stacks buttons,
 * images and groups on a canvas, presses and releases at chosen pixels, and reads the journal, to
 * which a button adds its name when it is tapped. The press picks and holds a button in one step
 * and the release decides in a later one, unless both fall in the same frame. A press that the UI
 * does not take is left to the world, which the Dispatch helper reports as false.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiInputTests
{
    /// <summary>
    /// The middle of the fixture's default 1080 × 1920 screen, where the canvas origin lies and one
    /// pixel is one canvas unit.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void The_topmost_interactable_button_takes_the_tap()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("below", Vector2.Zero, new Vector2(300f, 300f), journal);
        ui.Button("above", Vector2.Zero, new Vector2(100f, 100f), journal);

        ui.Tap(Centre);
        // 120 to the right is outside the upper button, which reaches 50, but inside the lower
        // one, which reaches 150.
        ui.Tap(Centre + new Vector2(120f, 0f));

        Assert.Equal(new[] { "above", "below" }, journal);
    }

    [Fact]
    public void A_higher_canvas_sort_order_wins_over_tree_order()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var front = ui.World.CreateUiNode("front").AddComponent<Canvas>();
        front.SortOrder = 5;
        ui.Button("front", Vector2.Zero, new Vector2(100f, 100f), journal, front.Rect);
        ui.Button("back", Vector2.Zero, new Vector2(100f, 100f), journal);

        ui.Tap(Centre);

        Assert.Equal(new[] { "front" }, journal);
        // The list runs from back to front, so the canvas that takes the tap comes last.
        Assert.Equal(new[] { ui.Canvas, front }, ui.World.Ui.Canvases);
    }

    [Fact]
    public void A_button_fires_on_release_over_itself_only()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("a", new Vector2(-200f, 0f), new Vector2(100f, 100f), journal);
        ui.Button("b", new Vector2(200f, 0f), new Vector2(100f, 100f), journal);
        Vector2 a = ui.Screen(new Vector2(-200f, 0f));
        Vector2 b = ui.Screen(new Vector2(200f, 0f));

        // Dragging from one button to the other fires neither. The centre lies 200 from both
        // buttons, so a release there hits nothing, while (40, −40) is still within b's half size
        // of 50.
        ui.Tap(a, releaseAt: b);
        ui.Tap(a, releaseAt: Centre);
        ui.Tap(b, releaseAt: b + new Vector2(40f, -40f));

        Assert.Equal(new[] { "b" }, journal);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_tap()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("b", Vector2.Zero, new Vector2(100f, 100f), journal);

        // Press and release both wait for the single step below, which has to handle them in that
        // order or the tap is lost.
        ui.World.Pointer.Tap(Centre);
        ui.World.Step(1f / 60f);

        Assert.Equal(new[] { "b" }, journal);
    }

    [Fact]
    public void A_group_that_is_not_interactable_passes_nothing_on_and_still_blocks()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("world-side", Vector2.Zero, new Vector2(400f, 400f), journal);
        UiRect screen = ui.Node("screen").Stretch();
        screen.Node.AddComponent<UiGroup>().Interactable = false;
        UiButton inner = ui.Button("inner", Vector2.Zero, new Vector2(100f, 100f), journal, screen);

        ui.World.Pointer.Press(Centre);
        // Dispatched by hand to see the result: true means that the UI keeps the press from the
        // world, although no button will fire.
        bool taken = ui.World.Ui.DispatchPointer(ui.World.Pointer);
        ui.World.Step(1f / 60f);
        ui.World.Pointer.Release(Centre);
        ui.World.Step(1f / 60f);

        Assert.True(taken);
        Assert.Empty(journal);
        Assert.False(inner.IsInteractable);
        // The group's setting also stops a tap made from code, not just one from the pointer.
        Assert.False(inner.Tap());
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_tap_through_to_what_lies_below()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("below", Vector2.Zero, new Vector2(400f, 400f), journal);
        UiRect overlay = ui.Node("overlay").Stretch();
        overlay.Node.AddComponent<UiImage>();
        // Applies to the overlay's own image and to the button inside it, so both let the tap
        // pass.
        overlay.Node.AddComponent<UiGroup>().BlocksInput = false;
        ui.Button("in-overlay", Vector2.Zero, new Vector2(100f, 100f), journal, overlay);

        ui.Tap(Centre);

        Assert.Equal(new[] { "below" }, journal);
    }

    [Fact]
    public void Where_nothing_blocks_the_pointer_goes_to_the_world()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("b", Vector2.Zero, new Vector2(100f, 100f), journal);
        UiRect passThrough = ui.Box("label", new Vector2(0f, 300f), new Vector2(400f, 100f));
        // A text lets the pointer through unless its BlocksInput is set; the image below has to be
        // told to.
        passThrough.Node.AddComponent<UiText>().Text = "Wave 1/5";
        UiRect clear = ui.Box("clear", new Vector2(0f, -300f), new Vector2(400f, 100f));
        clear.Node.AddComponent<UiImage>().BlocksInput = false;

        Assert.False(Dispatch(ui, Centre + new Vector2(0f, 300f)));
        Assert.False(Dispatch(ui, Centre + new Vector2(0f, -300f)));
        Assert.False(Dispatch(ui, new Vector2(5f, 5f)));
        Assert.True(Dispatch(ui, Centre));
    }

    [Fact]
    public void Inactive_or_disabled_buttons_are_not_hit()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("below", Vector2.Zero, new Vector2(400f, 400f), journal);
        UiButton hidden = ui.Button("hidden", Vector2.Zero, new Vector2(100f, 100f), journal);
        UiButton off = ui.Button("off", Vector2.Zero, new Vector2(100f, 100f), journal);
        hidden.Node.SetActive(false);
        off.Enabled = false;
        // The image has a BlocksInput of its own and could hold the tap without its button, so it
        // is switched off too.
        off.GetComponent<UiImage>()!.Enabled = false;

        ui.Tap(Centre);

        Assert.Equal(new[] { "below" }, journal);
    }

    [Fact]
    public void A_button_made_not_interactable_ignores_taps_but_keeps_them_from_the_buttons_behind()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.Button("background", Vector2.Zero, new Vector2(1000f, 1000f), journal);
        UiButton build = ui.Button("build", Vector2.Zero, new Vector2(100f, 100f), journal);
        build.Interactable = false;

        // Swallowed: neither this button nor the background logs anything. The second tap shows
        // that the same spot works once the button is interactable again.
        ui.Tap(Centre);
        build.Interactable = true;
        ui.Tap(Centre);

        Assert.Equal(new[] { "build" }, journal);
    }

    [Fact]
    public void Labels_and_icons_inside_a_button_reach_the_button()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        UiButton button = ui.Button("b", Vector2.Zero, new Vector2(300f, 120f), journal);
        UiRect icon = ui.Box("icon", new Vector2(-100f, 0f), new Vector2(80f, 80f), button.Node.Rect);
        icon.Node.AddComponent<UiImage>();
        UiRect label = ui.Box("label", Vector2.Zero, new Vector2(200f, 100f), button.Node.Rect);
        // Even a label that blocks input passes the tap up to the button it sits in, instead of
        // swallowing it.
        label.Node.AddComponent<UiText>().BlocksInput = true;

        ui.Tap(Centre + new Vector2(-100f, 0f));
        ui.Tap(Centre);

        Assert.Equal(new[] { "b", "b" }, journal);
    }

    [Fact]
    public void A_round_image_is_hit_inside_its_circle_only()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        UiButton ring = ui.Button("ring", Vector2.Zero, new Vector2(200f, 200f), journal);
        ring.GetComponent<UiImage>()!.Shape = UiShape.Circle;

        // (95, 95) is inside the 200 × 200 square but about 134 from the centre, beyond the radius
        // of 100; (95, 0) is within it.
        ui.Tap(Centre + new Vector2(95f, 95f));
        ui.Tap(Centre + new Vector2(95f, 0f));

        Assert.Equal(new[] { "ring" }, journal);
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed_one_by_one_or_all_at_once()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        UiButton button = ui.Button("first", Vector2.Zero, new Vector2(100f, 100f), journal);
        // Kept in a variable because removal needs the same delegate that was added.
        Action second = () => journal.Add("second");
        button.AddTapListener(second);
        // Runs last and removes the second listener while the tap is still being delivered. The
        // first tap logs both names, the second only "first", and removing an absent listener
        // again does no harm.
        button.AddTapListener(() => button.RemoveTapListener(second));

        ui.Tap(Centre);
        ui.Tap(Centre);
        button.RemoveAllTapListeners();
        ui.Tap(Centre);

        Assert.Equal(new[] { "first", "second", "first" }, journal);
        Assert.Equal(0, button.ListenerCount);
    }

    [Fact]
    public void A_button_deactivated_while_held_does_not_fire()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        UiButton button = ui.Button("b", Vector2.Zero, new Vector2(100f, 100f), journal);

        ui.World.Pointer.Press(Centre);
        ui.World.Step(1f / 60f);
        Assert.Same(button, ui.World.Ui.HeldButton);
        // Switched off between press and release. The step must drop the hold, so that switching
        // the button on again afterwards does not bring the tap back.
        button.Node.SetActive(false);
        ui.World.Pointer.Release(Centre);
        ui.World.Step(1f / 60f);
        button.Node.SetActive(true);

        Assert.Empty(journal);
        Assert.Null(ui.World.Ui.HeldButton);
    }

    /// <summary>
    /// Presses, asks whether the UI took the press, then releases and steps so that the next call
    /// starts with the pointer up. Over a button this is a full tap and fires it.
    /// </summary>
    private static bool Dispatch(UiFixture ui, Vector2 point)
    {
        ui.World.Pointer.Press(point);
        bool taken = ui.World.Ui.DispatchPointer(ui.World.Pointer);
        ui.World.Pointer.Release(point);
        ui.World.Step(1f / 60f);
        return taken;
    }
}
