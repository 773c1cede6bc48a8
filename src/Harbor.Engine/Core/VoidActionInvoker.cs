/*
 * Runs a parameterless action for either kind of invoke, dropping any value passed.
 */
namespace Harbor.Engine;

internal sealed class VoidActionInvoker(Action action) : ActionInvoker
{
    public override void Invoke() => action();

    public override void InvokeDynamic<T>(T value) => action();
}
