namespace Harbor.Engine;

/// <summary>
/// Enabled components of one kind (renderers, lights, animators, audio sources), with O(1) add and remove and
/// no allocation once grown. Outside an iteration a removal swaps the last item into the hole, so the list has
/// no gaps and readers can walk 0..Count. During an iteration (<see cref="BeginIteration"/>) a removal leaves a
/// null hole that is closed at <see cref="EndIteration"/>; items added meanwhile are appended and visited in
/// the same pass.
/// </summary>
internal sealed class RegistryList<T>(int capacity = 32) where T : class, IRegistryMember
{
    private T[] items = new T[Math.Max(4, capacity)];
    private int count;
    private int holes;
    private int iterating;

    /// <summary>Slots in use, holes included while iterating.</summary>
    public int RawCount => count;

    /// <summary>Live items.</summary>
    public int Count => count - holes;

    /// <summary>The item at <paramref name="index"/>; null only for a hole left during an iteration.</summary>
    public T? this[int index] => items[index];

    /// <summary>The listed items; holes (nulls) appear only between <see cref="BeginIteration"/> and <see cref="EndIteration"/>.</summary>
    public ReadOnlySpan<T> Span => new(items, 0, count);

    public bool Contains(T item) => item.RegistrySlot >= 0 && item.RegistrySlot < count && ReferenceEquals(items[item.RegistrySlot], item);

    public void Add(T item)
    {
        ref int slot = ref item.RegistrySlot;
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = item;
        slot = count++;
    }

    public void Remove(T item)
    {
        ref int slot = ref item.RegistrySlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], item)) { slot = -1; return; }
        int at = slot;
        slot = -1;
        if (iterating > 0)
        {
            items[at] = null!;
            holes++;
            return;
        }
        int last = count - 1;
        if (at != last)
        {
            var moved = items[last];
            items[at] = moved;
            moved.RegistrySlot = at;
        }
        items[last] = null!;
        count = last;
    }

    /// <summary>Exchanges two slots (for keeping a sort order); not during an iteration.</summary>
    public void Swap(int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        items[a].RegistrySlot = a;
        items[b].RegistrySlot = b;
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating > 0 || holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            T? it = items[r];
            if (it is null) continue;
            items[w] = it;
            it.RegistrySlot = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is T it) it.RegistrySlot = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
