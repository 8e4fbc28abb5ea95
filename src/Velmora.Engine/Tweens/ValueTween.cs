/*
 * Blends from a value read through the getter in Startup to a fixed end value, handing each result
 * to the setter in Apply; Startup must run before Apply, or the blend begins at default.
 */
namespace Velmora.Engine.Tweens;

/// <summary>A tween of any value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : PropertyTween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal ValueTween(
        TweenRunner runner,
        object? target,
        Func<T> getter,
        Action<T> setter,
        T end,
        float duration,
        Func<T, T, float, T> interpolate)
        : base(runner, target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolate);
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = end;
    }

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue { get; private set; } = default!;

    public T EndValue { get; }

    private protected override void Startup() => StartValue = _getter();

    private protected override void Apply(float progress)
    {
        // Exact 0 and 1 skip the interpolator, so the ends are set without rounding error, even
        // for a T it can't reproduce exactly. Other progress, even outside 0 to 1, goes to it
        // unclamped.
        T value = progress switch
        {
            0f => StartValue,
            1f => EndValue,
            _ => _interpolate(StartValue, EndValue, progress),
        };
        _setter(value);
    }
}
