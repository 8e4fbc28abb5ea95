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
/// meshes, face labels, particles) from far to near, flat shapes lying on the board (shadows) before the rest. A UI
/// viewport's camera is drawn on its own, into its picture. Small pictures come from one atlas, so neighbours in
/// that order seldom change texture and a crowd of icons goes out in a few draw calls; each camera keeps its
/// still opaque shapes baked into meshes.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    // A camera not drawn for this many frames lets its baked meshes go.
    private const int StaleCameraFrames = 120;

    // Labels float this far (in their node's units) off their surface, enough to win the depth test.
    private const float LabelLift = 0.004f;

    private readonly TextureCache _textures;
    private readonly LabelTextures _labels;
    private readonly ParticlePainter _particles = new();
    private readonly List<SeeThrough> _seeThrough = new();
    private readonly List<MeshRenderer> _onBoard = new();
    private readonly SpriteAtlas _atlas = new();
    private readonly Dictionary<EngineCamera, (StillShapes Shapes, long Drawn)> _still = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineCamera> _staleCameras = new();
    private long _frame;

    public SceneDrawer(FontLibrary fonts, TextureCache textures)
    {
        _textures = textures;
        _labels = new LabelTextures(fonts);
    }

    /// <summary>
    /// Draws the screen cameras. The first one also lays <paramref name="backdrop"/> behind its opaque shapes,
    /// only where none stands (the depth test keeps the fill off the board); false when no camera did, so the
    /// caller paints it.
    /// </summary>
    public bool Draw(World world, int width, int height, Backdrop? backdrop = null)
    {
        _frame++;
        ForgetStaleCameras();
        bool backdropDrawn = false;
        IReadOnlyList<EngineCamera> cameras = world.Rendering.ScreenCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            backdropDrawn |= DrawCamera(world, cameras[i], i == 0 ? backdrop : null, width / (float)Math.Max(1, height));
        }

        return backdropDrawn;
    }

    /// <summary>Label pictures held and their bytes; board mesh rebuilds so far, over every camera.</summary>
    internal (int Labels, long LabelBytes, int Rebuilds) Memory
    {
        get
        {
            int rebuilds = 0;
            foreach ((StillShapes shapes, _) in _still.Values)
            {
                rebuilds += shapes.Rebuilds;
            }

            (int labels, long bytes) = _labels.Memory;
            return (labels, bytes, rebuilds);
        }
    }

    /// <summary>Makes a scene picture ready to draw: into the atlas when it fits, else into the texture cache.</summary>
    internal void Prepare(Velmora.Engine.Rendering.Texture picture)
    {
        if (!_atlas.TryGet(picture, picture.Width, out _, out _))
        {
            _textures.Get(picture);
        }
    }

    /// <summary>Makes the picture of a surface label's text ready to draw.</summary>
    internal void PrepareLabel(string text) => _labels.Get(text);

    /// <summary>Draws what <paramref name="camera"/> shows into the current target (the screen or a picture).</summary>
    public void DrawCamera(World world, EngineCamera camera) => DrawCamera(world, camera, null, 1f);

    private bool DrawCamera(World world, EngineCamera camera, Backdrop? backdrop, float aspect)
    {
        uint layers = world.Rendering.LayersDrawnBy(camera);
        if (layers == LayerMask.None)
        {
            return false;
        }

        bool all = layers == LayerMask.All;
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(SceneSpace.CameraFor(camera));
        Rlgl.DisableBackfaceCulling();

        _seeThrough.Clear();
        StillShapes still = StillShapesOf(camera);
        still.BeginFrame();
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Material material = renderer.Material;
            if (material.Color.A <= 0.004f || !(all || LayerMask.Contains(layers, renderer.Node.Layer)))
            {
                continue;
            }

            bool seeThrough = material.Color.A < 0.999f || material.MainTexture is not null;
            if (seeThrough && renderer.Mesh == MeshKind.Plane && !renderer.FacesCamera)
            {
                _onBoard.Add(renderer);
            }
            else if (seeThrough)
            {
                _seeThrough.Add(new SeeThrough(Depth(camera, renderer.Transform.Position), renderer));
            }
            else
            {
                (Matrix4x4 model, Surface surface) = Prepare(renderer, camera);
                if (!still.Offer(renderer, model, surface))
                {
                    MeshPainter.Draw(renderer.Mesh, model, surface, renderer.Bevel, renderer.RingWidth);
                }
            }
        }

        still.Draw();
        if (backdrop is { } fill)
        {
            DrawBackdrop(camera, fill, aspect);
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
        _onBoard.Clear();
        return backdrop is not null;
    }

    /// <summary>A quad over the whole view just inside the far plane, opaque, written where the depth is still clear.</summary>
    private static void DrawBackdrop(EngineCamera camera, Backdrop fill, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Vector3 centre = camera.Position + camera.Forward * (camera.FarPlane * 0.999f);
        Vector3 up = camera.Up * (camera.HalfHeight * 1.01f);
        Vector3 right = camera.Right * (camera.HalfHeight * aspect * 1.01f);
        QuadBatch.Begin(0, 1);
        QuadBatch.Vertex(centre - right + up, Vector2.Zero, fill.Top);
        QuadBatch.Vertex(centre - right - up, Vector2.Zero, fill.Bottom);
        QuadBatch.Vertex(centre + right - up, Vector2.Zero, fill.Bottom);
        QuadBatch.Vertex(centre + right + up, Vector2.Zero, fill.Top);
        QuadBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        foreach ((StillShapes shapes, _) in _still.Values)
        {
            shapes.Dispose();
        }

        _still.Clear();
        _atlas.Dispose();
        _labels.Dispose();
        _particles.Dispose();
    }

    private StillShapes StillShapesOf(EngineCamera camera)
    {
        StillShapes shapes = _still.TryGetValue(camera, out var kept) ? kept.Shapes : new StillShapes();
        _still[camera] = (shapes, _frame);
        return shapes;
    }

    private void ForgetStaleCameras()
    {
        foreach ((EngineCamera camera, (StillShapes shapes, long drawn)) in _still)
        {
            if (_frame - drawn > StaleCameraFrames)
            {
                shapes.Dispose();
                _staleCameras.Add(camera);
            }
        }

        foreach (EngineCamera camera in _staleCameras)
        {
            _still.Remove(camera);
        }

        _staleCameras.Clear();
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
        Matrix4x4 model = renderer.Transform.LocalToWorld;
        if (renderer.FacesCamera)
        {
            model = Matrix4x4.CreateScale(renderer.Transform.LossyScale)
                * Matrix4x4.CreateFromQuaternion(camera.Rotation)
                * Matrix4x4.CreateTranslation(renderer.Transform.Position);
        }

        if (material.MainTexture is { } picture)
        {
            float pixelsWide = new Vector3(model.M11, model.M12, model.M13).Length() * camera.PixelsPerUnit;
            if (!_atlas.TryGet(picture, pixelsWide, out texture, out region))
            {
                texture = _textures.Get(picture).Id;
            }
        }

        var surface = new Surface(material.Color, material.Emission, material.Lit, texture) { Region = region };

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
