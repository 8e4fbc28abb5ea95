/*
 * Emits one unit cube as quads into QuadBatch: six flat faces, twelve quarter-round strips and
 * eight sphere patches. Draw opens the batch, runs Face, Edge and Corner over the axes and signs,
 * then closes it; a radius near zero goes to CubePainter instead. Positions are built in the
 * cube's own space and moved by the model matrix, while colours come from shading each direction
 * through the normal matrix.
 */
using System.Numerics;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A unit cube whose edges and corners are rounded with the given radius, shaded per vertex so the roundings
/// read as soft. Edge strips and corner patches share their boundary directions, so they meet without cracks.
/// </summary>
internal static class RoundedCubePainter
{
    private const float Half = 0.5f;
    /// <summary>
    /// Segments per quarter turn. Edge and Corner must use the same number, or their shared borders
    /// no longer coincide.
    /// </summary>
    private const int Steps = 4;

    public static void Draw(Matrix4x4 model, Matrix4x4 normals, in Surface surface, float radius)
    {
        // Stopping at 0.49 keeps inner at 0.01 or more, so the flat faces never vanish or turn
        // inside out.
        float r = Math.Clamp(radius, 0f, 0.49f);
        if (r < 1e-4f)
        {
            CubePainter.Draw(model, normals, surface, 0f);
            return;
        }

        float inner = Half - r;
        // Must match the quads emitted below: 6 faces, 4 per edge and 16 per corner give 6 + 48 +
        // 128 = 182. A corner grid of n steps holds n * n triangles, each sent as one quad.
        QuadBatch.Begin(surface, 6 + 12 * Steps + 8 * Steps * Steps);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Face(Unit(axis) * sign, Unit((axis + 1) % 3) * inner, Unit((axis + 2) % 3) * inner, model, normals, surface);
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int si = -1; si <= 1; si += 2)
            {
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    Edge(Unit(i) * si, Unit((i + 1) % 3) * sj, Unit((i + 2) % 3), inner, r, model, normals, surface);
                }
            }
        }

        for (int corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 pick the signs of x, y and z: corner 5 gives (1, -1, 1).
            var s = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            Corner(s, inner, r, model, normals, surface);
        }

        QuadBatch.End();
    }

    private static void Face(Vector3 n, Vector3 u, Vector3 v, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        Vector3 centre = n * Half;
        EngineColor color = surface.Shade(MeshPainter.WorldNormal(n, normals));
        QuadBatch.Quad(
            Vector3.Transform(centre - u + v, model),
            Vector3.Transform(centre + u + v, model),
            Vector3.Transform(centre + u - v, model),
            Vector3.Transform(centre - u - v, model),
            color);
    }

    // The quarter round between the faces looking along a and b, running along c.
    private static void Edge(Vector3 a, Vector3 b, Vector3 c, float inner, float r, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        Vector3 axis = (a + b) * inner;
        Vector3 along = c * inner;
        for (int m = 0; m < Steps; m++)
        {
            // Turns from a at m = 0 to b at m = Steps; m = 1 gives 3a + b, about (0.95, 0.32) once
            // normalised. The outermost directions equal the face normals, so position and colour
            // carry on from the faces.
            Vector3 n0 = Vector3.Normalize(a * (Steps - m) + b * m);
            Vector3 n1 = Vector3.Normalize(a * (Steps - m - 1) + b * (m + 1));
            EngineColor c0 = surface.Shade(MeshPainter.WorldNormal(n0, normals));
            EngineColor c1 = surface.Shade(MeshPainter.WorldNormal(n1, normals));
            QuadBatch.Vertex(Vector3.Transform(axis + n0 * r - along, model), Vector2.Zero, c0);
            QuadBatch.Vertex(Vector3.Transform(axis + n0 * r + along, model), Vector2.Zero, c0);
            QuadBatch.Vertex(Vector3.Transform(axis + n1 * r + along, model), Vector2.Zero, c1);
            QuadBatch.Vertex(Vector3.Transform(axis + n1 * r - along, model), Vector2.Zero, c1);
        }
    }

    // An eighth of a sphere over a triangle grid of directions (x, y, z steps adding up to Steps).
    private static void Corner(Vector3 s, float inner, float r, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        Vector3 centre = s * inner;
        for (int x = 0; x < Steps; x++)
        {
            for (int y = 0; y < Steps - x; y++)
            {
                Triangle(centre, s, r, (x, y), (x + 1, y), (x, y + 1), model, normals, surface);
                // The second triangle must stay inside the grid: at x = 3, y = 0 its point (4, 1)
                // would need a third step of -1, outside this octant.
                if (x + y < Steps - 1)
                {
                    Triangle(centre, s, r, (x + 1, y), (x + 1, y + 1), (x, y + 1), model, normals, surface);
                }
            }
        }
    }

    private static void Triangle(
        Vector3 centre, Vector3 s, float r, (int X, int Y) a, (int X, int Y) b, (int X, int Y) c, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        Vector3 na = Direction(s, a);
        Vector3 nb = Direction(s, b);
        Vector3 nc = Direction(s, c);
        EngineColor cc = surface.Shade(MeshPainter.WorldNormal(nc, normals));
        QuadBatch.Vertex(Vector3.Transform(centre + na * r, model), Vector2.Zero, surface.Shade(MeshPainter.WorldNormal(na, normals)));
        QuadBatch.Vertex(Vector3.Transform(centre + nb * r, model), Vector2.Zero, surface.Shade(MeshPainter.WorldNormal(nb, normals)));
        QuadBatch.Vertex(Vector3.Transform(centre + nc * r, model), Vector2.Zero, cc);
        // The batch takes four vertices per quad, so the last one is repeated and the quad
        // collapses to a triangle.
        QuadBatch.Vertex(Vector3.Transform(centre + nc * r, model), Vector2.Zero, cc);
    }

    /// <summary>
    /// The three steps add up to Steps, so the vector is never zero, and s mirrors it into the
    /// corner's octant. Where one step is 0 the directions are those of Edge.
    /// </summary>
    private static Vector3 Direction(Vector3 s, (int X, int Y) step) =>
        Vector3.Normalize(new Vector3(step.X, step.Y, Steps - step.X - step.Y) * s);

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
