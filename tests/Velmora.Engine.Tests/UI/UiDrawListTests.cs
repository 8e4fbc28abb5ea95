/*
 * Checks which draw commands the UI yields, in what order, and with what colour and matrix. A test
 * sets up nodes on a canvas, builds a list through the Draw helper and looks at the commands in
 * it. Building needs no world step, so the list reflects nodes, groups and buttons as they stand
 * at that moment; only the held button needs a frame, to register the press.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    [Fact]
    public void Parents_come_before_children_and_children_in_sibling_order()
    {
        var ui = new UiFixture();
        UiRect panel = ui.Box("panel", Vector2.Zero, new Vector2(400f, 400f));
        panel.Node.AddComponent<UiImage>();
        UiRect a = ui.Box("a", Vector2.Zero, new Vector2(10f, 10f), panel);
        a.Node.AddComponent<UiImage>();
        UiRect b = ui.Box("b", Vector2.Zero, new Vector2(10f, 10f), panel);
        b.Node.AddComponent<UiText>().Text = "b";
        // Moves b in front of a although it was made later, so creation order would fail the test.
        b.SetAsFirstSibling();

        var list = Draw(ui);

        // A command carries either an image or a text, so the node's name comes from whichever is
        // set.
        Assert.Equal(new[] { "panel", "b", "a" }, list.Select(c => (c.Image?.Node ?? c.Text!.Node).Name));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hides_nothing_it_should_not()
    {
        var ui = new UiFixture();
        UiRect outer = ui.Node("outer").Stretch();
        outer.Node.AddComponent<UiGroup>().Alpha = 0.5f;
        UiRect inner = ui.Node("inner", outer).Stretch();
        inner.Node.AddComponent<UiGroup>().Alpha = 0.5f;
        var image = inner.Node.AddComponent<UiImage>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        UiRect gone = ui.Node("gone", outer).Stretch();
        gone.Node.AddComponent<UiGroup>().Alpha = 0f;
        gone.Node.AddComponent<UiImage>();

        var list = Draw(ui);

        UiDrawCommand only = Assert.Single(list);
        // The image's own 0.8 times both groups' 0.5 gives 0.2, and red stays untouched. The group
        // with alpha 0 yields no command, so one is left.
        Assert.Equal(0.2f, only.Color.A, 5);
        Assert.Equal(1f, only.Color.R);
    }

    [Fact]
    public void The_matrix_maps_the_rectangle_to_its_pixels()
    {
        var ui = new UiFixture(540, 960);
        UiRect box = ui.Node("box").Place(Vector2.Zero, new Vector2(100f, 200f), new Vector2(300f, 100f), Vector2.Zero);
        box.Node.AddComponent<UiImage>();

        UiDrawCommand c = Assert.Single(Draw(ui));

        // Anchored and pivoted at the lower left, the box spans (100, 200) to (400, 300) in canvas
        // units; at 0.5 pixels per unit that is (50, 100) to (200, 150).
        UiRectLayoutTests.AssertNear(new Vector2(50f, 100f), c.ToScreenPoint(c.LocalRect.Min));
        UiRectLayoutTests.AssertNear(new Vector2(200f, 150f), c.ToScreenPoint(c.LocalRect.Max));
        Assert.Equal(0.5f, c.VerticalScale, 5);
    }

    [Fact]
    public void A_held_button_is_drawn_smaller_and_darker_until_the_pointer_leaves_it()
    {
        var ui = new UiFixture();
        UiButton button = ui.Button("b", Vector2.Zero, new Vector2(200f, 100f), new List<string>());
        ui.World.Pointer.Press(new Vector2(540f, 960f));
        // The step lets the UI take the press and hold the button. The move below gets no step:
        // the look follows the pointer's position when the list is built.
        ui.World.Step(1f / 60f);

        UiDrawCommand held = Assert.Single(Draw(ui));
        ui.World.Pointer.MoveTo(new Vector2(10f, 10f));
        UiDrawCommand away = Assert.Single(Draw(ui));

        Assert.Equal(button.PressedTint, held.Color);
        Assert.Equal(button.PressedScale * 200f, held.ToScreenPoint(held.LocalRect.Max).X - held.ToScreenPoint(held.LocalRect.Min).X, 3);
        Assert.Equal(Color.White, away.Color);
    }

    [Fact]
    public void A_button_switched_off_greys_its_image()
    {
        var ui = new UiFixture();
        UiButton button = ui.Button("b", Vector2.Zero, new Vector2(200f, 100f), new List<string>());
        button.Interactable = false;

        Assert.Equal(button.DisabledTint, Assert.Single(Draw(ui)).Color);
    }

    [Fact]
    public void Hidden_canvases_nodes_and_empty_labels_are_not_drawn()
    {
        var ui = new UiFixture();
        ui.Node("empty").Node.AddComponent<UiText>();
        UiRect hidden = ui.Node("hidden");
        hidden.Node.AddComponent<UiImage>();
        hidden.Node.SetActive(false);
        // Made without a parent, this is a canvas of its own, and disabling it must hide the image
        // under it as well.
        var other = ui.World.CreateUiNode("other").AddComponent<Canvas>();
        ui.World.CreateUiNode("x", other.Rect).AddComponent<UiImage>();
        other.Enabled = false;

        Assert.Empty(Draw(ui));
    }

    [Fact]
    public void A_canvas_inside_another_rectangle_is_only_a_rectangle_of_it()
    {
        var ui = new UiFixture();
        UiRect inner = ui.Box("inner", new Vector2(100f, 0f), new Vector2(50f, 50f));
        inner.Node.AddComponent<Canvas>();
        inner.Node.AddComponent<UiImage>();

        UiDrawCommand only = Assert.Single(Draw(ui));
        // The nested canvas is not listed as a canvas and its rectangle still belongs to the outer
        // one. Its lower left corner is therefore (540 + 100 − 25, 960 − 25) = (615, 935).
        Assert.Equal(new[] { ui.Canvas }, ui.World.Ui.Canvases);
        Assert.Same(ui.Canvas, inner.Canvas);
        UiRectLayoutTests.AssertNear(new Vector2(615f, 935f), only.ToScreenPoint(only.LocalRect.Min));
    }

    /// <summary>
    /// Fills a new list on each call, so two draws in one test can be compared.
    /// </summary>
    private static UiDrawList Draw(UiFixture ui)
    {
        var list = new UiDrawList();
        ui.World.Ui.BuildDrawList(list);
        return list;
    }
}
