namespace Velmora.Engine.Pooling;

/// <summary>
/// A store of idle objects for reuse. <see cref="Get"/> hands out the most recently stored object (or a new one
/// from the create callback) and then runs the get callback; <see cref="Release"/> runs the release callback and
/// stores the object, or, when the store already holds <see cref="MaxSize"/> objects, passes it to the destroy
/// callback instead. Releasing an object that is already stored is a programming error and throws when the
/// collection check is on.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly List<T> _stored;
    private readonly HashSet<T>? _storedSet;

    public ObjectPool(
        Func<T> create,
        Action<T>? onGet = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        MaxSize = maxSize;

        // The capacity is only a starting size for the store; it limits nothing.
        int capacity = Math.Clamp(defaultCapacity, 0, maxSize);
        _stored = new List<T>(capacity);
        _storedSet = collectionCheck ? new HashSet<T>(capacity, ReferenceEqualityComparer.Instance) : null;
    }

    public int MaxSize { get; }

    /// <summary>Objects created and not destroyed since.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects out of the pool: created (and not destroyed) minus stored.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Objects stored and waiting to be handed out.</summary>
    public int CountInactive => _stored.Count;

    public T Get()
    {
        T item;
        if (_stored.Count > 0)
        {
            int last = _stored.Count - 1;
            item = _stored[last];
            _stored.RemoveAt(last);
            _storedSet?.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }

        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_storedSet is not null && _storedSet.Contains(item))
        {
            throw new InvalidOperationException("The object is already stored in the pool; it was released twice.");
        }

        _onRelease?.Invoke(item);
        if (_stored.Count < MaxSize)
        {
            _stored.Add(item);
            _storedSet?.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every stored object; objects that are out stay counted.</summary>
    public void Clear()
    {
        foreach (T item in _stored)
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }

        _stored.Clear();
        _storedSet?.Clear();
    }
}
