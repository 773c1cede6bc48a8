using System.Collections.Concurrent;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Core;

/// <summary>
/// Runs the stand-ins' timed work on the main thread, on the world's real clock. It is an invisible overlay, so it
/// ticks every frame, also while a full-screen ad holds the game's frame loop. Work can be posted from any thread.
/// </summary>
internal sealed class PlatformPump : IOverlay
{
    private struct Timer
    {
        public double Due;
        public long Seq;
        public Action Action;
    }

    private readonly World world;
    private readonly Logger log;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly ConcurrentQueue<Timer> newTimers = new();
    // Sorted latest-first, so due timers are popped from the end.
    private readonly List<Timer> timers = new(64);
    private readonly List<IPumpClient> clients = new(8);
    private long seq;

    public PlatformPump(World world)
    {
        this.world = world;
        log = world.Logger;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The thread the world's frames run on (the one that installed the platform).</summary>
    public int MainThreadId { get; }

    public bool OnMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Real seconds since the world started (safe to read from any thread).</summary>
    public double Now => world.Time.RealtimeSinceStartup;

    public int Order => OverlayOrder.Pump;

    public bool IsModal => false;

    /// <summary>Runs the action on the main thread at the pump's next tick (the current frame when posted from Update).</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs now when on the main thread, else at the next tick.</summary>
    public void RunOnMain(Action action)
    {
        if (OnMainThread) action();
        else Post(action);
    }

    /// <summary>Runs the action on the main thread once the world's real clock has advanced by the given seconds.</summary>
    public void After(double seconds, Action action)
        => newTimers.Enqueue(new Timer { Due = Now + Math.Max(0, seconds), Seq = Interlocked.Increment(ref seq), Action = action });

    /// <summary>Something that looks at the world every tick (in-flight requests with a deadline).</summary>
    public void AddClient(IPumpClient client) => clients.Add(client);

    public void Tick(float realDeltaSeconds)
    {
        // Zero-delay chains (a load that completes at once, whose callback is then posted) finish in this frame.
        for (int round = 0; round < 16; round++)
        {
            bool ran = RunPosted();
            MergeTimers();
            ran |= RunDueTimers();
            if (!ran) break;
        }
        double now = Now;
        for (int i = 0; i < clients.Count; i++)
        {
            try { clients[i].PumpTick(now); }
            catch (Exception e) { log.Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? ""); }
        }
    }

    private bool RunPosted()
    {
        bool ran = false;
        while (posted.TryDequeue(out var a))
        {
            ran = true;
            Run(a);
        }
        return ran;
    }

    private void MergeTimers()
    {
        while (newTimers.TryDequeue(out var t))
        {
            int i = timers.Count;
            while (i > 0 && Later(t, timers[i - 1])) i--;
            timers.Insert(i, t);
        }
    }

    private static bool Later(in Timer a, in Timer b) => a.Due > b.Due || (a.Due == b.Due && a.Seq > b.Seq);

    private bool RunDueTimers()
    {
        bool ran = false;
        double now = Now + 1e-9;
        while (timers.Count > 0 && timers[^1].Due <= now)
        {
            var t = timers[^1];
            timers.RemoveAt(timers.Count - 1);
            ran = true;
            Run(t.Action);
        }
        return ran;
    }

    private void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { log.Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? ""); }
    }

    public void Draw(ScreenDrawList list) { }

    public bool HandlePointer(Vector2 position, bool pressed) => false;
}
