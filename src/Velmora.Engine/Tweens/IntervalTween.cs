namespace Velmora.Engine.Tweens;

/// <summary>A tween that changes nothing: a wait whose completion callback is the point (delayed calls).</summary>
internal sealed class IntervalTween : Tween
{
    internal IntervalTween(TweenRunner runner, float duration)
        : base(runner, null, duration)
    {
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(double time, bool atEnd)
    {
    }
}
