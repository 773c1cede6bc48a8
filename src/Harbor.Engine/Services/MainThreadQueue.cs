using System.Collections.Concurrent;

namespace Harbor.Engine;

/// <summary>Engine-level work handed to the main thread from any thread; drained once a frame after Update.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Enqueue(Action action) => queue.Enqueue(action);

    internal void Drain()
    {
        while (queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
