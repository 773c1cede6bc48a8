using System.Collections;
using System.Collections.Concurrent;

namespace Harbor.Engine;

/// <summary>
/// Runs work handed over from any thread on the main thread, once a frame in its Update: actions are called,
/// routines are started on this object. One per world: it survives scene loads, and a later copy (another
/// instantiation of its resource) destroys itself.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private ConcurrentQueue<Action> queue = new();

    /// <summary>True when the current world has a live dispatcher.</summary>
    public static bool Exists() => Live() is not null;

    /// <summary>
    /// The current world's dispatcher, created on a new object "MainThreadDispatcher" when there is none.
    /// Creating one is only possible on the main thread.
    /// </summary>
    public static MainThreadDispatcher Instance()
    {
        var existing = Live();
        if (existing is not null) return existing;
        var world = World.Require();
        if (!world.Services.MainThread.IsMainThread)
            throw new InvalidOperationException("No MainThreadDispatcher exists; create it on the main thread before handing it work from other threads");
        var d = new GameObject(nameof(MainThreadDispatcher)).AddComponent<MainThreadDispatcher>();
        world.Services.dispatcher ??= d; // also when its Awake waits for an object batch to close
        return d;
    }

    private static MainThreadDispatcher? Live()
    {
        var d = World.Current?.Services.dispatcher;
        return d is not null && !d.destroyed ? d : null;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame's Update. Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var target = Forward();
        target.queue.Enqueue(action);
    }

    /// <summary>Starts <paramref name="routine"/> on this object during the next frame's Update. Any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var target = Forward();
        target.queue.Enqueue(() => target.StartCoroutine(routine));
    }

    // Work given to a copy that is about to destroy itself goes to the dispatcher that stays.
    private MainThreadDispatcher Forward()
    {
        var live = IsAttached ? GameObject.world?.Services.dispatcher : null;
        return live is not null && !live.destroyed ? live : this;
    }

    /// <summary>Items waiting for the next Update.</summary>
    public int PendingCount => queue.Count;

    protected override void Awake()
    {
        var services = GameObject.world?.Services;
        if (services is null) return;
        var live = services.dispatcher;
        if (live is not null && !live.destroyed && !ReferenceEquals(live, this))
        {
            // The object holds nothing but this copy (and its transform): remove it all.
            if (GameObject.components.Count <= 2) Destroy(GameObject);
            else Destroy(this);
            return;
        }
        services.dispatcher = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (queue.IsEmpty) return;
        // Work queued while draining waits for the next frame.
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    protected override void OnDestroy()
    {
        var services = IsAttached ? GameObject.world?.Services : null;
        if (services is not null && ReferenceEquals(services.dispatcher, this)) services.dispatcher = null;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        queue = new ConcurrentQueue<Action>();
    }
}
