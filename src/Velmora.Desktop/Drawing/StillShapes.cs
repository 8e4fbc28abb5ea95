using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Opaque shapes that have not moved or changed for a while (the board, its stones and trees) are built once
/// into graphics-card meshes, one per texture, and drawn with a call each instead of being rebuilt corner by
/// corner every frame. A shape that moves, changes colour or goes away leaves them, and they are rebuilt. So
/// that this happens about once per level, shapes that move at times (a die between hops, or anything that moved
/// again after it was baked) are never baked, and shapes ready to be baked wait while others still settle in.
/// </summary>
internal sealed class StillShapes : IDisposable
{
    // Long enough that a shape still settling in (a level's tiles popping in) is not baked on every frame.
    private const int SettleFrames = 30;

    // Shapes ready to be baked wait for those still settling, but never longer than this.
    private const int MaxBakeDelay = 90;

    private readonly Dictionary<MeshRenderer, Tracked> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();
    private readonly MeshBuilder _builder = new();
    private readonly List<(uint TextureId, bool Closed, Mesh Mesh)> _meshes = new();
    private Material _material;
    private long _frame;

    // A shape in the meshes left them: they show it where it was until rebuilt, so the rebuild is due now.
    private bool _mustRebuild;

    // Shapes wait to be baked since this frame (-1: none waits).
    private long _readySince = -1;

    // Shapes seen but neither baked, ready, nor restless.
    private int _settling;

    /// <summary>How many times the meshes were built, for benchmarks.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Starts a frame: shapes not offered again before <see cref="Draw"/> count as gone.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// Offers an opaque shape with its model matrix and surface; true when it is part of the meshes (nothing
    /// more to draw), false when the caller draws it this frame.
    /// </summary>
    public bool Offer(MeshRenderer renderer, in Matrix4x4 model, in Surface surface)
    {
        if (renderer.MovesAtTimes)
        {
            return false;
        }

        var pose = new Pose(model, surface, renderer.Mesh, renderer.Bevel, renderer.RingWidth);
        if (!_tracked.TryGetValue(renderer, out Tracked? tracked))
        {
            _tracked[renderer] = new Tracked { Pose = pose, SeenFrame = _frame };
            _settling++;
            return false;
        }

        tracked.SeenFrame = _frame;
        if (tracked.State == ShapeState.Restless)
        {
            return false;
        }

        if (!tracked.Pose.Equals(pose))
        {
            tracked.Pose = pose;
            tracked.StillFor = 0;
            if (tracked.State == ShapeState.Baked)
            {
                _mustRebuild = true;
            }

            if (tracked.State != ShapeState.Settling)
            {
                tracked.State = ShapeState.Restless;
            }

            return false;
        }

        if (tracked.State == ShapeState.Settling && ++tracked.StillFor >= SettleFrames)
        {
            tracked.State = ShapeState.Ready;
            _settling--;
            if (_readySince < 0)
            {
                _readySince = _frame;
            }
        }

        return tracked.State == ShapeState.Baked;
    }

    /// <summary>Draws the meshes, rebuilding them first when what they hold has changed.</summary>
    public unsafe void Draw()
    {
        foreach ((MeshRenderer renderer, Tracked tracked) in _tracked)
        {
            if (tracked.SeenFrame != _frame)
            {
                _gone.Add(renderer);
                _mustRebuild |= tracked.State == ShapeState.Baked;
                _settling -= tracked.State == ShapeState.Settling ? 1 : 0;
            }
        }

        foreach (MeshRenderer renderer in _gone)
        {
            _tracked.Remove(renderer);
        }

        _gone.Clear();
        bool bakeNow = _readySince >= 0 && (_settling == 0 || _frame - _readySince >= MaxBakeDelay);
        if (_mustRebuild || bakeNow)
        {
            Rebuild();
        }

        if (_meshes.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (_material.Maps == null)
        {
            _material = Raylib.LoadMaterialDefault();
        }

        foreach ((uint textureId, bool closed, Mesh mesh) in _meshes)
        {
            SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
            if (closed)
            {
                Rlgl.EnableBackfaceCulling();
            }

            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            Rlgl.DisableBackfaceCulling();
        }

        SetTexture(Rlgl.GetTextureIdDefault());
    }

    public unsafe void Dispose()
    {
        Unload();
        if (_material.Maps != null)
        {
            // Only the map list is ours; its textures belong to the caches.
            Raylib.MemFree(_material.Maps);
            _material = default;
        }

        _tracked.Clear();
    }

    private void Rebuild()
    {
        _mustRebuild = false;
        _readySince = -1;
        Rebuilds++;
        Unload();
        _builder.Clear();
        QuadBatch.CaptureInto(_builder);
        try
        {
            foreach ((MeshRenderer renderer, Tracked tracked) in _tracked)
            {
                if (tracked.State is ShapeState.Ready or ShapeState.Baked)
                {
                    tracked.State = ShapeState.Baked;
                    Pose p = tracked.Pose;
                    bool closed = renderer.Mesh is MeshKind.Cube or MeshKind.Sphere or MeshKind.Cylinder;
                    _builder.BeginShape(closed, SceneSpace.ToRaylib(p.Model.Translation));
                    MeshPainter.Draw(renderer.Mesh, p.Model, p.Surface, p.Bevel, p.RingWidth);
                }
            }
        }
        finally
        {
            QuadBatch.CaptureInto(null);
        }

        _builder.UploadInto(_meshes);
        _builder.Clear();
    }

    private void Unload()
    {
        foreach ((_, _, Mesh mesh) in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }

    private unsafe void SetTexture(uint textureId) =>
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = textureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private enum ShapeState
    {
        Settling,
        Ready,
        Baked,
        Restless,
    }

    private readonly record struct Pose(Matrix4x4 Model, Surface Surface, MeshKind Mesh, float Bevel, float RingWidth);

    private sealed class Tracked
    {
        public Pose Pose { get; set; }

        public long SeenFrame { get; set; }

        public int StillFor { get; set; }

        public ShapeState State { get; set; }
    }
}
