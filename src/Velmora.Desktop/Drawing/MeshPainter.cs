/*
 * Builds shapes of unit size around the local origin, moves their corners through the model matrix
 * and hands them to QuadBatch in groups of four. Draw works out the normal matrix once and then
 * picks the shape; the two cube kinds go to painters of their own. Flat faces shade a single
 * normal, while curved surfaces go through RoundVertex and shade at every corner. No state is kept
 * here, but QuadBatch holds the current texture and region, so corners must come between Begin and
 * End, and the count given to Begin must cover the quads that follow.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the engine's simple meshes from their model matrix (engine space, row vectors), lit per face (flat
/// shapes) or per vertex (round ones) on the CPU. Culling is off while the scene draws, so winding does not matter.
/// </summary>
internal static class MeshPainter
{
    /// <summary>
    /// The loops and the quad counts passed to Begin both use these, so changing one keeps the two
    /// in step. A sphere comes to 12 * 24 = 288 quads.
    /// </summary>
    private const int RoundSegments = 24;
    private const int SphereRings = 12;
    private const int RingSegments = 64;

    public static void Draw(MeshKind kind, Matrix4x4 model, in Surface surface, float bevel, float ringWidth)
    {
        // Unlit surfaces never look at their normals, so they skip the inverse.
        Matrix4x4 normals = surface.Lit ? NormalMatrix(model) : Matrix4x4.Identity;
        // A kind without a case draws nothing. Only the cube painters use the bevel, and only the
        // ring uses its width.
        switch (kind)
        {
            case MeshKind.Cube:
                CubePainter.Draw(model, normals, surface, bevel);
                break;
            case MeshKind.RoundedCube:
                RoundedCubePainter.Draw(model, normals, surface, bevel);
                break;
            case MeshKind.Quad:
                Quad(model, normals, surface);
                break;
            case MeshKind.Plane:
                Plane(model, normals, surface);
                break;
            case MeshKind.Ring:
                Ring(model, normals, surface, ringWidth);
                break;
            case MeshKind.Sphere:
                Sphere(model, normals, surface);
                break;
            case MeshKind.Cylinder:
                Cylinder(model, normals, surface);
                break;
        }
    }

    /// <summary>The inverse transpose, which keeps normals square to their surface under non-uniform scale.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model) =>
        Matrix4x4.Invert(model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : model;

    /// <summary>
    /// The local normal need not be of unit length: spheres and cylinders pass points at radius
    /// 0.5, and the result is normalised here. A normal squashed to almost nothing has no usable
    /// direction, so straight up stands in for it and the division never meets zero.
    /// </summary>
    public static Vector3 WorldNormal(Vector3 local, Matrix4x4 normals)
    {
        Vector3 n = Vector3.TransformNormal(local, normals);
        float length = n.Length();
        return length > 1e-8f ? n / length : Vector3.UnitY;
    }

    /// <summary>A unit quad in the local XY plane, its picture upright and unmirrored from the -Z side.</summary>
    public static void Quad(Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        EngineColor color = surface.Shade(WorldNormal(-Vector3.UnitZ, normals));
        QuadBatch.Begin(surface, 1);
        QuadBatch.Quad(
            Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), model),
            Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), model),
            Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), model),
            Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), model),
            color);
        QuadBatch.End();
    }

    private static void Plane(Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        EngineColor color = surface.Shade(WorldNormal(Vector3.UnitY, normals));
        QuadBatch.Begin(surface, 1);
        // The corner order puts the top of the picture towards +Z and its left edge towards -X.
        QuadBatch.Quad(
            Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), model),
            Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), model),
            Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), model),
            Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), model),
            color);
        QuadBatch.End();
    }

    private static void Ring(Matrix4x4 model, Matrix4x4 normals, in Surface surface, float width)
    {
        float outer = 0.5f;
        // The width is a share of the radius: 0.2 gives an inner radius of 0.4. The clamp keeps at
        // least a thin band, and at 1 the inner radius is 0, so the quads narrow to triangles and
        // fill a disc.
        float inner = outer * (1f - Math.Clamp(width, 0.01f, 1f));
        EngineColor color = surface.Shade(WorldNormal(Vector3.UnitY, normals));
        QuadBatch.Begin(surface, RingSegments);
        for (int i = 0; i < RingSegments; i++)
        {
            Vector2 a = Circle(i, RingSegments);
            Vector2 b = Circle(i + 1, RingSegments);
            // Each segment shows the full width of the texture, with its top on the outer edge and
            // its bottom on the inner one, so the picture repeats 64 times around the ring.
            QuadBatch.Quad(
                Vector3.Transform(new Vector3(a.X * inner, 0f, a.Y * inner), model),
                Vector3.Transform(new Vector3(a.X * outer, 0f, a.Y * outer), model),
                Vector3.Transform(new Vector3(b.X * outer, 0f, b.Y * outer), model),
                Vector3.Transform(new Vector3(b.X * inner, 0f, b.Y * inner), model),
                color,
                new Vector2(0f, 1f),
                new Vector2(0f, 0f),
                new Vector2(1f, 0f),
                new Vector2(1f, 1f));
        }

        QuadBatch.End();
    }

    private static void Sphere(Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        QuadBatch.Begin(surface, SphereRings * RoundSegments);
        for (int ring = 0; ring < SphereRings; ring++)
        {
            for (int segment = 0; segment < RoundSegments; segment++)
            {
                // In the first and last rings two of the corners meet at a pole, which leaves a
                // triangle in quad form. Segment + 1 may reach 24, a full turn, which lands back
                // on segment 0 apart from float rounding and closes the seam.
                Vector3 a = SpherePoint(ring, segment);
                Vector3 b = SpherePoint(ring + 1, segment);
                Vector3 c = SpherePoint(ring + 1, segment + 1);
                Vector3 d = SpherePoint(ring, segment + 1);
                // The sphere is centred on the local origin, so a point on it also serves as its
                // own normal.
                RoundVertex(a, a, model, normals, surface);
                RoundVertex(b, b, model, normals, surface);
                RoundVertex(c, c, model, normals, surface);
                RoundVertex(d, d, model, normals, surface);
            }
        }

        QuadBatch.End();
    }

    private static void Cylinder(Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        // Each segment takes three quads: one for the side and one for each cap triangle, which
        // QuadBatch pads to four corners. That padding keeps the side corners that follow in step.
        QuadBatch.Begin(surface, RoundSegments * 3);
        EngineColor top = surface.Shade(WorldNormal(Vector3.UnitY, normals));
        EngineColor bottom = surface.Shade(WorldNormal(-Vector3.UnitY, normals));
        for (int i = 0; i < RoundSegments; i++)
        {
            Vector2 a = Circle(i, RoundSegments) * 0.5f;
            Vector2 b = Circle(i + 1, RoundSegments) * 0.5f;
            // Leaving out Y makes the side normals point straight outwards. Neighbouring segments
            // share them at their common edge, so the shading runs smoothly around.
            var na = new Vector3(a.X, 0f, a.Y);
            var nb = new Vector3(b.X, 0f, b.Y);
            RoundVertex(new Vector3(a.X, 0.5f, a.Y), na, model, normals, surface);
            RoundVertex(new Vector3(a.X, -0.5f, a.Y), na, model, normals, surface);
            RoundVertex(new Vector3(b.X, -0.5f, b.Y), nb, model, normals, surface);
            RoundVertex(new Vector3(b.X, 0.5f, b.Y), nb, model, normals, surface);
            Cap(a, b, 0.5f, top, model);
            Cap(a, b, -0.5f, bottom, model);
        }

        QuadBatch.End();
    }

    private static void Cap(Vector2 a, Vector2 b, float y, EngineColor color, Matrix4x4 model)
    {
        // All three corners use the texture's midpoint, so a cap takes a single texture colour
        // instead of a picture.
        QuadBatch.Triangle(
            Vector3.Transform(new Vector3(0f, y, 0f), model),
            Vector3.Transform(new Vector3(a.X, y, a.Y), model),
            Vector3.Transform(new Vector3(b.X, y, b.Y), model),
            color,
            new Vector2(0.5f));
    }

    private static void RoundVertex(Vector3 local, Vector3 localNormal, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        // The picture is projected flat along local Z: x and y from -0.5 to 0.5 become 0 to 1,
        // with v flipped because it grows downwards. The front and back of a shape therefore show
        // the same columns, mirrored when seen from behind.
        var uv = new Vector2(0.5f + local.X, 0.5f - local.Y);
        QuadBatch.Vertex(Vector3.Transform(local, model), uv, surface.Shade(WorldNormal(localNormal, normals)));
    }

    private static Vector3 SpherePoint(int ring, int segment)
    {
        // Theta runs from the top pole to the bottom one: ring 0 gives y = 0.5, ring 6 the equator
        // with radius 0.5, and ring 12 gives y = -0.5.
        float theta = MathF.PI * ring / SphereRings;
        Vector2 around = Circle(segment, RoundSegments);
        float r = 0.5f * MathF.Sin(theta);
        return new Vector3(around.X * r, 0.5f * MathF.Cos(theta), around.Y * r);
    }

    private static Vector2 Circle(int i, int segments)
    {
        // The float factor comes first, so the division is not an integer one. With 24 segments, i
        // = 6 is a quarter turn and gives about (0, 1).
        float angle = 2f * MathF.PI * i / segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
