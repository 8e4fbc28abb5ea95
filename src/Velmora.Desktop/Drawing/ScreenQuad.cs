using System.Numerics;
using Raylib_cs;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>Emits textured quads with free corners into the current draw batch (rows counted from the top).</summary>
internal static class ScreenQuad
{
    /// <summary>
    /// Corners in order top left, bottom left, bottom right, top right, each with its texture point. A shader
    /// that reads it may get a value of its own in the corners' z (<paramref name="z"/>); else they get the
    /// batch's depth as usual.
    /// </summary>
    public static void Emit(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color color, float? z = null)
    {
        if (z is { } depth)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
            Rlgl.Vertex3f(tl.X, tl.Y, depth);
            Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
            Rlgl.Vertex3f(bl.X, bl.Y, depth);
            Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
            Rlgl.Vertex3f(br.X, br.Y, depth);
            Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
            Rlgl.Vertex3f(tr.X, tr.Y, depth);
            Rlgl.End();
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    public static Color ToBytes(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
