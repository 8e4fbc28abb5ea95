namespace Velmora.Engine.Physics;

/// <summary>
/// The overlapping pairs with the step that last found each, in an open-addressed table: one short probe per
/// pair and step tells a new pair from a known one, and one sweep finds the pairs no longer found. Thousands of
/// pairs a step make the general dictionary's per-call cost show. Its arrays are kept, so steps allocate nothing.
/// </summary>
internal sealed class PairTable
{
    private const int Empty = 0;
    private const int Gone = -1;

    private long[] _keys = new long[256];
    private int[] _steps = new int[256];
    private OverlapPair[] _pairs = new OverlapPair[256];

    // A second set of arrays of the same size: a clean-out of taken-out pairs copies into it and swaps.
    private long[] _spareKeys = Array.Empty<long>();
    private int[] _spareSteps = Array.Empty<int>();
    private OverlapPair[] _sparePairs = Array.Empty<OverlapPair>();
    private int _gone;

    public int Count { get; private set; }

    /// <summary>Marks <paramref name="pair"/> as found at <paramref name="step"/> (above 0); true when it is new.</summary>
    public bool Mark(in OverlapPair pair, int step)
    {
        if ((Count + _gone + 1) * 2 > _keys.Length)
        {
            Rehash(Count * 3 > _keys.Length ? _keys.Length * 2 : _keys.Length);
        }

        long key = pair.Key;
        int mask = _keys.Length - 1;
        int free = -1;
        for (int i = Slot(key, mask); ; i = (i + 1) & mask)
        {
            int seen = _steps[i];
            if (seen == Empty)
            {
                int at = free >= 0 ? free : i;
                if (free >= 0)
                {
                    _gone--;
                }

                _keys[at] = key;
                _steps[at] = step;
                _pairs[at] = pair;
                Count++;
                return true;
            }

            if (seen == Gone)
            {
                if (free < 0)
                {
                    free = i;
                }
            }
            else if (_keys[i] == key)
            {
                _steps[i] = step;
                return false;
            }
        }
    }

    /// <summary>Takes out every pair not found at <paramref name="step"/> and adds it to <paramref name="left"/>.</summary>
    public void Sweep(int step, PairList left)
    {
        for (int i = 0; i < _steps.Length; i++)
        {
            int seen = _steps[i];
            if (seen > 0 && seen != step)
            {
                left.Add(_pairs[i]);
                _pairs[i] = default;
                _steps[i] = Gone;
                _gone++;
                Count--;
            }
        }
    }

    private void Rehash(int capacity)
    {
        long[] keys = _keys;
        int[] steps = _steps;
        OverlapPair[] pairs = _pairs;
        if (_spareKeys.Length == capacity)
        {
            (_keys, _steps, _pairs) = (_spareKeys, _spareSteps, _sparePairs);
            Array.Clear(_steps);
        }
        else
        {
            _keys = new long[capacity];
            _steps = new int[capacity];
            _pairs = new OverlapPair[capacity];
        }

        _gone = 0;
        int mask = capacity - 1;
        for (int j = 0; j < steps.Length; j++)
        {
            if (steps[j] <= 0)
            {
                continue;
            }

            int i = Slot(keys[j], mask);
            while (_steps[i] != Empty)
            {
                i = (i + 1) & mask;
            }

            _keys[i] = keys[j];
            _steps[i] = steps[j];
            _pairs[i] = pairs[j];
        }

        if (keys.Length == capacity)
        {
            Array.Clear(pairs);
            (_spareKeys, _spareSteps, _sparePairs) = (keys, steps, pairs);
        }
        else
        {
            // Grown: the arrays of the old size are of no more use, and later clean-outs swap with these.
            _spareKeys = new long[capacity];
            _spareSteps = new int[capacity];
            _sparePairs = new OverlapPair[capacity];
        }
    }

    private static int Slot(long key, int mask) => (int)((ulong)(key * -7046029254386353131L) >> 40) & mask;
}
