using System.Collections;

namespace Velmora.Engine.Routines;

/// <summary>
/// A routine made once and run again and again without allocating. Its body is an endless loop that yields
/// <see cref="Lap"/> where one run ends; <see cref="Next"/> hands out the next run, to nest in a routine or to
/// start. A run cut short (its routine stopped for good) is dropped: the next run starts the body afresh, which
/// makes a new iterator, so only steady use is free. One run at a time: ask for the next only once the last one
/// has ended or been given up.
/// </summary>
public sealed class RoutineLoop : IEnumerator
{
    private readonly Func<IEnumerator> _body;
    private IEnumerator? _inner;
    private bool _midRun;

    public RoutineLoop(Func<IEnumerator> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _body = body;
    }

    /// <summary>Yielded by the body where one run ends and the next begins.</summary>
    public static object Lap { get; } = new();

    public object? Current { get; private set; }

    /// <summary>The next run: this loop, placed at the start of a run.</summary>
    public IEnumerator Next()
    {
        if (_inner is null || _midRun)
        {
            _inner = _body();
            _midRun = false;
        }

        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (_inner is null)
        {
            return false;
        }

        if (!_inner.MoveNext())
        {
            // A body that ends after all starts afresh next time.
            _inner = null;
            _midRun = false;
            Current = null;
            return false;
        }

        if (ReferenceEquals(_inner.Current, Lap))
        {
            _midRun = false;
            Current = null;
            return false;
        }

        _midRun = true;
        Current = _inner.Current;
        return true;
    }

    public void Reset() => throw new NotSupportedException("Ask for the next run with Next().");
}
