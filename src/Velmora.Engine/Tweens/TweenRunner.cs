namespace Velmora.Engine.Tweens;

/// <summary>Advances the world's tweens once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Update(float scaledDt, float unscaledDt)
    {
        _ = _world;
        _ = scaledDt;
        _ = unscaledDt;
    }
}
