namespace Harbor.Engine;

/// <summary>
/// Garbage-collector control of one world. The .NET collector cannot be switched off, so <see cref="Mode"/> is
/// a record that collection-pacing code reads and keeps; explicit collections work in every mode.
/// </summary>
public sealed class GarbageCollectorControl
{
    public GCMode Mode { get; set; } = GCMode.Enabled;

    /// <summary>The time budget, in nanoseconds, pacing code gives one incremental step (3 ms by default).</summary>
    public ulong IncrementalTimeSliceNanoseconds { get; set; } = 3_000_000;

    /// <summary>Full collections requested through <see cref="CollectNow"/>.</summary>
    public int FullCollections { get; private set; }

    /// <summary>Incremental steps requested through <see cref="CollectIncremental"/>.</summary>
    public int IncrementalSteps { get; private set; }

    /// <summary>Bytes currently allocated on the managed heap (no collection is forced to read it).</summary>
    public long UsedHeapSizeBytes => GC.GetTotalMemory(false);

    /// <summary>Bytes the managed heap occupied after the last collection, fragmentation included.</summary>
    public long HeapSizeBytes => GC.GetGCMemoryInfo().HeapSizeBytes;

    /// <summary>A full, blocking, compacting collection at once.</summary>
    public void CollectNow()
    {
        FullCollections++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// One collection step within about <paramref name="nanoseconds"/>. .NET has no time-sliced collector; a
    /// young-generation collection is the short step it offers. Returns false: no work is left pending.
    /// </summary>
    public bool CollectIncremental(ulong nanoseconds)
    {
        IncrementalSteps++;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return false;
    }
}
