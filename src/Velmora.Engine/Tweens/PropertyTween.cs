namespace Velmora.Engine.Tweens;

/// <summary>A tween that moves a value along an easing curve (the default curve unless told otherwise).</summary>
public abstract class PropertyTween : Tween
{
    private protected PropertyTween(TweenRunner runner, object? target, float duration)
        : base(runner, target, duration)
    {
    }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>A designer curve used instead of <see cref="Ease"/>, when set.</summary>
    public KeyframeCurve? Curve { get; private set; }

    internal void ChangeEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
    }

    internal void ChangeEase(KeyframeCurve curve) => Curve = curve;

    private protected sealed override void Render(double time, bool atEnd)
    {
        Locate(time, atEnd, out _, out double fraction);
        Apply(Progress((float)fraction));
    }

    /// <summary>Sets the value for an eased progress (0 is the start value, 1 the end value).</summary>
    private protected abstract void Apply(float progress);

    private float Progress(float fraction)
    {
        if (Curve is not null)
        {
            return Curve.Evaluate(fraction);
        }

        // The ends are exact, whatever rounding a curve's formula has there.
        return fraction <= 0f ? 0f : fraction >= 1f ? 1f : Easing.Evaluate(Ease, fraction);
    }
}
