namespace Velmora.Engine.Scene;

/// <summary>
/// Components that receive one kind of per-frame call, in the order they were enabled. Removal during a pass
/// leaves a hole that is compacted after the pass; components added during a pass wait for the next one.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = new();
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private bool _iterating;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (_index.ContainsKey(component))
        {
            return;
        }

        _index[component] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!_index.Remove(component, out int i))
        {
            return;
        }

        _items[i] = null;
        _holes++;
        if (!_iterating)
        {
            Compact();
        }
    }

    public void ForEach(Action<Component> call)
    {
        _iterating = true;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                Component? c = _items[i];
                if (c is not null)
                {
                    call(c);
                }
            }
        }
        finally
        {
            _iterating = false;
            Compact();
        }
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            Component? c = _items[read];
            if (c is null)
            {
                continue;
            }

            _items[write] = c;
            _index[c] = write;
            write++;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
