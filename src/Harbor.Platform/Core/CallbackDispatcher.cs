using System.Collections.Concurrent;
using Harbor.Engine;

namespace Harbor.Platform.Core;

/// <summary>
/// Delivers SDK callbacks either on the main thread (through the pump) or from a few worker threads. Each callback
/// goes to a lane; a lane is one worker thread, so the callbacks of one ad keep their order on every mode.
/// In <see cref="Lockstep"/> (headless runs) the main thread waits for a callback it hands to a worker, so the callback
/// still runs on the worker but at the simulated moment it was due, and one seed and script give one session.
/// </summary>
internal sealed class CallbackDispatcher : IDisposable
{
    public const int LaneCount = 4;

    // Wall-clock guard of a lockstep wait: a callback that runs this long is stuck (it waits for the main thread,
    // which is waiting for it), so the waiting stops and the run goes on unsynchronized rather than hang.
    private static readonly TimeSpan LockstepGuard = TimeSpan.FromSeconds(30);

    private readonly PlatformPump pump;
    private readonly Logger log;
    private readonly BlockingCollection<Action>?[] lanes = new BlockingCollection<Action>?[LaneCount];
    private readonly Thread?[] threads = new Thread?[LaneCount];
    private readonly object gate = new();
    private readonly ManualResetEventSlim idle = new(true);
    private int pending;
    private int nextLane = -1;
    private volatile bool disposed;

    public CallbackDispatcher(PlatformPump pump, Logger log)
    {
        this.pump = pump;
        this.log = log;
    }

    public CallbackThread Mode { get; set; } = CallbackThread.Main;

    /// <summary>A worker callback posted from the main thread has run, with all it posted to workers, when Post returns.</summary>
    public bool Lockstep { get; set; }

    /// <summary>A lane for a new ad object: its callbacks then run in order on one thread.</summary>
    public int NewLane() => (int)((uint)Interlocked.Increment(ref nextLane) % LaneCount);

    public void Post(int lane, Action callback)
    {
        if (disposed) return;
        if (Mode == CallbackThread.Main)
        {
            pump.Post(() => Run(callback));
            return;
        }
        var queue = Lane(lane);
        lock (gate)
        {
            if (pending++ == 0) idle.Reset();
        }
        try
        {
            if (!queue.TryAdd(callback)) Done();
        }
        catch (InvalidOperationException)
        {
            Done(); // disposed while posting: the callback is dropped with the platform
            return;
        }
        if (Lockstep && pump.OnMainThread && !idle.Wait(LockstepGuard))
        {
            Lockstep = false;
            log.Write(LogLevel.Warning, $"Ads SDK: a worker-thread callback has not returned after {LockstepGuard.TotalSeconds:0} s; later callbacks are no longer waited for");
        }
    }

    /// <summary>Blocks until every callback handed to the worker threads has run; false on time-out.</summary>
    public bool WaitForWorkers(TimeSpan timeout) => idle.Wait(timeout);

    /// <summary>Number of worker threads that have delivered callbacks so far.</summary>
    public int WorkerThreadsStarted
    {
        get
        {
            int n = 0;
            lock (gate) foreach (var t in threads) if (t is not null) n++;
            return n;
        }
    }

    private BlockingCollection<Action> Lane(int lane)
    {
        int i = (int)((uint)lane % LaneCount);
        var q = Volatile.Read(ref lanes[i]);
        if (q is not null) return q;
        lock (gate)
        {
            if (lanes[i] is null)
            {
                var created = new BlockingCollection<Action>(new ConcurrentQueue<Action>());
                var t = new Thread(() => WorkerLoop(created)) { IsBackground = true, Name = "ads-callbacks-" + i };
                threads[i] = t;
                Volatile.Write(ref lanes[i], created);
                t.Start();
            }
            return lanes[i]!;
        }
    }

    private void WorkerLoop(BlockingCollection<Action> queue)
    {
        try
        {
            foreach (var callback in queue.GetConsumingEnumerable())
            {
                Run(callback);
                Done();
            }
        }
        catch (ObjectDisposedException) { }
    }

    private void Done()
    {
        lock (gate)
        {
            if (--pending == 0) idle.Set();
        }
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { log.Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? ""); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (gate)
        {
            foreach (var q in lanes) q?.CompleteAdding();
        }
    }
}
