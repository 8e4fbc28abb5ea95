using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// What a world shows: its cameras and the enabled renderers, labels and particle effects, which register
/// themselves while active. The host reads it to draw; the game only needs <see cref="MainCamera"/>.
/// <para>
/// A camera draws what lies on the layers of its <see cref="Camera.CullingMask"/>. The layers a UI viewport's
/// camera draws belong to that viewport from its creation to its destruction: no camera on the screen draws them,
/// so 3D shown inside the UI appears only at its place in the canvas order.
/// </para>
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _screenCameras = new();
    private readonly List<UiViewport> _viewports = new();
    private readonly ComponentSet<MeshRenderer> _renderers = new();
    private readonly ComponentSet<SurfaceLabel> _labels = new();
    private readonly ComponentSet<ParticleEffect> _particles = new();

    internal RenderScene()
    {
    }

    /// <summary>The earliest-enabled camera that is still enabled and draws to the screen, or null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera camera in _cameras)
            {
                if (camera.Viewport is null)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>What the game will show, named ahead so the host can make it before it is first drawn.</summary>
    public ArtAhead Ahead { get; } = new();

    /// <summary>Every enabled camera, viewports' cameras included, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled cameras that draw to the screen, in drawing order (<see cref="Camera.Order"/>).</summary>
    public IReadOnlyList<Camera> ScreenCameras
    {
        get
        {
            _screenCameras.Clear();
            foreach (Camera camera in _cameras)
            {
                if (camera.Viewport is not null)
                {
                    continue;
                }

                int at = _screenCameras.Count;
                while (at > 0 && _screenCameras[at - 1].Order > camera.Order)
                {
                    at--;
                }

                _screenCameras.Insert(at, camera);
            }

            return _screenCameras;
        }
    }

    /// <summary>The layers some UI viewport owns: those its camera draws.</summary>
    public uint ViewportLayers
    {
        get
        {
            uint owned = LayerMask.None;
            foreach (UiViewport viewport in _viewports)
            {
                owned |= viewport.Camera?.CullingMask ?? LayerMask.None;
            }

            return owned;
        }
    }

    /// <summary>The layers <paramref name="camera"/> actually draws: its mask, less what viewports own unless it is one's.</summary>
    public uint LayersDrawnBy(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.Viewport is null ? camera.CullingMask & ~ViewportLayers : camera.CullingMask;
    }

    /// <summary>Whether <paramref name="camera"/> draws a renderer, label or particle effect on <paramref name="node"/>.</summary>
    public bool Draws(Camera camera, SceneNode node) => LayerMask.Contains(LayersDrawnBy(camera), node.Layer);

    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    public IReadOnlyList<SurfaceLabel> Labels => _labels.Items;

    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles.Items;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddViewport(UiViewport viewport)
    {
        if (!_viewports.Contains(viewport))
        {
            _viewports.Add(viewport);
        }
    }

    internal void RemoveViewport(UiViewport viewport) => _viewports.Remove(viewport);

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(SurfaceLabel label) => _labels.Add(label);

    internal void Remove(SurfaceLabel label) => _labels.Remove(label);

    internal void Add(ParticleEffect effect) => _particles.Add(effect);

    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);
}
