namespace Velmora.Engine.Physics;

/// <summary>A growable list of pairs sorted by key on demand; its arrays are kept between steps.</summary>
internal sealed class PairList
{
    private long[] _keys = new long[64];
    private OverlapPair[] _pairs = new OverlapPair[64];

    public int Count { get; private set; }

    public long KeyAt(int i) => _keys[i];

    public ref readonly OverlapPair this[int i] => ref _pairs[i];

    public void Clear()
    {
        Array.Clear(_pairs, 0, Count);
        Count = 0;
    }

    public void Add(in OverlapPair pair)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _pairs, Count * 2);
        }

        _keys[Count] = pair.Key;
        _pairs[Count] = pair;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _pairs, 0, Count);
}
