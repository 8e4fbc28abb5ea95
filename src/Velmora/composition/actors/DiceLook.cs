using System.Numerics;

namespace Velmora.Composition.Actors;

/// <summary>A die's proportions. Lengths other than <see cref="Edge"/> are shares of the edge.</summary>
public sealed record DiceLook
{
    public static DiceLook Default { get; } = new();

    /// <summary>World units along an edge; a little under a tile two units wide.</summary>
    public float Edge { get; init; } = 1.5f;

    /// <summary>World units between the parent's origin and the die's bottom face, for a die standing on a base.</summary>
    public float Lift { get; init; }

    /// <summary>The radius of the rounded edges, so the cube reads as a die rather than a box.</summary>
    public float Bevel { get; init; } = 0.15f;

    /// <summary>Label heights for values of one, two and three characters.</summary>
    public float[] LabelSizes { get; init; } = { 0.8f, 0.47f, 0.32f };

    /// <summary>The turn mark's drop below the value, its width under one character and its height, in label heights.</summary>
    public Vector3 TurnMark { get; init; } = new(0.42f, 0.5f, 0.08f);

    /// <summary>
    /// The dark rim drawn round the die as the board camera sees it at rest (a face on top, one towards the
    /// camera: as wide as an edge, and the front face and the top together as high), in edges; zero draws none.
    /// </summary>
    public Vector2 HaloSize { get; init; } = new(1.2f, 1.6f);

    public float HaloAlpha { get; init; } = 0.88f;

    /// <summary>Bodies lighter than this (0 to 1) get dark digits, darker ones light digits.</summary>
    public float LightBody { get; init; } = 0.45f;
}
