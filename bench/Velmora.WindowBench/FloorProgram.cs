using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Engine.Rendering;
using EngineColor = Velmora.Engine.Color;
using Material = Raylib_cs.Material;

namespace Velmora.WindowBench;

/// <summary>
/// The floor: a bare Raylib program that draws what a game frame drew the way the game must draw it, and no
/// more: the gradient behind the board; the still opaque shapes, with the game's own geometry, uploaded once as
/// meshes and drawn with a call each; the dice that move drawn as they are; every see-through quad (icons facing
/// the camera, shadows lying flat, face labels on their faces) sorted far to near and blended without depth
/// writes, its picture a region of one atlas of the game's size; UI images as rectangles and labels in the
/// built-in font. What the game spends beyond this is what better drawing could save.
/// </summary>
internal static class FloorProgram
{
    private const int AtlasSize = 1024;
    private const int AtlasCells = 8;

    public static FrameStats Run(DrawnCounts counts, int width, int height, int warmup, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "floor");
        Raylib.SetTargetFPS(0);
        Texture2D atlas = MakeAtlas();
        var builder = new MeshBuilder();
        var meshes = new List<(uint TextureId, bool Closed, Mesh Mesh)>();
        BuildStill(counts, builder, meshes);
        Material material = Raylib.LoadMaterialDefault();
        Camera3D camera = CameraFor(counts);
        (Vector3 eye, Vector3 forward, Vector3 up, float halfHeight) = counts.Camera;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        var order = new List<(float Depth, DrawnCounts.Flat Flat, int Cell)>(counts.Flats.Count);
        var clock = new FrameClock(warmup);
        for (int frame = 0; frame < warmup + frames + 1 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 40, 49, 255));
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(44, 58, 82, 255), new Color(18, 22, 34, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.BeginMode3D(camera);

            foreach ((uint _, bool closed, Mesh mesh) in meshes)
            {
                if (closed)
                {
                    Rlgl.EnableBackfaceCulling();
                }

                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                Rlgl.DisableBackfaceCulling();
            }

            foreach (DrawnCounts.Solid solid in counts.Solids)
            {
                if (solid.Moves)
                {
                    MeshPainter.Draw(solid.Mesh, solid.Model, Surface(solid.Color, solid.Lit, 0), solid.Bevel, solid.RingWidth);
                }
            }

            // See-through quads: sorted every frame, as things move; the flat ones on the board first.
            order.Clear();
            for (int i = 0; i < counts.Flats.Count; i++)
            {
                DrawnCounts.Flat flat = counts.Flats[i];
                float depth = flat.OnBoard ? float.MaxValue : Vector3.Dot(flat.Position - eye, forward);
                order.Add((depth, flat, i % (AtlasCells * AtlasCells)));
            }

            order.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach ((_, DrawnCounts.Flat flat, int cell) in order)
            {
                DrawFlat(flat, cell, atlas.Id, right, up);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            foreach (Velmora.Engine.Rect rect in counts.Images)
            {
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), new Color(30, 30, 40, 200));
            }

            foreach ((Vector2 at, int size, string text) in counts.Labels)
            {
                Raylib.DrawText(text, (int)at.X, (int)at.Y, size, Color.White);
            }

            Raylib.EndDrawing();
            clock.Tick();
        }

        foreach ((_, _, Mesh mesh) in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();
        return clock.Stats();
    }

    /// <summary>The still opaque shapes in the game's own geometry, as the game bakes them, built once.</summary>
    private static void BuildStill(DrawnCounts counts, MeshBuilder builder, List<(uint, bool, Mesh)> meshes)
    {
        QuadBatch.CaptureInto(builder);
        foreach (DrawnCounts.Solid solid in counts.Solids)
        {
            if (!solid.Moves)
            {
                bool closed = solid.Mesh is MeshKind.Cube or MeshKind.Sphere or MeshKind.Cylinder;
                builder.BeginShape(closed, SceneSpace.ToRaylib(solid.Model.Translation));
                MeshPainter.Draw(solid.Mesh, solid.Model, Surface(solid.Color, solid.Lit, 0), solid.Bevel, solid.RingWidth);
            }
        }

        QuadBatch.CaptureInto(null);
        builder.UploadInto(meshes);
    }

    private static void DrawFlat(DrawnCounts.Flat flat, int cell, uint atlas, Vector3 right, Vector3 up)
    {
        Vector3 a, b, c, d;
        if (flat.FacesCamera)
        {
            Vector3 across = right * (flat.Scale.X * 0.5f);
            Vector3 along = up * (flat.Scale.Y * 0.5f);
            a = flat.Position - across + along;
            b = flat.Position + across + along;
            c = flat.Position + across - along;
            d = flat.Position - across - along;
        }
        else if (flat.OnBoard)
        {
            a = Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), flat.Model);
            b = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), flat.Model);
            c = Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), flat.Model);
            d = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), flat.Model);
        }
        else
        {
            a = Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), flat.Model);
            b = Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), flat.Model);
            c = Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), flat.Model);
            d = Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), flat.Model);
        }

        float step = 1f / AtlasCells;
        var uv0 = new Vector2(cell % AtlasCells, cell / AtlasCells) * step;
        Vector2 uv1 = uv0 + new Vector2(step);
        var colour = new EngineColor(flat.Color.X, flat.Color.Y, flat.Color.Z, flat.Color.W);
        QuadBatch.Begin(atlas, 1);
        QuadBatch.Quad(a, b, c, d, colour, uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y));
        QuadBatch.End();
    }

    /// <summary>An atlas of the game's size filled with soft round pictures, one per cell.</summary>
    private static Texture2D MakeAtlas()
    {
        Image atlas = Raylib.GenImageColor(AtlasSize, AtlasSize, new Color(0, 0, 0, 0));
        Image dot = Raylib.GenImageGradientRadial(AtlasSize / AtlasCells, AtlasSize / AtlasCells, 0.3f, Color.White, new Color(255, 255, 255, 0));
        int cell = AtlasSize / AtlasCells;
        for (int y = 0; y < AtlasCells; y++)
        {
            for (int x = 0; x < AtlasCells; x++)
            {
                Raylib.ImageDraw(ref atlas, dot, new Rectangle(0, 0, cell, cell), new Rectangle(x * cell, y * cell, cell, cell), Color.White);
            }
        }

        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(dot);
        Raylib.UnloadImage(atlas);
        return texture;
    }

    private static Surface Surface(Vector4 c, bool lit, uint texture) =>
        new(new EngineColor(c.X, c.Y, c.Z, c.W), EngineColor.Clear, lit, texture);

    private static Camera3D CameraFor(DrawnCounts counts)
    {
        (Vector3 position, Vector3 forward, Vector3 up, float halfHeight) = counts.Camera;
        return new Camera3D
        {
            Position = SceneSpace.ToRaylib(position),
            Target = SceneSpace.ToRaylib(position + forward),
            Up = SceneSpace.ToRaylib(up),
            FovY = halfHeight * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }
}
