/*
 * Turns a JsonElement tree into objects by recursion: Read picks a conversion from the wanted
 * type, and Populate walks a record's fields and calls Read for each member found. The fresh flag,
 * handed down with the pending list, decides when fields are written. ReadNew fills newly created
 * objects at once, while Overwrite collects Pending entries and applies them after the whole tree
 * has been read. A misfit throws JsonMismatchException with a path such as $.items[2].name, which
 * Json catches and logs.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Harbor.Engine;

/// <summary>
/// Reads a parsed document into records field by field. Members are matched by exact name; members without a
/// field are ignored; fields without a member keep their value. A member whose value does not fit its field
/// (a string for a number, an unknown enum name, a fraction for an integer) refuses the whole document, and
/// nothing is changed: writes into objects that existed before the read are held back until everything fitted.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// One held-back field write. Target is an existing object or, for a field inside a struct, the
    /// boxed copy of that struct.
    /// </summary>
    private readonly record struct Pending(FieldInfo Field, object Target, object? Value);

    /// <summary>A new value of <paramref name="type"/> read from <paramref name="root"/>.</summary>
    public static object? ReadNew(JsonElement root, Type type) => Read(root, type, null, fresh: true, null, "$");

    /// <summary>Overwrites the fields of <paramref name="target"/> named in <paramref name="root"/>.</summary>
    public static void Overwrite(JsonElement root, object target)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonMismatchException("$", "expected an object, found " + Describe(root));
        var pending = new List<Pending>();
        Populate(root, target, fresh: false, pending, "$");
        // List order matters. For a struct field pos with a member x, Populate queues x on the
        // boxed copy first and pos on the target second, so the box is complete before SetValue
        // copies it into the target. In reverse order the new x would be lost.
        foreach (var p in pending) p.Field.SetValue(p.Target, p.Value);
    }

    private static void Populate(JsonElement obj, object target, bool fresh, List<Pending>? pending, string path)
    {
        var fields = JsonFields.Of(target.GetType());
        foreach (var f in fields)
        {
            // If the document repeats a name, TryGetProperty finds the last one.
            if (!obj.TryGetProperty(f.Name, out var member)) continue;
            var fieldPath = path + "." + f.Name;
            // A null for a field that cannot hold one counts as absent.
            if (member.ValueKind == JsonValueKind.Null && f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) is null) continue;
            // For a class field this is the live nested object, for a struct field a boxed copy.
            // Read starts from it so that members the document leaves out survive.
            var existing = f.GetValue(target);
            var value = Read(member, f.FieldType, existing, fresh, pending, fieldPath);
            // pending is not null here, because each call that passes fresh: false hands a list
            // along with it.
            if (fresh) f.SetValue(target, value);
            else pending!.Add(new Pending(f, target, value));
        }
    }

    private static object? Read(JsonElement el, Type t, object? existing, bool fresh, List<Pending>? pending, string path)
    {
        // A nullable field gets a newly built value: existing is not passed on, so a struct inside
        // it starts from JsonFields.Create.
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return el.ValueKind == JsonValueKind.Null ? null : Read(el, inner, null, true, null, path);
        if (el.ValueKind == JsonValueKind.Null)
        {
            // Populate skips such nulls for fields, so this is reached by array or list elements
            // and by the root, which have no earlier value to keep.
            if (t.IsValueType) throw new JsonMismatchException(path, "null for a " + t.Name);
            return null;
        }
        if (t == typeof(string)) return el.ValueKind == JsonValueKind.String ? el.GetString() : throw Mismatch(path, "a string", el);
        if (t == typeof(bool))
        {
            return el.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(path, "true or false", el),
            };
        }
        if (t == typeof(char))
        {
            var s = el.ValueKind == JsonValueKind.String ? el.GetString()! : throw Mismatch(path, "a one-character string", el);
            // Length counts UTF-16 units, so an emoji stored as a surrogate pair is refused, as is
            // an empty string.
            return s.Length == 1 ? s[0] : throw Mismatch(path, "a one-character string", el);
        }
        if (t.IsEnum) return ReadEnum(el, t, path);
        if (t == typeof(float) || t == typeof(double)) return ReadFloating(el, t, path);
        if (t == typeof(decimal))
            return el.ValueKind == JsonValueKind.Number && el.TryGetDecimal(out var m) ? m : throw Mismatch(path, "a number", el);
        if (t.IsPrimitive) return ReadInteger(el, t, path);

        if (JsonFields.ElementOf(t) is { } elementType)
        {
            if (el.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", el);
            int n = el.GetArrayLength();
            // The array already has n slots, while for a list n is only the capacity and Count
            // starts at 0. That is why the loop assigns by index for one and calls Add for the
            // other.
            IList list = t.IsArray ? Array.CreateInstance(elementType, n) : (IList)Activator.CreateInstance(t, n)!;
            int i = 0;
            foreach (var item in el.EnumerateArray())
            {
                // Elements are always built fresh: the new collection replaces the old one and
                // does not merge with it by index.
                var v = Read(item, elementType, null, true, null, path + "[" + i + "]");
                if (t.IsArray) list[i] = v;
                else list.Add(v);
                i++;
            }
            return list;
        }

        if (el.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", el);
        if (t.IsAbstract || t.IsInterface) throw new JsonMismatchException(path, "cannot create a " + t.Name);
        if (t.IsValueType)
        {
            // A boxed copy of the current value: members the document lacks keep theirs.
            var box = existing ?? JsonFields.Create(t);
            Populate(el, box, fresh, pending, path);
            return box;
        }
        // An existing object stays in place only if its type is exactly the field's; a null or a
        // subclass instance gives way to a new object.
        if (existing is not null && existing.GetType() == t)
        {
            Populate(el, existing, fresh, pending, path);
            return existing;
        }
        var created = JsonFields.Create(t);
        // Nothing in the target refers to the new object yet, so it is filled directly. The
        // caller's write of the parent field attaches it.
        Populate(el, created, fresh: true, null, path);
        return created;
    }

    private static object ReadEnum(JsonElement el, Type t, string path)
    {
        if (el.ValueKind == JsonValueKind.String)
        {
            var name = el.GetString()!;
            if (Enum.IsDefined(t, name)) return Enum.Parse(t, name);
            // Flag combinations are written "A, B"; numbers must come as numbers.
            if (t.IsDefined(typeof(FlagsAttribute), false) && name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-'
                && Enum.TryParse(t, name, ignoreCase: false, out var flags))
                return flags!;
            throw new JsonMismatchException(path, $"{LogText.Quote(name)} is not a {t.Name}");
        }
        if (el.ValueKind == JsonValueKind.Number)
        {
            var underlying = Enum.GetUnderlyingType(t);
            // Reading as the underlying type applies its range: 300 for a byte enum is refused
            // here, before the check for a defined value.
            var number = ReadInteger(el, underlying, path);
            var value = Enum.ToObject(t, number);
            // A [Flags] enum accepts any number in range, since combinations such as 3 for 1 | 2
            // need not be defined themselves.
            if (Enum.IsDefined(t, value) || t.IsDefined(typeof(FlagsAttribute), false)) return value;
            throw new JsonMismatchException(path, $"{el.GetRawText()} is not a {t.Name}");
        }
        throw Mismatch(path, "a " + t.Name + " name or number", el);
    }

    private static object ReadFloating(JsonElement el, Type t, string path)
    {
        double d;
        if (el.ValueKind == JsonValueKind.Number) d = el.GetDouble();
        else if (el.ValueKind == JsonValueKind.String)
        {
            d = el.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw Mismatch(path, "a number", el),
            };
        }
        else throw Mismatch(path, "a number", el);
        if (t == typeof(double)) return d;
        float f = (float)d;
        // 1e39 is finite as a double but becomes infinity as a float, so it is refused; the string
        // "Infinity" is infinite in both and passes.
        if (float.IsInfinity(f) && !double.IsInfinity(d)) throw new JsonMismatchException(path, el.GetRawText() + " is out of range for a float");
        return f;
    }

    private static object ReadInteger(JsonElement el, Type t, string path)
    {
        if (el.ValueKind != JsonValueKind.Number) throw Mismatch(path, "an integer", el);
        decimal value;
        // The exact 64-bit reads come first because a double loses digits above 2^53. The bound on
        // the double keeps the cast to decimal from overflowing, and the Floor test turns away
        // 3.5.
        if (el.TryGetInt64(out var l)) value = l;
        else if (el.TryGetUInt64(out var ul)) value = ul;
        else if (el.TryGetDouble(out var d) && Math.Abs(d) < 1.8e19 && d == Math.Floor(d)) value = (decimal)d; // 3.0, 1e3
        else throw Mismatch(path, "an integer", el);
        if (value != decimal.Truncate(value)) throw Mismatch(path, "an integer", el);
        try
        {
            // Each arm boxes exactly the wanted type, which a List<int>, for one, demands: it
            // rejects a boxed long. A value out of range, such as 300 for a byte, throws
            // OverflowException and is reported below with its path.
            return Type.GetTypeCode(t) switch
            {
                TypeCode.SByte => (object)checked((sbyte)value),
                TypeCode.Byte => checked((byte)value),
                TypeCode.Int16 => checked((short)value),
                TypeCode.UInt16 => checked((ushort)value),
                TypeCode.Int32 => checked((int)value),
                TypeCode.UInt32 => checked((uint)value),
                TypeCode.Int64 => checked((long)value),
                TypeCode.UInt64 => checked((ulong)value),
                _ => throw new JsonMismatchException(path, "unsupported field type " + t.Name),
            };
        }
        catch (OverflowException)
        {
            throw new JsonMismatchException(path, el.GetRawText() + " is out of range for a " + t.Name);
        }
    }

    private static JsonMismatchException Mismatch(string path, string expected, JsonElement found)
        => new(path, "expected " + expected + ", found " + Describe(found));

    /// <summary>
    /// Gives the found value for an error message, cut to 40 characters so that a long string does
    /// not flood the log; objects and arrays are only named.
    /// </summary>
    private static string Describe(JsonElement el)
    {
        var raw = el.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => el.GetRawText(),
        };
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
