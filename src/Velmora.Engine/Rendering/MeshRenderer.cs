using Velmora.Engine.Scene;

namespace Velmora.Engine.Rendering;

/// <summary>Shows one simple mesh on its node with a material, while active and enabled.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Mesh { get; set; } = MeshKind.Cube;

    public Material Material { get; set; } = new();

    /// <summary>Drawn turned toward the camera whatever the node's rotation (its scale still applies); for icons.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>For cubes: how much of each edge is cut away at an angle (rounded cubes: the rounding's radius), as a fraction of the size (0 to 0.5).</summary>
    public float Bevel { get; set; }

    /// <summary>For rings: the band's width as a fraction of the outer radius (0 to 1).</summary>
    public float RingWidth { get; set; } = 0.12f;

    /// <summary>
    /// Set on shapes that stand still for a while and then move again (a die between hops): the window keeps
    /// them out of the meshes it builds once for what never moves.
    /// </summary>
    public bool MovesAtTimes { get; set; }

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
