using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers.Dice;

namespace Velmora.Tests.Towers.Dice;

using Dice = Velmora.Towers.Dice.Dice;

/// <summary>A die of six labelled faces standing on its own in a fresh world, face 1 on top.</summary>
internal sealed class DieStage
{
    public static readonly Vector3 Home = new(2f, 0.5f, -3f);

    // Outward direction and label up of the faces 1 to 6; opposite faces add up to seven.
    private static readonly (Vector3 Out, Vector3 Up)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitY, -Vector3.UnitZ),
    };

    public DieStage(int[]? faceIds = null, Quaternion? startRotation = null)
    {
        faceIds ??= new[] { 1, 2, 3, 4, 5, 6 };
        SceneNode node = World.CreateNode("die");
        node.Transform.Position = Home;
        node.Transform.Rotation = startRotation ?? Quaternion.Identity;
        node.Transform.LocalScale = new Vector3(0.8f);
        var sides = new DiceSide[faceIds.Length];
        for (int i = 0; i < faceIds.Length; i++)
        {
            SceneNode face = World.CreateNode($"face {i}", node.Transform);
            face.Transform.LocalPosition = Faces[i].Out * 0.5f;
            face.Transform.LocalRotation = Rotations.LookRotation(-Faces[i].Out, Faces[i].Up, Quaternion.Identity);
            sides[i] = new DiceSide { Id = faceIds[i], Transform = face.Transform, SideText = face.AddComponent(new SurfaceLabel { Text = "x" }) };
        }

        Dice = node.AddComponent(new Dice { diceSides = sides });
    }

    public World World { get; } = new(3);

    public Dice Dice { get; }

    public Transform Transform => Dice.Transform;

    public IEnumerable<string> Labels => Dice.diceSides.Select(static s => s.SideText.Text);

    /// <summary>The world direction face <paramref name="index"/> (0-based, in build order) looks out of.</summary>
    public Vector3 Outward(int index) => -Dice.diceSides[index].Transform.Forward;

    /// <summary>The rotation that puts the face with outward local direction of face <paramref name="index"/> at the bottom.</summary>
    public static Quaternion WithFaceDown(int index) => Rotations.FromTo(Faces[index].Out, -Vector3.UnitY);
}
