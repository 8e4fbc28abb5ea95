using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Desktop.Tests.Scenes;

/// <summary>Numbered dice and a board camera for the real-window tests, built from engine parts only.</summary>
internal static class TestDice
{
    // Outward direction, label up direction and value of each face; opposite faces add up to seven.
    private static readonly (Vector3 Out, Vector3 Up, int Value)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ, 1),
        (-Vector3.UnitY, -Vector3.UnitZ, 6),
        (-Vector3.UnitZ, Vector3.UnitY, 2),
        (Vector3.UnitZ, Vector3.UnitY, 5),
        (Vector3.UnitX, Vector3.UnitY, 3),
        (-Vector3.UnitX, Vector3.UnitY, 4),
    };

    /// <summary>Looks at <paramref name="target"/> from the front, tilted down, as the game's board camera does.</summary>
    public static Camera AddCamera(World world, Vector3 target, float halfHeight)
    {
        SceneNode node = world.CreateNode("camera");
        node.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        node.Transform.Position = target - node.Transform.Forward * 30f;
        return node.AddComponent(new Camera { HalfHeight = halfHeight, NearPlane = 0.1f, FarPlane = 100f });
    }

    /// <summary>A die of edge one with numbers in <paramref name="ink"/> on its faces; it hops when tapped.</summary>
    public static SceneNode AddDie(World world, SceneNode parent, Vector3 tile, float yaw, Color body, Color ink)
    {
        SceneNode die = world.CreateNode("die", parent.Transform);
        die.Transform.LocalPosition = tile + new Vector3(0f, 0.42f, 0f);
        die.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        die.Transform.LocalScale = new Vector3(0.78f);
        MeshRenderer renderer = die.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Cube,
            Bevel = 0.13f,
            Material = new Material("die") { Color = body },
        });
        foreach ((Vector3 outward, Vector3 up, int value) in Faces)
        {
            SceneNode face = world.CreateNode($"face{value}", die.Transform);
            face.Transform.LocalPosition = outward * 0.5f;
            face.Transform.LocalRotation = Rotations.LookRotation(-outward, up, Quaternion.Identity);
            face.AddComponent(new SurfaceLabel { Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture), Color = ink, Size = 0.7f });
        }

        die.AddComponent(new BoxTrigger { Size = Vector3.One });
        die.AddComponent(new HoppingDie { Body = renderer });
        return die;
    }
}
