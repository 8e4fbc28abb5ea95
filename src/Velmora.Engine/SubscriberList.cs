namespace Velmora.Engine;

/// <summary>
/// The subscribers of an event that many listeners join and leave all the time (ranges subscribing to every
/// enemy that walks in): kept in one array, so subscribing allocates nothing once it has grown, where a
/// multicast delegate allocates a new one each time. Subscribers run in subscription order; one that joins
/// during a call waits for the next; one that leaves during a call is not called after it left.
/// </summary>
public sealed class SubscriberList<T>
{
    private Action<T>?[] _items = Array.Empty<Action<T>?>();
    private int _count;
    private int _calling;
    private bool _holes;

    public int Count { get; private set; }

    public void Add(Action<T>? subscriber)
    {
        if (subscriber is null)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(4, _count * 2));
        }

        _items[_count++] = subscriber;
        Count++;
    }

    /// <summary>Takes out the last subscription of <paramref name="subscriber"/>, as removing a delegate does.</summary>
    public void Remove(Action<T>? subscriber)
    {
        if (subscriber is null)
        {
            return;
        }

        for (int i = _count - 1; i >= 0; i--)
        {
            if (_items[i] is { } item && item.Equals(subscriber))
            {
                _items[i] = null;
                Count--;
                _holes = true;
                if (_calling == 0)
                {
                    Compact();
                }

                return;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        Count = 0;
        if (_calling == 0)
        {
            _count = 0;
            _holes = false;
        }
        else
        {
            _holes = true;
        }
    }

    public void Invoke(T argument)
    {
        int count = _count;
        _calling++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                _items[i]?.Invoke(argument);
            }
        }
        finally
        {
            if (--_calling == 0 && _holes)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            if (_items[read] is { } item)
            {
                _items[write++] = item;
            }
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = false;
    }
}
