using Velmora.Engine.Scene;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A line of text lying in its node's XY plane, centred on the node, upright along the node's up axis and read
/// from the -Z side (looking along the node's forward axis). Put on a face with the node's forward pointing into
/// the surface, it reads from outside.
/// </summary>
public sealed class SurfaceLabel : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of the line in the node's local units.</summary>
    public float Size { get; set; } = 0.5f;

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
