/*
 * Builds the cube in its own space, moves each corner through the model matrix and hands
 * flat-coloured quads and triangles to QuadBatch. Draw opens the batch, adds the six faces, then
 * the edge strips and corner triangles when there is a cut, and closes it. The three helpers share
 * one inset, which makes their outlines meet without gaps, and they must run between Begin and
 * End.
 */
using System.Numerics;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>A unit cube, optionally with its edges and corners cut at an angle so it reads as a die.</summary>
internal static class CubePainter
{
    private const float Half = 0.5f;

    public static void Draw(Matrix4x4 model, Matrix4x4 normals, in Surface surface, float bevel)
    {
        // The upper limit keeps the inset at 0.01 or more, so a large bevel cannot collapse the
        // faces or turn them inside out. A bevel of 0.1 gives an inset of 0.4.
        float cut = Math.Clamp(bevel, 0f, 0.49f);
        float inner = Half - cut;
        bool cutEdges = cut > 1e-4f;
        // With cuts there are 6 faces, 12 edges and 8 corners, 26 shapes in all; this count must
        // match what is added below.
        QuadBatch.Begin(surface, cutEdges ? 26 : 6);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Face(axis, sign, inner, model, normals, surface);
            }
        }

        if (cutEdges)
        {
            Edges(inner, model, normals, surface);
            Corners(inner, model, normals, surface);
        }

        QuadBatch.End();
    }

    private static void Face(int axis, int sign, float inner, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        Vector3 n = Unit(axis) * sign;
        // Taking the next two axes in cyclic order gives the face its plane: for axis 1 (Y), u
        // runs along Z and v along X.
        Vector3 u = Unit((axis + 1) % 3) * inner;
        Vector3 v = Unit((axis + 2) % 3) * inner;
        Vector3 centre = n * Half;
        EngineColor color = surface.Shade(MeshPainter.WorldNormal(n, normals));
        QuadBatch.Quad(
            Vector3.Transform(centre - u + v, model),
            Vector3.Transform(centre + u + v, model),
            Vector3.Transform(centre + u - v, model),
            Vector3.Transform(centre - u - v, model),
            color);
    }

    private static void Edges(float inner, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            int k = (i + 2) % 3;
            for (int si = -1; si <= 1; si += 2)
            {
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    // The strip joins the borders of two neighbouring faces: with an inset of 0.4
                    // it runs from (0.5, 0.4) to (0.4, 0.5) in the i-j plane, so its normal points
                    // halfway between both axes.
                    Vector3 onI = Unit(i) * (si * Half) + Unit(j) * (sj * inner);
                    Vector3 onJ = Unit(i) * (si * inner) + Unit(j) * (sj * Half);
                    Vector3 along = Unit(k) * inner;
                    EngineColor color = surface.Shade(MeshPainter.WorldNormal(Unit(i) * si + Unit(j) * sj, normals));
                    QuadBatch.Quad(
                        Vector3.Transform(onI - along, model),
                        Vector3.Transform(onI + along, model),
                        Vector3.Transform(onJ + along, model),
                        Vector3.Transform(onJ - along, model),
                        color,
                        Vector2.Zero,
                        Vector2.Zero,
                        Vector2.Zero,
                        Vector2.Zero);
                }
            }
        }
    }

    private static void Corners(float inner, Matrix4x4 model, Matrix4x4 normals, in Surface surface)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 of the index choose the signs of X, Y and Z: corner 5 gives (1, -1,
            // 1).
            var s = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            EngineColor color = surface.Shade(MeshPainter.WorldNormal(s, normals));
            QuadBatch.Triangle(
                Vector3.Transform(s * new Vector3(Half, inner, inner), model),
                Vector3.Transform(s * new Vector3(inner, Half, inner), model),
                Vector3.Transform(s * new Vector3(inner, inner, Half), model),
                color,
                Vector2.Zero);
        }
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
