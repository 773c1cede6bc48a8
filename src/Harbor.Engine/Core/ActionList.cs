namespace Harbor.Engine;

/// <summary>
/// An editor-wired list of calls — (target object, method name, optional argument) — fired in order. Each entry
/// resolves its method once; an entry that cannot be resolved is reported once in the log, naming it, and the
/// others still fire. An exception thrown by one call is logged and the next call runs.
/// Serializable: Instantiate copies the list and points entries whose targets were copied at the copies.
/// </summary>
[Serializable]
public sealed class ActionList
{
    private List<ActionBinding> bindings = new();

    public int Count => bindings.Count;

    public ActionBinding this[int index] => bindings[index];

    public IReadOnlyList<ActionBinding> Bindings => bindings;

    public ActionList Add(ActionBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        bindings.Add(binding);
        return this;
    }

    public ActionList Add(EngineObject? target, string methodName) => Add(new ActionBinding(target, methodName));

    public ActionList Add(EngineObject? target, string methodName, int value) => Add(new ActionBinding(target, methodName, value));

    public ActionList Add(EngineObject? target, string methodName, float value) => Add(new ActionBinding(target, methodName, value));

    public ActionList Add(EngineObject? target, string methodName, string? value) => Add(new ActionBinding(target, methodName, value));

    public ActionList Add(EngineObject? target, string methodName, bool value) => Add(new ActionBinding(target, methodName, value));

    public ActionList AddObject(EngineObject? target, string methodName, object? value) => Add(ActionBinding.WithObject(target, methodName, value));

    /// <summary>An entry that receives the value of the event that fires the list.</summary>
    public ActionList AddDynamic(EngineObject? target, string methodName) => Add(ActionBinding.Dynamic(target, methodName));

    public bool Remove(ActionBinding binding) => bindings.Remove(binding);

    public void RemoveAt(int index) => bindings.RemoveAt(index);

    public void Clear() => bindings.Clear();

    /// <summary>Fires every entry in order.</summary>
    public void Invoke()
    {
        // by index: a call may append to the list; appended entries fire in this same pass
        for (int i = 0; i < bindings.Count; i++) bindings[i].Fire(i);
    }

    /// <summary>Fires every entry in order; dynamic entries receive <paramref name="value"/>.</summary>
    public void Invoke<T>(T value)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Fire(i, value);
    }
}
