using System.Numerics;
using Raylib_cs;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Feeds shapes in engine space to Raylib's immediate-mode batch as quads (a triangle repeats its last corner).
/// Quads only, because Raylib keeps a draw call's texture reliably only in its default quad mode.
/// </summary>
internal static class QuadBatch
{
    // Where the shape's texture points (0 to 1) land in the bound texture: a picture may be one region of an atlas.
    private static Vector2 _uvOrigin;
    private static Vector2 _uvSize = Vector2.One;

    // While set, shapes are kept for a mesh instead of going to Raylib.
    private static MeshBuilder? _capture;
    private static uint _captureTexture;

    /// <summary>Sends the shapes that follow into <paramref name="builder"/> (null: back to Raylib).</summary>
    public static void CaptureInto(MeshBuilder? builder) => _capture = builder;

    /// <summary>Starts a shape of up to <paramref name="quads"/> quads drawn with the surface's texture or atlas region.</summary>
    public static void Begin(in Surface surface, int quads)
    {
        Vector4 region = surface.Region;
        Begin(surface.TextureId, quads);
        if (region.Z > region.X)
        {
            _uvOrigin = new Vector2(region.X, region.Y);
            _uvSize = new Vector2(region.Z - region.X, region.W - region.Y);
        }
    }

    /// <summary>Starts a shape of up to <paramref name="quads"/> quads drawn with a whole texture (0: none).</summary>
    public static void Begin(uint textureId, int quads)
    {
        _uvOrigin = Vector2.Zero;
        _uvSize = Vector2.One;
        if (_capture is not null)
        {
            _captureTexture = textureId;
            return;
        }

        Rlgl.CheckRenderBatchLimit(quads * 4);
        // Texture 0 would keep whatever texture the batch holds, so untextured shapes ask for the plain white one.
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    public static void End()
    {
        if (_capture is null)
        {
            Rlgl.End();
        }
    }

    public static void Vertex(Vector3 engine, Vector2 uv, EngineColor color) => Corner(engine, uv, SceneSpace.ToRaylib(color), setColor: true);

    /// <summary>A flat four-cornered face, corners in order around it, all of one colour.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        // One colour for the four corners: converted and handed to Raylib once, which keeps it for the rest.
        Color rgba = SceneSpace.ToRaylib(color);
        Corner(a, uvA, rgba, setColor: true);
        Corner(b, uvB, rgba, setColor: false);
        Corner(c, uvC, rgba, setColor: false);
        Corner(d, uvD, rgba, setColor: false);
    }

    /// <summary>A face showing the whole texture: a at its top left, then round to d at its bottom left.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color) =>
        Quad(a, b, c, d, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));

    public static void Triangle(Vector3 a, Vector3 b, Vector3 c, EngineColor color, Vector2 uv)
    {
        Color rgba = SceneSpace.ToRaylib(color);
        Corner(a, uv, rgba, setColor: true);
        Corner(b, uv, rgba, setColor: false);
        Corner(c, uv, rgba, setColor: false);
        Corner(c, uv, rgba, setColor: false);
    }

    private static void Corner(Vector3 engine, Vector2 uv, Color color, bool setColor)
    {
        if (_capture is not null)
        {
            _capture.Vertex(_captureTexture, SceneSpace.ToRaylib(engine), _uvOrigin + uv * _uvSize, color);
            return;
        }

        if (setColor)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }

        Rlgl.TexCoord2f(_uvOrigin.X + uv.X * _uvSize.X, _uvOrigin.Y + uv.Y * _uvSize.Y);
        Rlgl.Vertex3f(engine.X, engine.Y, -engine.Z);
    }
}
