namespace Velmora.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the ground plane (X and Z), hashed into a fixed set of buckets, rebuilt at
/// every step. Each pair that shares cells is examined only in the cell holding the lower corner of where their
/// bounds meet, so it is found once. Volumes that would span too many cells are checked against all others.
/// The arrays grow to fit and are kept, so a running scene allocates nothing here.
/// </summary>
internal sealed class OverlapGrid
{
    private const int MaxCellsPerVolume = 256;

    private int[] _bucketStart = new int[256];
    private int[] _bucketFill = new int[256];
    private Entry[] _entries = new Entry[256];
    private int[] _large = new int[16];
    private int _largeCount;
    private float _cellSize = 1f;

    public void FindPairs(List<TriggerVolume> volumes, PairList output)
    {
        ChooseCellSize(volumes);
        int entryCount = CountEntries(volumes);
        PrepareBuckets(entryCount);
        FillBuckets(volumes);
        EmitGridPairs(volumes, output);
        EmitLargePairs(volumes, output);
    }

    /// <summary>The mean footprint of the volumes, so small and large scenes both get a handful of cells per volume.</summary>
    private void ChooseCellSize(List<TriggerVolume> volumes)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            ref readonly VolumeShape s = ref volumes[i].Shape;
            if (s.Valid)
            {
                sum += Math.Max(s.Max.X - s.Min.X, s.Max.Z - s.Min.Z);
                n++;
            }
        }

        _cellSize = n == 0 ? 1f : (float)Math.Max(sum / n, 1e-3);
    }

    private int CountEntries(List<TriggerVolume> volumes)
    {
        int total = 0;
        _largeCount = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            ref readonly VolumeShape s = ref volumes[i].Shape;
            if (!s.Valid)
            {
                continue;
            }

            if (!CellRange(s, out int x0, out int z0, out int x1, out int z1))
            {
                AddLarge(i);
                continue;
            }

            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }

        return total;
    }

    private void PrepareBuckets(int entryCount)
    {
        int buckets = _bucketStart.Length;
        while (buckets < entryCount * 2)
        {
            buckets *= 2;
        }

        if (buckets != _bucketStart.Length)
        {
            _bucketStart = new int[buckets];
            _bucketFill = new int[buckets];
        }
        else
        {
            Array.Clear(_bucketFill);
        }

        if (_entries.Length < entryCount)
        {
            _entries = new Entry[Math.Max(entryCount, _entries.Length * 2)];
        }
    }

    private void FillBuckets(List<TriggerVolume> volumes)
    {
        VisitCells(volumes, fill: false);
        int start = 0;
        for (int b = 0; b < _bucketStart.Length; b++)
        {
            _bucketStart[b] = start;
            start += _bucketFill[b];
            _bucketFill[b] = 0;
        }

        VisitCells(volumes, fill: true);
    }

    /// <summary>First pass counts the entries of each bucket; the second writes them in place.</summary>
    private void VisitCells(List<TriggerVolume> volumes, bool fill)
    {
        int mask = _bucketStart.Length - 1;
        int large = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            ref readonly VolumeShape s = ref volumes[i].Shape;
            if (!s.Valid)
            {
                continue;
            }

            if (large < _largeCount && _large[large] == i)
            {
                large++;
                continue;
            }

            CellRange(s, out int x0, out int z0, out int x1, out int z1);
            for (int cx = x0; cx <= x1; cx++)
            {
                for (int cz = z0; cz <= z1; cz++)
                {
                    int b = Hash(cx, cz) & mask;
                    if (fill)
                    {
                        _entries[_bucketStart[b] + _bucketFill[b]] = new Entry(i, cx, cz);
                    }

                    _bucketFill[b]++;
                }
            }
        }
    }

    private void EmitGridPairs(List<TriggerVolume> volumes, PairList output)
    {
        for (int b = 0; b < _bucketStart.Length; b++)
        {
            int start = _bucketStart[b];
            int end = start + _bucketFill[b];
            for (int i = start; i < end; i++)
            {
                Entry e = _entries[i];
                ref readonly VolumeShape a = ref volumes[e.Volume].Shape;
                for (int j = i + 1; j < end; j++)
                {
                    Entry f = _entries[j];
                    if (f.Cx != e.Cx || f.Cz != e.Cz)
                    {
                        continue;
                    }

                    ref readonly VolumeShape other = ref volumes[f.Volume].Shape;
                    if (!Overlap.Bounds(a, other)
                        || Cell(MathF.Max(a.Min.X, other.Min.X)) != e.Cx
                        || Cell(MathF.Max(a.Min.Z, other.Min.Z)) != e.Cz)
                    {
                        continue;
                    }

                    if (Overlap.Test(a, other))
                    {
                        output.Add(new OverlapPair(volumes[e.Volume], volumes[f.Volume]));
                    }
                }
            }
        }
    }

    private void EmitLargePairs(List<TriggerVolume> volumes, PairList output)
    {
        for (int l = 0; l < _largeCount; l++)
        {
            int i = _large[l];
            ref readonly VolumeShape a = ref volumes[i].Shape;
            for (int j = 0; j < volumes.Count; j++)
            {
                // Two large volumes meet once: when the first of them is the outer one.
                if (j == i || (IsLarge(j) && j < i))
                {
                    continue;
                }

                if (Overlap.Test(a, volumes[j].Shape))
                {
                    output.Add(new OverlapPair(volumes[i], volumes[j]));
                }
            }
        }
    }

    private bool IsLarge(int volume) => Array.BinarySearch(_large, 0, _largeCount, volume) >= 0;

    private void AddLarge(int volume)
    {
        if (_largeCount == _large.Length)
        {
            Array.Resize(ref _large, _largeCount * 2);
        }

        _large[_largeCount++] = volume;
    }

    private bool CellRange(in VolumeShape s, out int x0, out int z0, out int x1, out int z1)
    {
        double fx0 = Math.Floor(s.Min.X / (double)_cellSize);
        double fz0 = Math.Floor(s.Min.Z / (double)_cellSize);
        double fx1 = Math.Floor(s.Max.X / (double)_cellSize);
        double fz1 = Math.Floor(s.Max.Z / (double)_cellSize);
        const double limit = 1 << 30;
        bool fits = Math.Abs(fx0) < limit && Math.Abs(fz0) < limit && Math.Abs(fx1) < limit && Math.Abs(fz1) < limit
            && (fx1 - fx0 + 1) * (fz1 - fz0 + 1) <= MaxCellsPerVolume;
        x0 = fits ? (int)fx0 : 0;
        z0 = fits ? (int)fz0 : 0;
        x1 = fits ? (int)fx1 : 0;
        z1 = fits ? (int)fz1 : 0;
        return fits;
    }

    private int Cell(float coordinate) => (int)Math.Floor(coordinate / (double)_cellSize);

    private static int Hash(int cx, int cz) => unchecked((cx * 73856093) ^ (cz * 19349663));

    private readonly record struct Entry(int Volume, int Cx, int Cz);
}
