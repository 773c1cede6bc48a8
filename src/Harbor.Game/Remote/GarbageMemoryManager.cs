using Harbor.Engine;

namespace Harbor.Game;

/// <summary>Paces garbage collection by the managed heap's size instead of leaving it to the automatic collector.</summary>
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
    }

    protected override void Update()
    {
    }
}
