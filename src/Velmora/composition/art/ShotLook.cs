using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>
/// How a homing shot looks: a glowing body stretched along its flight (local +z) with a brighter core just
/// ahead of its middle, both boxes stood on an edge so they read as darts and crystals. Boxes, not spheres:
/// twelve faces a shot keeps hundreds in flight cheap to draw.
/// </summary>
public sealed record ShotLook(MeshKind BodyMesh, Vector3 BodySize, Color Body, Color Glow, Vector3 CoreSize, Color Core)
{
    /// <summary>The base tower's shot: a gold dart.</summary>
    public static readonly ShotLook Arrow = new(
        MeshKind.Cube,
        new Vector3(0.26f, 0.26f, 0.6f),
        Color.FromBytes(255, 196, 58),
        new Color(0.45f, 0.3f, 0.05f),
        new Vector3(0.14f, 0.14f, 0.3f),
        Color.FromBytes(255, 246, 200));

    /// <summary>The sniper tower's bolt: a longer, hotter streak.</summary>
    public static readonly ShotLook Fire = new(
        MeshKind.Cube,
        new Vector3(0.3f, 0.3f, 0.9f),
        Color.FromBytes(240, 84, 36),
        new Color(0.6f, 0.2f, 0.02f),
        new Vector3(0.16f, 0.16f, 0.45f),
        Color.FromBytes(255, 214, 90));

    /// <summary>The ice tower's shot: a pale blue shard.</summary>
    public static readonly ShotLook Ice = new(
        MeshKind.Cube,
        new Vector3(0.26f, 0.26f, 0.56f),
        Color.FromBytes(150, 220, 255),
        new Color(0.2f, 0.38f, 0.5f),
        new Vector3(0.12f, 0.12f, 0.36f),
        Color.FromBytes(240, 252, 255));

    public Material BodyMaterial(string name) => Glowing(name, Body, Glow);

    public Material CoreMaterial(string name) => Glowing(name + " core", Core, Core * new Color(0.6f, 0.6f, 0.6f));

    private static Material Glowing(string name, Color color, Color emission)
    {
        var material = new Material(name) { Color = color, Lit = false };
        material.SetColor(Material.EmissionColorName, emission);
        return material;
    }
}
