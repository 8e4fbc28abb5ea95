/*
 * Keeps a packed list and a map from each component to its list index, changed together so removal
 * needs no search.
 */
using Velmora.Engine.Scene;

namespace Velmora.Engine.Rendering;

/// <summary>The enabled components of one kind, with constant-time add and remove; order is not kept.</summary>
internal sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        // The count before the append is the new item's index.
        if (_slots.TryAdd(item, _items.Count))
        {
            _items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out int slot))
        {
            return;
        }

        int last = _items.Count - 1;
        // Skipped for the last item, whose slot write would put the removed component back in the
        // map.
        if (slot != last)
        {
            T moved = _items[last];
            _items[slot] = moved;
            _slots[moved] = slot;
        }

        _items.RemoveAt(last);
    }
}
