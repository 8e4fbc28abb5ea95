/*
 * Checks that Rotater turns a tilted node about its local z axis, unaffected by a time scale of
 * zero.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Helpers;

namespace Velmora.Tests.Helpers;

public sealed class RotaterTests
{
    [Fact]
    public void It_turns_about_its_own_z_axis_in_real_time_while_paused()
    {
        var world = new World(1);
        var node = world.CreateNode("spinner");
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        node.AddComponent(new Rotater { speed = 90f });
        world.Time.TimeScale = 0f;

        world.Run(4, 0.25f);

        // Four frames of 0.25 s at speed 90 give a quarter turn, in the negative direction.
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // Opposite quaternions describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, node.Transform.LocalRotation)) > 0.9999f);
    }
}
