/*
 * Static shortcuts that forward each call to the current world's GarbageCollectorControl and hold
 * no state of their own.
 */
namespace Harbor.Engine;

/// <summary>The current world's garbage-collector control, for behaviours (see <see cref="GarbageCollectorControl"/>).</summary>
public static class GarbageCollector
{
    /// <summary>
    /// Looked up on every access, so settings and counts belong to whichever world is current at
    /// that moment.
    /// </summary>
    private static GarbageCollectorControl C => World.Require().Services.Gc;

    public static GCMode GCMode { get => C.Mode; set => C.Mode = value; }

    public static ulong IncrementalTimeSliceNanoseconds { get => C.IncrementalTimeSliceNanoseconds; set => C.IncrementalTimeSliceNanoseconds = value; }

    public static long UsedHeapSizeBytes => C.UsedHeapSizeBytes;

    public static long HeapSizeBytes => C.HeapSizeBytes;

    public static void CollectNow() => C.CollectNow();

    /// <summary>
    /// Runs one blocking generation-0 collection and returns false, so a loop repeating while true
    /// ends after one pass.
    /// </summary>
    public static bool CollectIncremental(ulong nanoseconds) => C.CollectIncremental(nanoseconds);
}
