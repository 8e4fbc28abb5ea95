/*
 * Follows the enter and leave messages that overlapping volumes send from step to step. Nodes made
 * by Sphere carry a volume and a TriggerJournal that writes to one shared list, so an entry such
 * as "range+walker" names the hearer first, and list order is delivery order. Messages come out
 * during a world step, not at the moment a node is moved or switched. The tests therefore change
 * something, step, and then read the journal, clearing it between phases.
 */
using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private const float Dt = 0.02f;
    private readonly World _world = new(1);
    private readonly List<string> _journal = new();

    [Fact]
    public void A_sphere_walking_through_a_range_enters_once_and_leaves_once()
    {
        Sphere("range", Vector3.Zero, 2f);
        SceneNode walker = Sphere("walker", new Vector3(-5f, 0f, 0f), 0.5f);
        var enteredAt = new List<float>();
        // Moves 0.1 per step. The spheres overlap while the walker is within 2.5 of the origin,
        // the sum of the radii 2 and 0.5.
        for (float x = -5f; x <= 5f; x += 0.1f)
        {
            walker.Transform.Position = new Vector3(x, 0f, 0f);
            int before = _journal.Count;
            _world.Step(Dt);
            // Both sides report within the same step, so a growing journal adds one x for the
            // enter and one for the leave, although it gains two entries each time.
            if (_journal.Count > before)
            {
                enteredAt.Add(x);
            }
        }

        Assert.Equal(new[] { "range+walker", "walker+range", "range-walker", "walker-range" }, _journal);
        Assert.Equal(2, enteredAt.Count);
        // Each crossing shows up at the first sampled x past the limit. The window is a little
        // wider than one 0.1 move because repeated float addition drifts.
        Assert.InRange(enteredAt[0], -2.5f, -2.39f);
        Assert.InRange(enteredAt[1], 2.5f, 2.61f);
    }

    [Fact]
    public void The_other_volume_carries_its_node_tag()
    {
        TriggerJournal range = Sphere("range", Vector3.Zero, 2f).GetComponent<TriggerJournal>()!;
        Sphere("enemy", Vector3.One, 0.5f).Tag = "Enemy";
        // Both corners are about 1.73 from the origin, within the 2.5 reach, so range hears two
        // enters. The rock sets no tag and shows the default one.
        Sphere("rock", -Vector3.One, 0.5f);

        _world.Step(Dt);

        // Sorting keeps the check independent of which of the two was reported first.
        Assert.Equal(new[] { "Enemy", "Untagged" }, range.OtherTags.Order());
    }

    [Fact]
    public void No_enters_or_leaves_while_the_time_scale_is_zero()
    {
        Sphere("range", Vector3.Zero, 2f);
        _world.Time.TimeScale = 0f;
        SceneNode walker = Sphere("walker", Vector3.Zero, 0.5f);
        // The spheres already overlap here, yet the enter is held back until the first step at
        // time scale 1.
        _world.Run(10, Dt);
        Assert.Empty(_journal);

        _world.Time.TimeScale = 1f;
        _world.Step(Dt);
        Assert.Equal(new[] { "range+walker", "walker+range" }, _journal);

        _journal.Clear();
        _world.Time.TimeScale = 0f;
        // Far outside the range, so a leave is due, but steps at time scale 0 must not deliver it.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        _world.Run(10, Dt);
        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_volume_that_goes_away_is_left_by_the_other_side_and_stays_silent_itself(string how)
    {
        SceneNode holder = _world.CreateNode("holder");
        Sphere("range", Vector3.Zero, 2f);
        SceneNode walker = Sphere("walker", Vector3.Zero, 0.5f, holder.Transform);
        _world.Step(Dt);
        _journal.Clear();

        // Switching off writes nothing at once. The next step gives the leave to range alone, and
        // the step after that must not repeat it.
        Action comeBack = GoAway(how, walker, holder);
        Assert.Empty(_journal);
        _world.Step(Dt);
        Assert.Equal(new[] { "range-walker" }, _journal);
        _world.Step(Dt);
        Assert.Single(_journal);

        _journal.Clear();
        comeBack();
        _world.Step(Dt);
        // A destroyed walker cannot return, while the other cases bring it back and both sides
        // hear a fresh enter.
        Assert.Equal(how == "destroy" ? Array.Empty<string>() : new[] { "range+walker", "walker+range" }, _journal);
    }

    [Fact]
    public void A_volume_switched_off_and_on_between_steps_leaves_and_enters_again()
    {
        Sphere("range", Vector3.Zero, 2f);
        SceneNode walker = Sphere("walker", Vector3.Zero, 0.5f);
        _world.Step(Dt);
        _journal.Clear();

        var volume = walker.GetComponent<SphereTrigger>()!;
        // No step runs between the two switches, yet the old overlap must end: range alone hears
        // the leave, then both sides hear the new enter.
        volume.Enabled = false;
        volume.Enabled = true;
        _world.Step(Dt);

        Assert.Equal(new[] { "range-walker", "range+walker", "walker+range" }, _journal);
    }

    [Fact]
    public void A_listener_that_disables_the_other_volume_during_enter_silences_it()
    {
        SceneNode range = Sphere("range", Vector3.Zero, 2f);
        SceneNode walker = Sphere("walker", Vector3.Zero, 0.5f);
        // Added after the range's journal, which still logs its enter. The walker's own enter is
        // then dropped because its volume went off during delivery, and range hears the leave.
        range.AddComponent(new Switcher { Target = walker.GetComponent<SphereTrigger>()! });

        _world.Step(Dt);
        _world.Step(Dt);

        Assert.Equal(new[] { "range+walker", "range-walker" }, _journal);
    }

    /// <summary>
    /// An unturned face lies 1 from the centre, so the ball touches up to 1.5: 1.4 meets and 1.6
    /// misses. At (1.4, 1.4) the edge (1, 1) is about 0.57 away, more than the radius. Turned 45
    /// degrees, the edge reaches 1.41 along X, so 1.8 is only 0.39 away and meets. Scale 2 moves
    /// the face to 2, so 2.4 meets.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f, 0f, 1f, true)]
    [InlineData(0f, 1.6f, 0f, 1f, false)]
    [InlineData(1.4f, 1.4f, 0f, 1f, false)]
    [InlineData(1.4f, 1.4f, 45f, 1f, false)]
    [InlineData(1.8f, 0f, 0f, 1f, false)]
    [InlineData(1.8f, 0f, 45f, 1f, true)]
    [InlineData(0f, 2.4f, 0f, 2f, true)]
    public void A_sphere_meets_a_box_by_the_box_true_shape(float x, float y, float boxTurn, float boxScale, bool overlaps)
    {
        // Box: 2 x 2 x 2 at the origin, turned about Z and scaled by its parent; sphere of radius 0.5.
        SceneNode parent = _world.CreateNode("parent");
        parent.Transform.LocalScale = new Vector3(boxScale);
        SceneNode box = _world.CreateNode("box", parent.Transform);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, boxTurn * MathF.PI / 180f);
        box.AddComponent(new BoxTrigger { Size = new Vector3(2f) });
        box.AddComponent(new TriggerJournal { Journal = _journal });
        Sphere("ball", new Vector3(x, y, 0f), 0.5f);

        _world.Step(Dt);

        Assert.Equal(overlaps, _journal.Contains("box+ball"));
    }

    [Fact]
    public void Volumes_follow_the_world_scale_and_centre_of_their_node()
    {
        SceneNode parent = _world.CreateNode("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        SceneNode range = _world.CreateNode("range", parent.Transform);
        // The parent's scale doubles both radius and offset: the world centre is (10, 0, 2) and
        // the radius 2. A ball of 0.5 therefore meets it at distance 2.4 and misses at 2.6.
        range.AddComponent(new SphereTrigger { Radius = 1f, Center = new Vector3(0f, 0f, 1f) });
        range.AddComponent(new TriggerJournal { Journal = _journal });
        Sphere("near", new Vector3(10f, 0f, 2f + 2.4f), 0.5f);
        Sphere("far", new Vector3(10f, 0f, 2f + 2.6f), 0.5f);

        _world.Step(Dt);

        Assert.Contains("range+near", _journal);
        Assert.DoesNotContain("range+far", _journal);
    }

    /// <summary>
    /// Takes the walker out in the named way and returns the action that brings it back, which for
    /// a destroyed node does nothing.
    /// </summary>
    private Action GoAway(string how, SceneNode walker, SceneNode holder)
    {
        switch (how)
        {
            case "disable":
                walker.GetComponent<SphereTrigger>()!.Enabled = false;
                return () => walker.GetComponent<SphereTrigger>()!.Enabled = true;
            case "deactivate":
                walker.SetActive(false);
                return () => walker.SetActive(true);
            case "deactivate parent":
                holder.SetActive(false);
                return () => holder.SetActive(true);
            default:
                walker.Destroy();
                // A step of zero length follows the destroy and the journal is cleared, so the
                // leave the caller expects has to come from its own next step.
                _world.Step(0f);
                _journal.Clear();
                return () => { };
        }
    }

    private SceneNode Sphere(string name, Vector3 position, float radius, Transform? parent = null)
    {
        SceneNode node = _world.CreateNode(name, parent);
        node.Transform.Position = position;
        node.AddComponent(new SphereTrigger { Radius = radius });
        node.AddComponent(new TriggerJournal { Journal = _journal });
        return node;
    }

    /// <summary>
    /// Switches Target off from inside an enter message. Target must be set before a step delivers
    /// one, as it starts out null.
    /// </summary>
    private sealed class Switcher : Component, ITriggerListener
    {
        public TriggerVolume Target { get; set; } = null!;

        public void OnVolumeEntered(TriggerVolume other) => Target.Enabled = false;

        public void OnVolumeLeft(TriggerVolume other)
        {
        }
    }
}
