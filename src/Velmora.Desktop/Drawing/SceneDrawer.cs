using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using EngineCamera = Velmora.Engine.Rendering.Camera;
using Material = Velmora.Engine.Rendering.Material;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the world's 3D scene through its main camera (nothing when there is none): opaque meshes first with
/// depth writes, then everything see-through: flat shapes lying on the board (shadows) first, then the rest
/// (textured or faded meshes, face labels, particles) from far to near. Small pictures come from one atlas, so
/// neighbours in that order seldom change texture and a crowd of icons goes out in a few draw calls.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    // Labels float this far (in their node's units) off their surface, enough to win the depth test.
    private const float LabelLift = 0.004f;

    private readonly TextureCache _textures;
    private readonly LabelTextures _labels;
    private readonly ParticlePainter _particles = new();
    private readonly SpriteAtlas _atlas = new();
    private readonly StillShapes _still = new();
    private readonly List<SeeThrough> _seeThrough = new();
    private readonly List<MeshRenderer> _onBoard = new();

    public SceneDrawer(FontLibrary fonts, TextureCache textures)
    {
        _textures = textures;
        _labels = new LabelTextures(fonts);
    }

    public void Draw(World world, int width, int height)
    {
        _ = (width, height);
        if (world.Rendering.MainCamera is not EngineCamera camera)
        {
            return;
        }

        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(SceneSpace.CameraFor(camera));
        Rlgl.DisableBackfaceCulling();

        _seeThrough.Clear();
        _still.BeginFrame();
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Material material = renderer.Material;
            if (material.Color.A <= 0.004f)
            {
                continue;
            }

            if (renderer.Mesh == MeshKind.Plane && !renderer.FacesCamera && (material.Color.A < 0.999f || material.MainTexture is not null))
            {
                _onBoard.Add(renderer);
            }
            else if (material.Color.A < 0.999f || material.MainTexture is not null)
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, renderer.Transform.Position), renderer));
            }
            else
            {
                (Matrix4x4 model, Surface surface) = Prepare(renderer, camera);
                if (!_still.Offer(renderer, model, surface))
                {
                    MeshPainter.Draw(renderer.Mesh, model, surface, renderer.Bevel, renderer.RingWidth);
                }
            }
        }

        _still.Draw();

        IReadOnlyList<SurfaceLabel> labels = world.Rendering.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            SurfaceLabel label = labels[i];
            if (label.Text.Length > 0 && label.Color.A > 0.004f)
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, label.Transform.Position), label));
            }
        }

        IReadOnlyList<ParticleEffect> effects = world.Rendering.ParticleEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            ParticleEffect effect = effects[i];
            if (effect.ParticleCount > 0)
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, effect.Transform.Position), effect));
            }
        }

        DrawSeeThrough(camera);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000.0);
        _seeThrough.Clear();
        _onBoard.Clear();
    }

    public void Dispose()
    {
        _still.Dispose();
        _atlas.Dispose();
        _labels.Dispose();
        _particles.Dispose();
    }

    private void DrawSeeThrough(EngineCamera camera)
    {
        _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();

        // Shadows and other flat things on the board lie under everything else that is see-through.
        foreach (MeshRenderer renderer in _onBoard)
        {
            DrawRenderer(renderer, camera);
        }

        foreach (SeeThrough item in _seeThrough)
        {
            switch (item.Source)
            {
                case MeshRenderer renderer:
                    DrawRenderer(renderer, camera);
                    break;
                case SurfaceLabel label:
                    DrawLabel(label);
                    break;
                case ParticleEffect effect:
                    _particles.Draw(effect, camera.Right, camera.Up);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawRenderer(MeshRenderer renderer, EngineCamera camera)
    {
        (Matrix4x4 model, Surface surface) = Prepare(renderer, camera);
        MeshPainter.Draw(renderer.Mesh, model, surface, renderer.Bevel, renderer.RingWidth);
    }

    private (Matrix4x4 Model, Surface Surface) Prepare(MeshRenderer renderer, EngineCamera camera)
    {
        Material material = renderer.Material;
        uint texture = 0;
        Vector4 region = default;
        if (material.MainTexture is { } picture && !_atlas.TryGet(picture, out texture, out region))
        {
            texture = _textures.Get(picture).Id;
        }

        var surface = new Surface(material.Color, material.Emission, material.Lit, texture) { Region = region };
        Matrix4x4 model = renderer.Transform.LocalToWorld;
        if (renderer.FacesCamera)
        {
            model = Matrix4x4.CreateScale(renderer.Transform.LossyScale)
                * Matrix4x4.CreateFromQuaternion(camera.Rotation)
                * Matrix4x4.CreateTranslation(renderer.Transform.Position);
        }

        return (model, surface);
    }

    private void DrawLabel(SurfaceLabel label)
    {
        Texture2D texture = _labels.Get(label.Text);
        float height = label.Size;
        float width = height * texture.Width / Math.Max(1f, texture.Height);
        Matrix4x4 model = Matrix4x4.CreateScale(width, height, 1f)
            * Matrix4x4.CreateTranslation(0f, 0f, -LabelLift)
            * label.Transform.LocalToWorld;
        var surface = new Surface(label.Color, Velmora.Engine.Color.Clear, Lit: false, texture.Id);
        MeshPainter.Quad(model, MeshPainter.NormalMatrix(model), surface);
    }

    private static float Depth(EngineCamera camera, Vector3 position) => Vector3.Dot(position - camera.Position, camera.Forward);

    private readonly record struct SeeThrough(float Depth, object Source);
}
