namespace Harbor.Engine;

/// <summary>
/// A UI event with a value (a slider's value, a toggle's state, an input field's text). Persistent bindings fire
/// first — dynamic ones receive the value, the others their fixed argument — then the run-time listeners.
/// Copy behaviour as for <see cref="UIEvent"/>.
/// </summary>
[Serializable]
public sealed class UIEvent<T>
{
    private ActionList persistent = new();

    [NonSerialized] private Action<T>[] listeners = [];
    [NonSerialized] private object? owner;

    public ActionList Persistent => persistent;

    public int ListenerCount => Listeners.Length;

    private Action<T>[] Listeners
    {
        get
        {
            if (!ReferenceEquals(owner, this)) { owner = this; listeners = []; }
            return listeners;
        }
    }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Listeners;
        var next = new Action<T>[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        var old = Listeners;
        int keep = 0;
        foreach (var l in old) if (l != listener) keep++;
        if (keep == old.Length) return;
        var next = new Action<T>[keep];
        int j = 0;
        foreach (var l in old) if (l != listener) next[j++] = l;
        listeners = next;
    }

    public void RemoveAllListeners()
    {
        owner = this;
        listeners = [];
    }

    public void Clear()
    {
        RemoveAllListeners();
        persistent.Clear();
    }

    public void Invoke(T value)
    {
        persistent.Invoke(value);
        var snapshot = Listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
