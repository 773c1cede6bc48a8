using System.Collections.Concurrent;

namespace Harbor.Engine;

/// <summary>Engine-level work handed to the main thread from any thread; drained once a frame after Update.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Action? afterDrain;
    private int drainThread = Environment.CurrentManagedThreadId;

    public MainThreadQueue() { }

    /// <param name="afterDrain">Runs on the main thread after each drain (engine bookkeeping such as time-outs).</param>
    internal MainThreadQueue(Action afterDrain) => this.afterDrain = afterDrain;

    /// <summary>True on the thread that runs the frame loop (the one that created the world until the first frame).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == drainThread;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal void Drain()
    {
        drainThread = Environment.CurrentManagedThreadId;
        // Work queued by the work itself waits for the next frame, so a self-requeueing action cannot stall a frame.
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var a); n--)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e); }
        }
        afterDrain?.Invoke();
    }
}
