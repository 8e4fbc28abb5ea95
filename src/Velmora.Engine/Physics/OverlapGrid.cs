using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the ground plane (X and Z), hashed into buckets, rebuilt at every step.
/// A pair that shares several cells is examined only in the first cell both cover (the larger of their lowest
/// cell indices on each axis), so it is found once. Volumes that would span too many cells are checked against
/// all others. Only volumes somebody listens to go into the grid, sized by their footprint; the silent ones (a
/// crowd of enemy bodies) look up the listeners in the cells they cover, so two silent volumes are never compared.
/// The arrays grow to fit and are kept, so a running scene allocates nothing here.
/// </summary>
internal sealed class OverlapGrid
{
    private const int MaxCellsPerVolume = 256;

    // Cells twice the mean footprint: fewer entries for big ranges, still few candidates per cell.
    private const float CellPerFootprint = 2f;

    private int[] _bucketStart = new int[256];
    private int[] _bucketFill = new int[256];
    private Entry[] _entries = new Entry[256];
    private CellBox[] _boxes = new CellBox[64];
    private Bounds[] _bounds = new Bounds[64];
    private int[] _large = new int[16];
    private int _largeCount;
    private float _inverseCell = 1f;

    /// <summary>Adds to <paramref name="output"/> the index pairs of the first <paramref name="count"/> shapes that overlap.</summary>
    public void FindPairs(VolumeShape[] shapes, int count, IndexPairs output)
    {
        if (_boxes.Length < count)
        {
            _boxes = new CellBox[Math.Max(count, _boxes.Length * 2)];
            _bounds = new Bounds[_boxes.Length];
        }

        // A pair needs a listener on one side at least.
        if (!ChooseCellSize(shapes, count))
        {
            return;
        }

        int entryCount = PlaceVolumes(shapes, count);
        PrepareBuckets(entryCount);
        FillBuckets(count);
        EmitGridPairs(shapes, output);
        EmitQueryPairs(shapes, count, output);
        EmitLargePairs(shapes, count, output);
    }

    /// <summary>Sizes the cells by the listeners' footprints; false when there is no listener.</summary>
    private bool ChooseCellSize(VolumeShape[] shapes, int count)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly VolumeShape s = ref shapes[i];
            if (s.Valid && s.Listens)
            {
                sum += Math.Max(s.Max.X - s.Min.X, s.Max.Z - s.Min.Z);
                n++;
            }
        }

        double cell = n == 0 ? 1.0 : Math.Max(CellPerFootprint * sum / n, 1e-3);
        _inverseCell = (float)(1.0 / cell);
        return n > 0;
    }

    /// <summary>Works out each volume's cells; returns how many grid entries they need.</summary>
    private int PlaceVolumes(VolumeShape[] shapes, int count)
    {
        const float limit = 1 << 30;
        int total = 0;
        _largeCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly VolumeShape s = ref shapes[i];
            _bounds[i] = new Bounds(s.Min, s.Max);
            if (!s.Valid)
            {
                _boxes[i] = new CellBox(0, 0, -1, -1, Kind: CellKind.None);
                continue;
            }

            float fx0 = MathF.Floor(s.Min.X * _inverseCell);
            float fz0 = MathF.Floor(s.Min.Z * _inverseCell);
            float fx1 = MathF.Floor(s.Max.X * _inverseCell);
            float fz1 = MathF.Floor(s.Max.Z * _inverseCell);
            bool fits = MathF.Abs(fx0) < limit && MathF.Abs(fz0) < limit && MathF.Abs(fx1) < limit && MathF.Abs(fz1) < limit
                && (fx1 - fx0 + 1f) * (fz1 - fz0 + 1f) <= MaxCellsPerVolume;
            if (!fits)
            {
                _boxes[i] = new CellBox(0, 0, -1, -1, Kind: CellKind.Large);
                AddLarge(i);
                continue;
            }

            var box = new CellBox((int)fx0, (int)fz0, (int)fx1, (int)fz1, s.Listens ? CellKind.Grid : CellKind.Query);
            _boxes[i] = box;
            if (s.Listens)
            {
                total += (box.X1 - box.X0 + 1) * (box.Z1 - box.Z0 + 1);
            }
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

    private void FillBuckets(int count)
    {
        VisitCells(count, fill: false);
        int start = 0;
        for (int b = 0; b < _bucketStart.Length; b++)
        {
            _bucketStart[b] = start;
            start += _bucketFill[b];
            _bucketFill[b] = 0;
        }

        VisitCells(count, fill: true);
    }

    /// <summary>The first pass counts the entries of each bucket; the second writes them in place.</summary>
    private void VisitCells(int count, bool fill)
    {
        int mask = _bucketStart.Length - 1;
        for (int i = 0; i < count; i++)
        {
            CellBox box = _boxes[i];
            if (box.Kind != CellKind.Grid)
            {
                continue;
            }

            for (int cx = box.X0; cx <= box.X1; cx++)
            {
                for (int cz = box.Z0; cz <= box.Z1; cz++)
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

    private void EmitGridPairs(VolumeShape[] shapes, IndexPairs output)
    {
        for (int b = 0; b < _bucketStart.Length; b++)
        {
            int start = _bucketStart[b];
            int end = start + _bucketFill[b];
            for (int i = start; i < end - 1; i++)
            {
                Entry e = _entries[i];
                CellBox boxA = _boxes[e.Volume];
                for (int j = i + 1; j < end; j++)
                {
                    Entry f = _entries[j];
                    if (f.Cx != e.Cx || f.Cz != e.Cz)
                    {
                        continue;
                    }

                    CellBox boxB = _boxes[f.Volume];
                    if ((!shapes[e.Volume].Listens && !shapes[f.Volume].Listens)
                        || Math.Max(boxA.X0, boxB.X0) != e.Cx || Math.Max(boxA.Z0, boxB.Z0) != e.Cz
                        || !_bounds[e.Volume].Meets(_bounds[f.Volume]))
                    {
                        continue;
                    }

                    if (Overlap.Test(shapes[e.Volume], shapes[f.Volume]))
                    {
                        output.Add(e.Volume, f.Volume);
                    }
                }
            }
        }
    }

    /// <summary>Each silent volume against the listeners in its cells, in the first cell the two share.</summary>
    private void EmitQueryPairs(VolumeShape[] shapes, int count, IndexPairs output)
    {
        int mask = _bucketStart.Length - 1;
        for (int i = 0; i < count; i++)
        {
            CellBox box = _boxes[i];
            if (box.Kind != CellKind.Query)
            {
                continue;
            }

            for (int cx = box.X0; cx <= box.X1; cx++)
            {
                for (int cz = box.Z0; cz <= box.Z1; cz++)
                {
                    int b = Hash(cx, cz) & mask;
                    int end = _bucketStart[b] + _bucketFill[b];
                    for (int k = _bucketStart[b]; k < end; k++)
                    {
                        Entry e = _entries[k];
                        if (e.Cx != cx || e.Cz != cz)
                        {
                            continue;
                        }

                        CellBox other = _boxes[e.Volume];
                        if (Math.Max(box.X0, other.X0) != cx || Math.Max(box.Z0, other.Z0) != cz || !_bounds[i].Meets(_bounds[e.Volume]))
                        {
                            continue;
                        }

                        if (Overlap.Test(shapes[i], shapes[e.Volume]))
                        {
                            output.Add(i, e.Volume);
                        }
                    }
                }
            }
        }
    }

    private void EmitLargePairs(VolumeShape[] shapes, int count, IndexPairs output)
    {
        for (int l = 0; l < _largeCount; l++)
        {
            int i = _large[l];
            for (int j = 0; j < count; j++)
            {
                // Two large volumes meet once: while the lower-indexed one is being checked.
                if (j == i || (_boxes[j].Kind == CellKind.Large && j < i) || (!shapes[i].Listens && !shapes[j].Listens)
                    || !_bounds[i].Meets(_bounds[j]))
                {
                    continue;
                }

                if (Overlap.Test(shapes[i], shapes[j]))
                {
                    output.Add(i, j);
                }
            }
        }
    }

    private void AddLarge(int volume)
    {
        if (_largeCount == _large.Length)
        {
            Array.Resize(ref _large, _largeCount * 2);
        }

        _large[_largeCount++] = volume;
    }

    private static int Hash(int cx, int cz) => unchecked((cx * 73856093) ^ (cz * 19349663));

    private enum CellKind : byte
    {
        None,
        Grid,
        Query,
        Large,
    }

    private readonly record struct Entry(int Volume, int Cx, int Cz);

    private readonly record struct CellBox(int X0, int Z0, int X1, int Z1, CellKind Kind);

    private readonly record struct Bounds(Vector3 Min, Vector3 Max)
    {
        public bool Meets(in Bounds o) =>
            Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y && Min.Z <= o.Max.Z && o.Min.Z <= Max.Z;
    }
}
