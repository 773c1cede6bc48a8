using System.Globalization;
using System.Text.Json;

namespace Harbor.Engine;

/// <summary>
/// One value of a parsed key→value document (remote configuration and the like). Immutable; it keeps no
/// reference to the parser's buffers. The As... readers convert leniently and fall back to the given default.
/// </summary>
public sealed class JsonValue
{
    private static readonly IReadOnlyList<JsonValue> NoItems = [];
    private static readonly OrderedDictionary<string, JsonValue> NoMembers = new();

    private readonly string? text;   // string content, or the number's literal text
    private readonly bool flag;
    private readonly IReadOnlyList<JsonValue>? items;
    private readonly OrderedDictionary<string, JsonValue>? members;

    public static readonly JsonValue Null = new(JsonKind.Null, null, false, null, null, "null");

    private JsonValue(JsonKind kind, string? text, bool flag, IReadOnlyList<JsonValue>? items,
        OrderedDictionary<string, JsonValue>? members, string raw)
    {
        Kind = kind;
        this.text = text;
        this.flag = flag;
        this.items = items;
        this.members = members;
        Raw = raw;
    }

    public JsonKind Kind { get; }

    /// <summary>The value as JSON text, exactly as it appeared in the document.</summary>
    public string Raw { get; }

    public bool IsNull => Kind == JsonKind.Null;

    /// <summary>Array elements in order; empty for anything else.</summary>
    public IReadOnlyList<JsonValue> Items => items ?? NoItems;

    /// <summary>Object members in document order (a repeated name keeps its last value); empty for anything else.</summary>
    public IReadOnlyDictionary<string, JsonValue> Members => members ?? NoMembers;

    /// <summary>The member <paramref name="name"/> of an object, or null.</summary>
    public JsonValue? this[string name] => members is not null && members.TryGetValue(name, out var v) ? v : null;

    /// <summary>A string's content; the JSON text of anything else ("" for null), so a nested document reads as text.</summary>
    public string AsString() => Kind switch
    {
        JsonKind.String => text!,
        JsonKind.Null => "",
        _ => Raw,
    };

    /// <summary>true/false; the strings "true"/"false" (any case) and "1"/"0"; a number is true when not 0.</summary>
    public bool AsBool(bool defaultValue = false) => Kind switch
    {
        JsonKind.Bool => flag,
        JsonKind.Number => AsDouble() != 0,
        JsonKind.String when bool.TryParse(text, out var b) => b,
        JsonKind.String when text == "1" => true,
        JsonKind.String when text == "0" => false,
        _ => defaultValue,
    };

    /// <summary>A number, or a string holding one (invariant culture).</summary>
    public double AsDouble(double defaultValue = 0) =>
        Kind is JsonKind.Number or JsonKind.String
        && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : defaultValue;

    /// <summary>A whole number in range (also written as a string); the default otherwise.</summary>
    public long AsLong(long defaultValue = 0)
    {
        if (Kind is not (JsonKind.Number or JsonKind.String)) return defaultValue;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
        double d = AsDouble(double.NaN);
        return d == Math.Floor(d) && d >= long.MinValue && d <= long.MaxValue ? (long)d : defaultValue;
    }

    public int AsInt(int defaultValue = 0)
    {
        long l = AsLong(long.MinValue);
        return l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    public override string ToString() => Raw;

    internal static JsonValue From(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.Null or JsonValueKind.Undefined => Null,
        JsonValueKind.True => new JsonValue(JsonKind.Bool, null, true, null, null, "true"),
        JsonValueKind.False => new JsonValue(JsonKind.Bool, null, false, null, null, "false"),
        JsonValueKind.Number => new JsonValue(JsonKind.Number, el.GetRawText(), false, null, null, el.GetRawText()),
        JsonValueKind.String => new JsonValue(JsonKind.String, el.GetString(), false, null, null, el.GetRawText()),
        JsonValueKind.Array => FromArray(el),
        _ => new JsonValue(JsonKind.Object, null, false, null, MembersOf(el), el.GetRawText()),
    };

    private static JsonValue FromArray(JsonElement el)
    {
        var list = new List<JsonValue>(el.GetArrayLength());
        foreach (var item in el.EnumerateArray()) list.Add(From(item));
        return new JsonValue(JsonKind.Array, null, false, list, null, el.GetRawText());
    }

    internal static OrderedDictionary<string, JsonValue> MembersOf(JsonElement obj)
    {
        var d = new OrderedDictionary<string, JsonValue>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject()) d[p.Name] = From(p.Value);
        return d;
    }
}
