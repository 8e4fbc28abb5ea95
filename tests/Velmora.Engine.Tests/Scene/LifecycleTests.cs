/*
 * Pins down the order in which a World calls its components, by letting Probe components write
 * each call into one shared journal that is compared as a whole list. Where set-up calls would get
 * in the way, the journal is cleared first, so the list covers only the step under test. Within a
 * frame, calls of one kind reach both probes of a tree before the next kind starts.
 */
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly World _world = new(1);
    private readonly List<string> _journal = new();

    [Fact]
    public void Cloning_an_active_template_creates_every_component_before_enabling_any()
    {
        var template = new Template("pair", world =>
        {
            SceneNode root = world.CreateNode("root");
            root.AddComponent(new Probe { Journal = _journal, Label = "a" });
            SceneNode child = world.CreateNode("child", root.Transform);
            child.AddComponent(new Probe { Journal = _journal, Label = "b" });
            // Logged as the factory ends: its place at the head of the list shows that components
            // get no call while the tree is still being built.
            _journal.Add("built");
            return root;
        });

        _world.Clone(template);
        Assert.Equal(new[] { "built", "a.create", "b.create", "a.enable", "b.enable" }, _journal);

        _journal.Clear();
        _world.Step(0.1f);
        Assert.Equal(new[] { "a.first", "b.first", "a.frame", "b.frame", "a.after", "b.after" }, _journal);
    }

    [Fact]
    public void A_tree_cloned_under_an_inactive_parent_is_created_on_first_activation()
    {
        SceneNode holder = _world.CreateNode("holder");
        holder.SetActive(false);
        var template = new Template("one", world =>
        {
            SceneNode root = world.CreateNode("root");
            root.AddComponent(new Probe { Journal = _journal });
            return root;
        });

        _world.Clone(template, holder.Transform);
        _world.Step(0.1f);
        Assert.Empty(_journal);

        holder.SetActive(true);
        _world.Step(0.1f);
        // Off and on again without a step adds only disable and enable, as the create and
        // first-enable calls were already made.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(new[] { "p.create", "p.enable", "p.first", "p.frame", "p.after", "p.disable", "p.enable" }, _journal);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame()
    {
        SceneNode parent = _world.CreateNode("parent");
        SceneNode node = _world.CreateNode("doomed", parent.Transform);
        node.AddComponent(new Probe { Journal = _journal });
        _world.Step(0.1f);
        _journal.Clear();

        // Only marks the node: it still gets its frame and after-frame calls in the next step, and
        // then is disabled, destroyed and taken from its parent.
        node.Destroy();
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.False(node.IsDestroyed);

        _world.Step(0.1f);
        Assert.Equal(new[] { "p.frame", "p.after", "p.disable", "p.destroy" }, _journal);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void Disabling_a_component_stops_its_calls_without_touching_its_node()
    {
        Probe probe = _world.CreateNode("n").AddComponent(new Probe { Journal = _journal });
        _world.Step(0.1f);
        _journal.Clear();

        // The step while disabled adds nothing, and enabling again brings no second first-enable
        // call.
        probe.Enabled = false;
        _world.Step(0.1f);
        probe.Enabled = true;
        _world.Step(0.1f);

        Assert.Equal(new[] { "p.disable", "p.enable", "p.frame", "p.after" }, _journal);
        Assert.True(probe.Node.ActiveInHierarchy);
    }

    [Fact]
    public void App_calls_reach_active_components_and_quit_destroys_everything()
    {
        _world.CreateNode("a").AddComponent(new Probe { Journal = _journal, Label = "a" });
        SceneNode sleeping = _world.CreateNode("b");
        sleeping.AddComponent(new Probe { Journal = _journal, Label = "b" });
        // b was created while active, so quitting still destroys it, but being inactive it gets no
        // background, foreground, quit or disable call.
        sleeping.SetActive(false);
        _journal.Clear();

        _world.RaiseAppBackground();
        _world.RaiseAppForeground();
        _world.Quit();

        Assert.Equal(new[] { "a.background", "a.foreground", "a.quit", "a.disable", "a.destroy", "b.destroy" }, _journal);
        Assert.Empty(_world.Roots);
    }

    [Fact]
    public void Events_run_their_subscribers_in_subscription_order()
    {
        var order = new List<int>();
        // Needs no World: += builds a multicast delegate, which calls its targets in the order
        // they were added.
        Action? onChange = null;
        onChange += () => order.Add(1);
        onChange += () => order.Add(2);
        onChange += () => order.Add(3);

        onChange();

        Assert.Equal(new[] { 1, 2, 3 }, order);
    }
}
