/*
 * Resolves a method name to a void, parameterless, non-generic method of a type and remembers the
 * answer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>Parameterless instance methods looked up by name, cached per type (delayed calls, messages, action lists).</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool TryGet(Type type, string name, out MethodInfo? method)
    {
        // Failed lookups are stored as null too, so asking again for a missing name does not
        // repeat the search.
        method = Cache.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));
        return method is not null;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Goes from the derived type upwards, so the most derived match wins; taking each level
        // separately also finds private methods of base classes.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition && m.ReturnType == typeof(void))
                    return m;
        }
        return null;
    }
}
