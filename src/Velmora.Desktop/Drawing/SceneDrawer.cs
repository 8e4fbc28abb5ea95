using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using EngineCamera = Velmora.Engine.Rendering.Camera;
using Material = Velmora.Engine.Rendering.Material;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the world's 3D scene through its screen cameras in their order (nothing when there is none), each showing
/// only the layers it draws: opaque meshes first with depth writes, then everything see-through (textured or faded
/// meshes, face labels, particles) from far to near. A UI viewport's camera is drawn on its own, into its picture.
/// </summary>
public sealed class SceneDrawer
{
    // Labels float this far (in their node's units) off their surface, enough to win the depth test.
    private const float LabelLift = 0.004f;

    private readonly TextureCache _textures;
    private readonly LabelTextures _labels;
    private readonly ParticlePainter _particles = new();
    private readonly List<SeeThrough> _seeThrough = new();

    public SceneDrawer(FontLibrary fonts, TextureCache textures)
    {
        _textures = textures;
        _labels = new LabelTextures(fonts);
    }

    public void Draw(World world, int width, int height)
    {
        _ = (width, height);
        IReadOnlyList<EngineCamera> cameras = world.Rendering.ScreenCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(world, cameras[i]);
        }
    }

    /// <summary>Draws what <paramref name="camera"/> shows into the current target (the screen or a picture).</summary>
    public void DrawCamera(World world, EngineCamera camera)
    {
        uint layers = world.Rendering.LayersDrawnBy(camera);
        if (layers == LayerMask.None)
        {
            return;
        }

        bool all = layers == LayerMask.All;
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(SceneSpace.CameraFor(camera));
        Rlgl.DisableBackfaceCulling();

        _seeThrough.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Material material = renderer.Material;
            if (material.Color.A <= 0.004f || !(all || LayerMask.Contains(layers, renderer.Node.Layer)))
            {
                continue;
            }

            if (material.Color.A < 0.999f || material.MainTexture is not null)
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, renderer.Transform.Position), renderer));
            }
            else
            {
                DrawRenderer(renderer, camera);
            }
        }

        IReadOnlyList<SurfaceLabel> labels = world.Rendering.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            SurfaceLabel label = labels[i];
            if (label.Text.Length > 0 && label.Color.A > 0.004f && (all || LayerMask.Contains(layers, label.Node.Layer)))
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, label.Transform.Position), label));
            }
        }

        IReadOnlyList<ParticleEffect> effects = world.Rendering.ParticleEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            ParticleEffect effect = effects[i];
            if (effect.ParticleCount > 0 && (all || LayerMask.Contains(layers, effect.Node.Layer)))
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, effect.Transform.Position), effect));
            }
        }

        DrawSeeThrough(camera);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000.0);
        _seeThrough.Clear();
    }

    private void DrawSeeThrough(EngineCamera camera)
    {
        _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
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
        Material material = renderer.Material;
        uint texture = material.MainTexture is { } t ? _textures.Get(t).Id : 0;
        var surface = new Surface(material.Color, material.Emission, material.Lit, texture);
        Matrix4x4 model = renderer.Transform.LocalToWorld;
        if (renderer.FacesCamera)
        {
            model = Matrix4x4.CreateScale(renderer.Transform.LossyScale)
                * Matrix4x4.CreateFromQuaternion(camera.Rotation)
                * Matrix4x4.CreateTranslation(renderer.Transform.Position);
        }

        MeshPainter.Draw(renderer.Mesh, model, surface, renderer.Bevel, renderer.RingWidth);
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
