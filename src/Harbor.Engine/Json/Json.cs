using System.Reflection;
using System.Text.Json;

namespace Harbor.Engine;

/// <summary>
/// JSON for plain records: public fields and [SerializeField] private fields, in declaration order (base class
/// first); nested classes and structs marked [Serializable]; one-dimensional arrays and List&lt;T&gt;; enums by
/// name (numbers accepted when reading); NaN and infinities as the strings "NaN", "Infinity", "-Infinity".
/// Properties, readonly and [NonSerialized] fields, and fields of other types (engine objects, dictionaries,
/// delegates, classes not marked [Serializable]) are left out both ways.
/// <para>
/// Reading matches member names exactly; unknown members are ignored and fields without a member keep their
/// defaults. Text that does not parse, or a member whose value does not fit its field, gives "no document"
/// (null / false) with a warning in the log: these methods never throw for bad input.
/// </para>
/// </summary>
public static class Json
{
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        MaxDepth = 64,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The record as JSON text; "null" for null.</summary>
    public static string ToJson(object? value, bool pretty = false) => JsonRecordWriter.Write(value, pretty);

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>, or null (warning logged) when it cannot be read.</summary>
    public static T? FromJson<T>(string? json) where T : class => FromJson(json, typeof(T)) as T;

    /// <summary>A new value of <paramref name="type"/> read from <paramref name="json"/>, or null (warning logged).</summary>
    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var doc = Parse(json, type.Name);
        if (doc is null) return null;
        try
        {
            return JsonRecordReader.ReadNew(doc.RootElement, type);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            Warn(type.Name, Reason(e));
            return null;
        }
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that <paramref name="json"/> names. False (warning
    /// logged, target unchanged) when the text cannot be read into it.
    /// </summary>
    public static bool FromJsonOverwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var name = target.GetType().Name;
        using var doc = Parse(json, name);
        if (doc is null) return false;
        try
        {
            JsonRecordReader.Overwrite(doc.RootElement, target);
            return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            Warn(name, Reason(e));
            return false;
        }
    }

    /// <summary>Any JSON document as a tree of values, or null (warning logged) when it does not parse.</summary>
    public static JsonValue? Parse(string? json)
    {
        using var doc = Parse(json, "document");
        return doc is null ? null : JsonValue.From(doc.RootElement);
    }

    /// <summary>
    /// A key→value document (one JSON object) as its members in document order, or null (warning logged) when
    /// the text does not parse or is not an object.
    /// </summary>
    public static OrderedDictionary<string, JsonValue>? ParseObject(string? json)
    {
        using var doc = Parse(json, "document");
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Warn("document", "expected an object at the top");
            return null;
        }
        return JsonValue.MembersOf(doc.RootElement);
    }

    private static JsonDocument? Parse(string? json, string what)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Warn(what, "the text is empty");
            return null;
        }
        try
        {
            // skips a byte-order mark (editors and servers add one) and refuses lone surrogates
            return JsonText.Parse(json, ParseOptions);
        }
        catch (JsonException e)
        {
            Warn(what, e.Message);
            return null;
        }
    }

    // A record whose constructor throws, or that reflection cannot build, is as unreadable as bad text.
    private static bool IsReadFailure(Exception e) => e is JsonMismatchException or TargetInvocationException
        or MissingMethodException or MemberAccessException or NotSupportedException or ArgumentException or InvalidOperationException;

    private static string Reason(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;

    private static void Warn(string what, string problem) => Log.Warning($"Json: cannot read {what}: {LogText.OneLine(problem)}");
}
