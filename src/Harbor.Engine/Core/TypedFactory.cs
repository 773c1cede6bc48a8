using System.Collections.Concurrent;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>
/// How a one-parameter binding of a given parameter type is built: its delegate type and a direct constructor call of
/// its <see cref="TypedActionInvoker{TParam}"/>, made once per parameter type instead of by reflection at every
/// binding's first call.
/// </summary>
internal sealed class TypedFactory
{
    private static readonly ConcurrentDictionary<Type, TypedFactory> Cache = new();

    private static readonly MethodInfo MakeMethod = typeof(TypedFactory).GetMethod(nameof(MakeTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    private TypedFactory(Type parameter)
    {
        ActionType = typeof(Action<>).MakeGenericType(parameter);
        Make = MakeMethod.MakeGenericMethod(parameter).CreateDelegate<Func<Delegate, object?, ActionInvoker>>();
    }

    /// <summary>Action&lt;parameter&gt;.</summary>
    public Type ActionType { get; }

    /// <summary>The invoker of a bound delegate (of <see cref="ActionType"/>) with its constant argument (null or of the parameter's type).</summary>
    public Func<Delegate, object?, ActionInvoker> Make { get; }

    public static TypedFactory For(Type parameter) => Cache.GetOrAdd(parameter, static p => new TypedFactory(p));

    private static ActionInvoker MakeTyped<T>(Delegate action, object? constant) => new TypedActionInvoker<T>((Action<T>)action, (T)constant!);
}
