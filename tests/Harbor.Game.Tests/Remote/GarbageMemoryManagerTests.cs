/*
 * Checks that the memory manager, once added to a scene, switches the automatic collector off and,
 * within its first frame, does collection work of its own and records a memory figure for later
 * frames.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Net;

namespace Harbor.Game.Tests.Remote;

public sealed class GarbageMemoryManagerTests : IDisposable
{
    private readonly AdLayerHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Collection_is_taken_over_from_the_automatic_collector_and_paced_by_the_heap()
    {
        var gc = t.World.Services.Gc;
        var manager = new GameObject("GC").AddComponent<GarbageMemoryManager>();

        t.Host.Frame();

        Assert.Equal(GCMode.Disabled, gc.Mode);
        // The first frame starts from a budget of 0 bytes: one step at once.
        Assert.True(gc.IncrementalSteps + gc.FullCollections >= 1);
        Assert.True(manager.lastFrameMemory > 0);
    }
}
