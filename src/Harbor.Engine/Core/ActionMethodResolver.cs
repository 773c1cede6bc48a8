using System.Collections.Concurrent;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>
/// Finds the method an action-list binding names, cached per (type, name, argument type): void instance methods
/// with no parameter or one parameter, declared on the type or a base; a property name stands for its setter.
/// Engine types offer their public members only (the engine's internals are no wiring targets); game types also
/// their non-public ones, as calls by name reach them.
/// </summary>
internal static class ActionMethodResolver
{
    public enum Match : byte { NoParameter, Exact, Assignable }

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly EngineAssembly = typeof(ActionMethodResolver).Assembly;

    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg, Match Match), MethodInfo?> Cache = new();

    /// <param name="argType">The argument's type; null with <see cref="Match.Assignable"/> accepts any reference-type parameter (a null argument).</param>
    public static MethodInfo? Find(Type type, string name, Type? argType, Match match)
        => Cache.GetOrAdd((type, name, argType, match), static key => Search(key.Type, key.Name, key.Arg, key.Match));

    private static MethodInfo? Search(Type type, string name, Type? argType, Match match)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == name && Accepts(m, argType, match)) return m;
        }
        if (match == Match.NoParameter) return null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var p = t.GetProperty(name, Flags);
            var setter = p?.GetSetMethod(nonPublic: true);
            if (setter is not null && Accepts(setter, argType, match)) return setter;
        }
        return null;
    }

    private static bool Accepts(MethodInfo m, Type? argType, Match match)
    {
        if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition || m.IsStatic) return false;
        if (!m.IsPublic && m.DeclaringType?.Assembly == EngineAssembly) return false;
        var ps = m.GetParameters();
        if (match == Match.NoParameter) return ps.Length == 0;
        if (ps.Length != 1 || ps[0].ParameterType.IsByRef) return false;
        var p = ps[0].ParameterType;
        if (match == Match.Exact) return p == argType;
        return argType is null ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null : p.IsAssignableFrom(argType);
    }
}
