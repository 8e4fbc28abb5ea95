namespace Velmora.Engine.Rendering;

/// <summary>
/// What a world shows: its cameras and the enabled renderers, labels and particle effects, which register
/// themselves while active. The host reads it to draw; the game only needs <see cref="MainCamera"/>.
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> _cameras = new();
    private readonly ComponentSet<MeshRenderer> _renderers = new();
    private readonly ComponentSet<SurfaceLabel> _labels = new();
    private readonly ComponentSet<ParticleEffect> _particles = new();

    internal RenderScene()
    {
    }

    /// <summary>The earliest-enabled camera that is still enabled, or null when the world has none.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    public IReadOnlyList<Camera> Cameras => _cameras;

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

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(SurfaceLabel label) => _labels.Add(label);

    internal void Remove(SurfaceLabel label) => _labels.Remove(label);

    internal void Add(ParticleEffect effect) => _particles.Add(effect);

    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);
}
