/*
 * Stores keys and values in parallel arrays with linear probing: a key sits at its hashed home
 * slot or in the unbroken run after it. Probe loops have no bound of their own; they end because
 * Set keeps at least half the slots empty. Keys must not be -1, the empty marker.
 */
namespace Harbor.Engine;

/// <summary>An open-addressed map from non-negative 64-bit keys to ints; removal shifts entries back, so no tombstones.</summary>
internal sealed class LongIntMap
{
    private const long Empty = -1;
    private long[] keys;
    private int[] values;
    private int mask;

    public LongIntMap(int capacity = 256)
    {
        // The length stays a power of two so that mask can wrap indices; 256 gives 512 slots,
        // enough for 256 entries without growing.
        int n = 16;
        while (n < capacity * 2) n *= 2;
        keys = new long[n];
        values = new int[n];
        Array.Fill(keys, Empty);
        mask = n - 1;
    }

    public int Count { get; private set; }

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;

    public bool TryGetValue(long key, out int value)
    {
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) { value = values[i]; return true; }
            if (k == Empty) { value = 0; return false; }
        }
    }

    public void Set(long key, int value)
    {
        // With 16 slots, 8 entries fit and the next Set doubles the arrays, even if it only
        // overwrites a key.
        if ((Count + 1) * 2 > keys.Length) Grow();
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) { values[i] = value; return; }
            if (k == Empty)
            {
                keys[i] = key;
                values[i] = value;
                Count++;
                return;
            }
        }
    }

    public bool Remove(long key)
    {
        int i = Home(key);
        for (; ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) break;
            if (k == Empty) return false;
        }
        // Shift later entries of the probe run back into the hole when their home allows it.
        int j = i;
        while (true)
        {
            j = (j + 1) & mask;
            long k = keys[j];
            if (k == Empty) break;
            int home = Home(k);
            // True when the home lies cyclically after the hole, up to j; moving such an entry
            // before its home would hide it from lookups. With hole 14 and j 1 in 16 slots, home
            // 15 stays and home 14 moves.
            bool between = i <= j ? home > i && home <= j : home > i || home <= j;
            if (between) continue;
            keys[i] = k;
            values[i] = values[j];
            i = j;
        }
        keys[i] = Empty;
        Count--;
        return true;
    }

    public void Clear()
    {
        Array.Fill(keys, Empty);
        Count = 0;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        Array.Fill(keys, Empty);
        mask = keys.Length - 1;
        // Set counts each entry again, and homes change with the mask, so entries are reinserted,
        // not copied.
        Count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != Empty) Set(oldKeys[i], oldValues[i]);
    }
}
