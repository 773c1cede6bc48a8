namespace Harbor.Engine;

/// <summary>A resolved binding: a delegate bound to its target, callable without reflection or boxing.</summary>
internal abstract class ActionInvoker
{
    /// <summary>Calls with the binding's fixed argument (or none).</summary>
    public abstract void Invoke();

    /// <summary>Calls with the value of the event that fired the list.</summary>
    public abstract void InvokeDynamic<T>(T value);
}
