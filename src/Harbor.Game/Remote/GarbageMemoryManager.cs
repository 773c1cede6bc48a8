using Harbor.Engine;

namespace Harbor.Game.Remote;

/// <summary>
/// Paces garbage collection by the managed heap's size instead of leaving it to the automatic collector: a short
/// collection step after every <see cref="kCollectAfterAllocating"/> bytes, a full collection above
/// <see cref="kHighWater"/>. The low-memory warning switches automatic collection back on (<see cref="AdConstants.EnableGC"/>).
/// </summary>
public sealed class GarbageMemoryManager : Behaviour
{
    // Bytes.
    public const long kCollectAfterAllocating = 8_388_608;
    public const long kHighWater = 134_217_728;

    // Bytes.
    public long lastFrameMemory;
    public long nextCollectAt;

    protected override void Start()
    {
        GarbageCollector.GCMode = GCMode.Disabled;
    }

    protected override void Update()
    {
        long used = GarbageCollector.UsedHeapSizeBytes;
        // Less in use than last frame: a collection ran; allow the next allocation budget from here.
        if (used < lastFrameMemory) nextCollectAt = used + kCollectAfterAllocating;
        if (used > kHighWater) GarbageCollector.CollectNow();
        else if (used >= nextCollectAt) GarbageCollector.CollectIncremental(GarbageCollector.IncrementalTimeSliceNanoseconds);
        lastFrameMemory = used;
    }
}
