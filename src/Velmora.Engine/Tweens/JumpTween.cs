using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>
/// Moves a position to a target in one or more hops: the straight path follows the eased progress, and each
/// hop adds a parabola along +Y whose peak is <see cref="Height"/>.
/// </summary>
public sealed class JumpTween : PropertyTween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;

    internal JumpTween(
        TweenRunner runner,
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float height,
        int jumps,
        float duration)
        : base(runner, target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        EndValue = end;
        Height = height;
        Jumps = Math.Max(1, jumps);
    }

    public Vector3 StartValue { get; private set; }

    public Vector3 EndValue { get; }

    public float Height { get; }

    public int Jumps { get; }

    private protected override void Startup() => StartValue = _getter();

    private protected override void Apply(float progress)
    {
        if (progress == 1f)
        {
            _setter(EndValue);
            return;
        }

        Vector3 position = StartValue + (EndValue - StartValue) * progress;
        float hops = Math.Clamp(progress, 0f, 1f) * Jumps;
        float withinHop = hops - MathF.Floor(hops);
        position.Y += 4f * Height * withinHop * (1f - withinHop);
        _setter(position);
    }
}
