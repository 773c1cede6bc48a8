/*
 * Keeps delayed and repeating calls in one list and fires them from Tick against the game clock.
 * Tick copies the due entries to a second list, sorts and runs them, and only then sweeps dead
 * ones into a pool for Schedule to reuse. Cancelling merely marks an entry dead, so an action may
 * schedule or cancel calls while Tick is walking the lists.
 */
namespace Harbor.Engine;

/// <summary>
/// Calls of a behaviour's method by name after a delay on the game clock. They keep running while the object is
/// inactive and end when it is destroyed. Calls due in the same frame fire in due-time order, then in the order made.
/// </summary>
internal sealed class DelayedCallScheduler(TimeState time)
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Repeat;
        public long Seq;
        public bool Dead;
    }

    private readonly List<Entry> entries = new(256);
    private readonly Stack<Entry> pool = new();
    private readonly List<Entry> due = new(32);
    private long seq;

    public int Count => entries.Count;

    public void Schedule(Behaviour target, string name, Action action, float delay, float repeat)
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Target = target;
        e.Name = name;
        e.Action = action;
        // A negative delay counts as zero. Even then the call waits for a Tick, and one made by a
        // running action waits for the next.
        e.Due = time.GameTime + Math.Max(0f, delay);
        e.Repeat = repeat;
        e.Seq = seq++;
        e.Dead = false;
        entries.Add(e);
        target.invokeCount++;
    }

    public void Cancel(Behaviour target, string? name)
    {
        if (target.invokeCount == 0) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Dead && e.Target == (object)target && (name is null || e.Name == name)) Kill(e);
        }
    }

    public bool IsPending(Behaviour target, string? name)
    {
        if (target.invokeCount == 0) return false;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Dead && e.Target == (object)target && (name is null || e.Name == name)) return true;
        }
        return false;
    }

    /// <summary>
    /// Callers check Dead first: a second kill would lower invokeCount twice, and Cancel and
    /// IsPending would return early while calls remain.
    /// </summary>
    private static void Kill(Entry e)
    {
        e.Dead = true;
        e.Target.invokeCount--;
    }

    public void Tick()
    {
        double now = time.GameTime + 1e-7;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Dead) continue;
            if (e.Target.destroyed) { Kill(e); continue; }
            if (e.Due <= now) due.Add(e);
        }
        // List.Sort is not stable, so Seq has to settle equal due times.
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (e.Dead || e.Target.destroyed) continue;
            // The next time counts from Due, not from now, so lateness does not add up. An entry
            // fires at most once per Tick: due at 1.0 with repeat 0.5, at time 2.2 it fires, moves
            // to 1.5 and fires again next Tick.
            if (e.Repeat > 0) e.Due += e.Repeat;
            else Kill(e);
            try { e.Action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        due.Clear();
        Sweep();
    }

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < entries.Count; r++)
        {
            var e = entries[r];
            if (e.Dead) { e.Target = null!; e.Action = null!; pool.Push(e); continue; }
            entries[w++] = e;
        }
        if (w < entries.Count) entries.RemoveRange(w, entries.Count - w);
    }
}
