namespace Velmora.Engine.Rendering;

/// <summary>
/// The simple meshes a renderer can show, each one unit across at scale 1 and centred on its node:
/// a cube; a quad in the node's XY plane, seen from its -Z side; a plane in the XZ plane, seen from above;
/// a flat ring in the XZ plane (outer diameter 1); a sphere (diameter 1); a cylinder (diameter 1, height 1, along Y);
/// a cube whose edges are rounded with the renderer's bevel as radius.
/// </summary>
public enum MeshKind
{
    Cube,
    Quad,
    Plane,
    Ring,
    Sphere,
    Cylinder,
    RoundedCube,
}
