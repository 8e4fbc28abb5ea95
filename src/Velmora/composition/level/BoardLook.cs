using System.Numerics;
using Velmora.Composition.Art;

namespace Velmora.Composition.Level;

/// <summary>The board's proportions. Sizes marked "of a tile" are multiplied by the level's tile size.</summary>
public sealed record BoardLook
{
    public static BoardLook Default { get; } = new();

    /// <summary>Share of a tile a block covers, so neighbouring blocks show a thin seam.</summary>
    public float BlockFill { get; init; } = 0.985f;

    public float GrassHeight { get; init; } = 0.5f;

    public float RoadHeight { get; init; } = 0.34f;

    /// <summary>How far the road's top sits under the grass's.</summary>
    public float RoadDrop { get; init; } = 0.08f;

    public float BlockBevel { get; init; } = 0.04f;

    /// <summary>Pad width, of a tile.</summary>
    public float PadWidth { get; init; } = 0.72f;

    public float PadHeight { get; init; } = 0.08f;

    public float PadLift { get; init; } = 0.04f;

    public float PadBevel { get; init; } = 0.2f;

    /// <summary>Pad rim diameter, of a tile.</summary>
    public float RimSize { get; init; } = 0.62f;

    public float RimLift { get; init; } = 0.09f;

    public float RimWidth { get; init; } = 0.08f;

    /// <summary>The rock, of a tile.</summary>
    public Pose Rock { get; init; } = new(new Vector3(0.1f, 0.22f, -0.05f), new Vector3(0.55f, 0.42f, 0.5f), new Vector3(0f, 25f, 8f));

    public float RockBevel { get; init; } = 0.3f;

    /// <summary>The tree's trunk, of a tile.</summary>
    public Pose Trunk { get; init; } = new(new Vector3(0f, 0.25f, 0f), new Vector3(0.16f, 0.5f, 0.16f));

    /// <summary>The tree's crown, of a tile.</summary>
    public Pose Crown { get; init; } = new(new Vector3(0f, 0.72f, 0f), 0.62f);
}
