using System.Runtime.CompilerServices;

namespace Harbor.Engine;

/// <summary>A one-parameter binding; built once per binding through reflection, then called directly.</summary>
internal sealed class TypedActionInvoker<TParam>(Action<TParam> action, TParam constant) : ActionInvoker
{
    public override void Invoke() => action(constant);

    public override void InvokeDynamic<T>(T value)
    {
        if (typeof(T) == typeof(TParam)) action(Unsafe.As<T, TParam>(ref value));
        else if (value is TParam p) action(p);
        else action(constant);
    }
}
