using System.Collections.Concurrent;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>
/// Which fields of a record take part in JSON, in the order they are written: base-class fields first, each
/// class's fields in declaration order. A field takes part when it is an instance field that is public or
/// marked [SerializeField], is not readonly, const or [NonSerialized], and has a supported type.
/// </summary>
internal static class JsonFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();
    private static readonly ConcurrentDictionary<Type, bool> supported = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Build);

    private static FieldInfo[] Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection does not promise declaration order; metadata tokens follow it.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                if (!IsSupported(f.FieldType)) continue;
                result.Add(f);
            }
        }
        return [.. result];
    }

    /// <summary>
    /// Primitives, decimal, string, enums, nullable values, one-dimensional arrays and List&lt;T&gt; of supported
    /// types, and classes or structs marked [Serializable] (engine objects and delegates excluded).
    /// </summary>
    public static bool IsSupported(Type t) => supported.GetOrAdd(t, static t => Check(t, 0));

    private static bool Check(Type t, int depth)
    {
        if (depth > 16) return false;
        if (t.IsPrimitive || t == typeof(string) || t == typeof(decimal) || t.IsEnum) return t != typeof(IntPtr) && t != typeof(UIntPtr);
        if (Nullable.GetUnderlyingType(t) is { } inner) return Check(inner, depth + 1);
        if (t.IsArray) return t.GetArrayRank() == 1 && Check(t.GetElementType()!, depth + 1);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Check(t.GetGenericArguments()[0], depth + 1);
        if (t.IsGenericTypeDefinition || t.IsAbstract || t.IsInterface || t.IsPointer || t.IsByRefLike) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t.IsGenericType) return false; // dictionaries, tuples and other generic containers are not records
        return t.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>The element type when <paramref name="t"/> is an array or a List&lt;T&gt;, else null.</summary>
    public static Type? ElementOf(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    public static object Create(Type t)
    {
        if (t.IsValueType) return Activator.CreateInstance(t)!;
        // Field initialisers run only through a constructor; records without a parameterless one start zeroed.
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t);
    }
}
