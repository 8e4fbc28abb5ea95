namespace Velmora.Engine.Physics;

/// <summary>A growable list of index pairs whose storage is kept between steps.</summary>
internal sealed class IndexPairs
{
    private int[] _items = new int[128];

    public int Count { get; private set; }

    public int First(int i) => _items[i * 2];

    public int Second(int i) => _items[i * 2 + 1];

    public void Clear() => Count = 0;

    public void Add(int a, int b)
    {
        if (Count * 2 == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count * 2] = a;
        _items[Count * 2 + 1] = b;
        Count++;
    }
}
