using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Broad phase: a sparse uniform grid (spatial hash). Items (collider slots) are filed in every cell their bounds
/// touch; items that would cover more than <see cref="MaxCellsPerItem"/> cells (floors, terrain) go to a short
/// list that every query returns. Cells live in an open-addressed table keyed by packed cell coordinates; the
/// entries of a cell form a linked list in pooled node arrays, so steady-state updates allocate nothing.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerItem = 64;
    private const long EmptyKey = -1;
    private const int CoordBias = 1 << 20; // cell coordinates are kept in [-2^20, 2^20) on each axis

    private float cellSize;
    private float inverse;

    private long[] keys = new long[256];
    private int[] heads = new int[256];
    private long[]? spareKeys; // same size as keys: lets a clean-up rehash run without allocating
    private int[]? spareHeads;
    private int mask = 255;
    private int cellsUsed;

    private int[] nodeItem = new int[512];
    private int[] nodeNext = new int[512];
    private int nodeHigh;
    private int nodeFree = -1;

    private int[] large = new int[16];
    private int largeCount;
    private int[] largeIndex = new int[128];

    private int[] stamps = new int[128];
    private int stamp;

    public SpatialGrid(float cellSize)
    {
        Array.Fill(keys, EmptyKey);
        SetCellSize(cellSize);
    }

    public float CellSize => cellSize;

    /// <summary>Changes the cell size and forgets every item; the caller files them again.</summary>
    public void Reset(float newCellSize)
    {
        Array.Fill(keys, EmptyKey);
        cellsUsed = 0;
        nodeHigh = 0;
        nodeFree = -1;
        largeCount = 0;
        SetCellSize(newCellSize);
    }

    private void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
    }

    public void EnsureItemCapacity(int items)
    {
        if (items > stamps.Length)
        {
            int n = Math.Max(items, stamps.Length * 2);
            Array.Resize(ref stamps, n);
            Array.Resize(ref largeIndex, n);
        }
    }

    public CellRange RangeOf(Vector3 min, Vector3 max)
        => new(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z));

    private int Cell(float v)
    {
        float c = MathF.Floor(v * inverse);
        if (c < -CoordBias) return -CoordBias;
        if (c > CoordBias - 1) return CoordBias - 1;
        return (int)c;
    }

    private static long Key(int x, int y, int z)
        => ((long)(x + CoordBias) << 42) | ((long)(y + CoordBias) << 21) | (long)(z + CoordBias);

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;

    /// <summary>Files the item; true when it went to the list of large items instead of cells.</summary>
    public bool Insert(int item, CellRange r)
    {
        if (r.Count > MaxCellsPerItem)
        {
            if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
            largeIndex[item] = largeCount;
            large[largeCount++] = item;
            return true;
        }
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    int slot = FindOrAddCell(Key(x, y, z));
                    int node = NewNode();
                    nodeItem[node] = item;
                    nodeNext[node] = heads[slot];
                    heads[slot] = node;
                }
        return false;
    }

    public void Remove(int item, CellRange r, bool isLarge)
    {
        if (isLarge)
        {
            int i = largeIndex[item];
            int last = large[--largeCount];
            large[i] = last;
            largeIndex[last] = i;
            return;
        }
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    int slot = FindCell(Key(x, y, z));
                    if (slot < 0) continue;
                    int prev = -1;
                    for (int n = heads[slot]; n >= 0; prev = n, n = nodeNext[n])
                    {
                        if (nodeItem[n] != item) continue;
                        if (prev < 0) heads[slot] = nodeNext[n];
                        else nodeNext[prev] = nodeNext[n];
                        nodeNext[n] = nodeFree;
                        nodeFree = n;
                        break;
                    }
                }
    }

    /// <summary>Writes each item filed in the range (and every large item) once into <paramref name="buffer"/>.</summary>
    public int Query(CellRange r, ref int[] buffer)
    {
        int s = NextStamp();
        return AddCells(r, s, ref buffer, AddLarge(s, ref buffer, 0));
    }

    /// <summary>Starts a query made of several ranges (<see cref="AddCells"/>): each item is written once across them.</summary>
    public int BeginQuery() => NextStamp();

    /// <summary>Writes every large item not yet written in the query.</summary>
    public int AddLarge(int query, ref int[] buffer, int count)
    {
        var seen = stamps;
        var found = buffer;
        for (int i = 0; i < largeCount; i++)
        {
            int item = large[i];
            if (seen[item] == query) continue;
            seen[item] = query;
            if (count == found.Length) Array.Resize(ref found, found.Length * 2);
            found[count++] = item;
        }
        buffer = found;
        return count;
    }

    /// <summary>Writes each item filed in the range not yet written in the query (large items are not filed in cells).</summary>
    public int AddCells(CellRange r, int query, ref int[] buffer, int count)
    {
        // the tables in locals: writing the buffer cannot then make the loop read them again
        var seen = stamps;
        var items = nodeItem;
        var next = nodeNext;
        var found = buffer;
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    int slot = FindCell(Key(x, y, z));
                    if (slot < 0) continue;
                    for (int n = heads[slot]; n >= 0; n = next[n])
                    {
                        int item = items[n];
                        if (seen[item] == query) continue;
                        seen[item] = query;
                        if (count == found.Length) Array.Resize(ref found, found.Length * 2);
                        found[count++] = item;
                    }
                }
        buffer = found;
        return count;
    }

    /// <summary>
    /// Where <see cref="Query"/> over <paramref name="r"/> writes the item, as a number that orders the items as it
    /// does: the large items first, then by the first cell of the range that holds the item (x, then y, then z), then
    /// by the item's place in that cell. The item's own cells (<paramref name="own"/>) must meet the range.
    /// </summary>
    public long QueryRank(int item, CellRange r, CellRange own, bool isLarge)
    {
        if (isLarge) return largeIndex[item];
        int x = Math.Max(r.X0, own.X0), y = Math.Max(r.Y0, own.Y0), z = Math.Max(r.Z0, own.Z0);
        long cell = ((long)(x - r.X0) * (r.Y1 - r.Y0 + 1) + (y - r.Y0)) * (r.Z1 - r.Z0 + 1) + (z - r.Z0);
        int place = 0;
        int c = FindCell(Key(x, y, z));
        if (c >= 0)
            for (int n = heads[c]; n >= 0 && nodeItem[n] != item; n = nodeNext[n]) place++;
        return (1L << 52) + (cell << 24) + place;
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }

    private int NewNode()
    {
        if (nodeFree >= 0)
        {
            int n = nodeFree;
            nodeFree = nodeNext[n];
            return n;
        }
        if (nodeHigh == nodeItem.Length)
        {
            Array.Resize(ref nodeItem, nodeItem.Length * 2);
            Array.Resize(ref nodeNext, nodeNext.Length * 2);
        }
        return nodeHigh++;
    }

    private int FindCell(long key)
    {
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) return i;
            if (k == EmptyKey) return -1;
        }
    }

    private int FindOrAddCell(long key)
    {
        int i = Home(key);
        for (; ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) return i;
            if (k == EmptyKey) break;
        }
        if ((cellsUsed + 1) * 2 > keys.Length)
        {
            Rehash();
            return FindOrAddCell(key);
        }
        keys[i] = key;
        heads[i] = -1;
        cellsUsed++;
        return i;
    }

    /// <summary>
    /// Drops cells that have become empty (objects moved on) and grows the table when the live cells need it.
    /// Objects roaming into new cells make this run now and then, so at a steady size it reuses a spare table.
    /// </summary>
    private void Rehash()
    {
        var oldKeys = keys;
        var oldHeads = heads;
        int live = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != EmptyKey && oldHeads[i] >= 0) live++;
        int capacity = oldKeys.Length;
        while (capacity < live * 4) capacity *= 2;
        if (capacity == oldKeys.Length)
        {
            if (spareKeys is null || spareKeys.Length != capacity)
            {
                spareKeys = new long[capacity];
                spareHeads = new int[capacity];
            }
            keys = spareKeys;
            heads = spareHeads!;
            spareKeys = oldKeys;
            spareHeads = oldHeads;
        }
        else
        {
            keys = new long[capacity];
            heads = new int[capacity];
            spareKeys = null;
            spareHeads = null;
        }
        Array.Fill(keys, EmptyKey);
        mask = capacity - 1;
        cellsUsed = 0;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldKeys[i] == EmptyKey || oldHeads[i] < 0) continue;
            int j = Home(oldKeys[i]);
            while (keys[j] != EmptyKey) j = (j + 1) & mask;
            keys[j] = oldKeys[i];
            heads[j] = oldHeads[i];
            cellsUsed++;
        }
    }
}
