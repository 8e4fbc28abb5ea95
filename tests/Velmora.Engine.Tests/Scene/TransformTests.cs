/*
 * Checks how a Transform turns local values into world values and back through its parents, and
 * how changes to the tree affect its nodes. Each test builds a small tree in its own World,
 * changes it, and compares the outcome with values worked out by hand or with a matrix product
 * built apart from the class. Angles are in degrees, forward is +Z, and a quarter turn about Y
 * takes +Z to +X.
 */
using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Scene;

public sealed class TransformTests
{
    private readonly World _world = new(1);

    [Theory]
    [InlineData(true, 5f, 0f, 0f)]
    [InlineData(false, 3f, 0f, 0f)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keepWorld, float x, float y, float z)
    {
        // The child starts at world x = 2 + 3 = 5. Kept, it stays at 5; not kept, its local 3 is
        // read under the new parent and lands at 10 + 2 * 3 = 16.
        Transform oldParent = _world.CreateNode("old").Transform;
        oldParent.LocalPosition = new Vector3(2, 0, 0);
        Transform newParent = _world.CreateNode("new").Transform;
        newParent.LocalPosition = new Vector3(10, 0, 0);
        newParent.LocalScale = new Vector3(2, 2, 2);
        Transform child = _world.CreateNode("child", oldParent).Transform;
        child.LocalPosition = new Vector3(3, 0, 0);

        child.SetParent(newParent, keepWorld);

        Vector3 expectedWorld = keepWorld ? new Vector3(x, y, z) : newParent.TransformPoint(new Vector3(x, y, z));
        AssertClose(expectedWorld, child.Position);
        Assert.Same(newParent, child.Parent);
        Assert.Equal(0, oldParent.ChildCount);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("reparent")]
    public void World_values_read_once_follow_a_later_change_above(string change)
    {
        Transform top = _world.CreateNode("top").Transform;
        Transform middle = _world.CreateNode("middle", top).Transform;
        Transform other = _world.CreateNode("other").Transform;
        other.LocalPosition = new Vector3(0, 7, 0);
        Transform child = _world.CreateNode("child", middle).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Reads each world value before the change, so a value held from here and not renewed
        // would fail the checks below.
        _ = (child.Position, child.Rotation, child.LossyScale, child.LocalToWorld);

        Action apply = change switch
        {
            "position" => () => top.LocalPosition = new Vector3(0, 0, 5),
            "rotation" => () => top.LocalEulerAngles = new Vector3(0, 90, 0),
            "scale" => () => top.LocalScale = new Vector3(3, 3, 3),
            _ => () => middle.SetParent(other, keepWorld: false),
        };
        // The child, first at (1, 0, 0), moves to (1, 0, 5), (0, 0, -1), (3, 0, 0) or (1, 7, 0),
        // in the order of the cases.
        apply();

        Matrix4x4 above = Matrix4x4.Identity;
        for (Transform? t = middle; t is not null; t = t.Parent)
        {
            // System.Numerics uses row vectors: scale comes first, then rotation, then
            // translation, and each further ancestor is multiplied on the right, so the walk goes
            // from middle up to the root.
            above *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        Matrix4x4 expected = Matrix4x4.CreateTranslation(1, 0, 0) * above;

        AssertClose(Vector3.Transform(Vector3.Zero, expected), child.Position);
        AssertClose(Vector3.Transform(Vector3.UnitX, expected), child.TransformPoint(Vector3.UnitX));
        // Neither middle nor the child is turned or scaled, so the rotation and scale of middle's
        // parent alone give the child's.
        AssertClose(Vector3.Transform(Vector3.UnitZ, middle.Parent!.Rotation), child.Forward);
        AssertClose(middle.Parent.LocalScale, child.LossyScale);

        // Placing by world position goes through the parent's inverse, which must be as fresh.
        child.Position = new Vector3(4, 5, 6);
        // In the scale case the local position must become (4/3, 5/3, 2), which times 3 gives (4,
        // 5, 6) again.
        AssertClose(new Vector3(4, 5, 6), Vector3.Transform(child.LocalPosition, above));
    }

    [Fact]
    public void Nested_rotations_compose_parent_first()
    {
        Transform parent = _world.CreateNode("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        Transform child = _world.CreateNode("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // Two quarter turns about up: forward ends up pointing backwards.
        AssertClose(new Vector3(0, 0, -1), child.Forward);
        // Comes from the parent's turn alone; the child's own turn changes its directions but not
        // its place.
        AssertClose(new Vector3(1, 0, 0), child.Position);
        AssertClose(Vector3.UnitY, child.Up);
    }

    [Fact]
    public void Setting_world_rotation_and_position_under_a_rotated_parent_round_trips()
    {
        Transform parent = _world.CreateNode("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(30, 45, 0);
        Transform child = _world.CreateNode("child", parent).Transform;

        Quaternion target = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        child.Rotation = target;
        child.Position = new Vector3(-4, 5, 6);

        AssertClose(new Vector3(-4, 5, 6), child.Position);
        // Allows about 1.6 degrees between the two rotations, and needs the same sign, as -q would
        // give about -1.
        Assert.True(Quaternion.Dot(target, child.Rotation) > 0.9999f);
    }

    [Fact]
    public void Sibling_index_orders_children_and_reparenting_under_a_descendant_is_refused()
    {
        Transform parent = _world.CreateNode("parent").Transform;
        Transform a = _world.CreateNode("a", parent).Transform;
        Transform b = _world.CreateNode("b", parent).Transform;

        a.SetAsLastSibling();

        Assert.Equal(new[] { "b", "a" }, parent.Children.Select(c => c.Node.Name));
        Assert.Equal(1, a.SiblingIndex);
        // b is a child of parent, so allowing this would close a ring that a walk up the parents
        // never leaves.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(b));
    }

    [Fact]
    public void Active_in_hierarchy_follows_the_parents()
    {
        SceneNode parent = _world.CreateNode("parent");
        SceneNode child = _world.CreateNode("child", parent.Transform);

        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        // Without a parent only the node's own flag counts, and that stayed true.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
