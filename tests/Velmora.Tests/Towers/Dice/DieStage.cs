using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Towers.Dice;

namespace Velmora.Tests.Towers.Dice;

using Dice = Velmora.Towers.Dice.Dice;

/// <summary>The game's die on its own in a fresh world, built as towers build it, face 1 on top.</summary>
internal sealed class DieStage
{
    private static readonly Vector3 Placement = new(2f, 0f, -3f);

    public DieStage(int[]? faceIds = null)
    {
        SceneNode tower = World.CreateNode("tower");
        tower.Transform.Position = Placement;
        Dice = DiceBuilder.Build(tower, Color.White);
        Home = Dice.Transform.Position;
        StartScale = Dice.Transform.LocalScale;
        if (faceIds is not null)
        {
            Dice.diceSides = Dice.diceSides
                .Select((side, i) => new DiceSide { Id = faceIds[i], Transform = side.Transform, SideText = side.SideText })
                .ToArray();
        }
    }

    public World World { get; } = new(3);

    public Dice Dice { get; }

    public Vector3 Home { get; }

    public Vector3 StartScale { get; }

    public Transform Transform => Dice.Transform;

    public IEnumerable<string> Labels => Dice.diceSides.Select(static s => s.SideText.Text);

    /// <summary>The world direction face <paramref name="index"/> (0-based, in build order) looks out of.</summary>
    public Vector3 Outward(int index) => -Dice.diceSides[index].Transform.Forward;

    /// <summary>A rotation of the die that puts face <paramref name="index"/> at the bottom.</summary>
    public Quaternion WithFaceDown(int index) => Rotations.FromTo(Outward(index), -Vector3.UnitY);
}
