namespace Harbor.Engine;

/// <summary>
/// A UI event (a button's click): persistent, editor-style bindings that fire first and in order, then the
/// listeners added at run time. Instantiate copies the persistent bindings (redirected into the copy) but not
/// the run-time listeners, which belong to whoever added them. A listener that throws is logged and the rest run.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    private ActionList persistent = new();

    // Copy-on-write so that a listener may add or remove listeners while the event is being raised.
    [NonSerialized] private Action[] listeners = [];
    // The event the listeners were added to; a copy made by Instantiate shares the array until it sees it is not the owner.
    [NonSerialized] private object? owner;

    /// <summary>The editor-wired bindings; <see cref="RemoveAllListeners"/> leaves them alone.</summary>
    public ActionList Persistent => persistent;

    public int ListenerCount => Listeners.Length;

    private Action[] Listeners
    {
        get
        {
            if (!ReferenceEquals(owner, this)) { owner = this; listeners = []; }
            return listeners;
        }
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Listeners;
        var next = new Action[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var old = Listeners;
        int keep = 0;
        foreach (var l in old) if (l != listener) keep++;
        if (keep == old.Length) return;
        var next = new Action[keep];
        int j = 0;
        foreach (var l in old) if (l != listener) next[j++] = l;
        listeners = next;
    }

    /// <summary>Removes the run-time listeners; the persistent bindings stay.</summary>
    public void RemoveAllListeners()
    {
        owner = this;
        listeners = [];
    }

    /// <summary>Removes run-time listeners and persistent bindings: the event then does nothing until given new ones.</summary>
    public void Clear()
    {
        RemoveAllListeners();
        persistent.Clear();
    }

    public void Invoke()
    {
        persistent.Invoke();
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
