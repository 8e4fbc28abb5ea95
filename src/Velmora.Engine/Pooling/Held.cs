using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Pooling;

/// <summary>
/// A reference to a reused object together with the serial it had when it was taken. Once the object has gone
/// back to its pool (and maybe come out again as something else), the hold is no longer current. The default
/// value holds nothing and is never current.
/// </summary>
public readonly struct Held<T> : IEquatable<Held<T>>
    where T : class, ISpawnSerial
{
    private readonly T? _target;
    private readonly int _serial;

    public Held(T? target)
    {
        _target = target;
        _serial = target?.Serial ?? 0;
    }

    /// <summary>The object as it was taken, current or not; check <see cref="IsCurrent"/> before acting on it.</summary>
    public T? Target => _target;

    /// <summary>True while the object is still in the life it was taken in.</summary>
    public bool IsCurrent => _target is not null && _target.Serial == _serial;

    /// <summary>The object, if it is still in the life it was taken in.</summary>
    public T? Current => IsCurrent ? _target : null;

    public bool TryGet([NotNullWhen(true)] out T? target)
    {
        target = Current;
        return target is not null;
    }

    public bool Equals(Held<T> other) => ReferenceEquals(_target, other._target) && _serial == other._serial;

    public override bool Equals(object? obj) => obj is Held<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_target, _serial);

    public static bool operator ==(Held<T> left, Held<T> right) => left.Equals(right);

    public static bool operator !=(Held<T> left, Held<T> right) => !left.Equals(right);
}
