using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Harbor.Engine;

/// <summary>Writes plain records field by field (see <see cref="JsonFields"/>) with enums by name.</summary>
internal static class JsonRecordWriter
{
    // Records nest a few levels; deeper means a reference cycle.
    private const int MaxDepth = 64;

    public static string Write(object? value, bool pretty)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = pretty,
            IndentSize = 4,
            // Texts carry rich-text markup ("<color=red>"); they are stored and logged, never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            SkipValidation = false,
        }))
        {
            bool cut = false;
            WriteValue(w, value, 0, ref cut);
            if (cut) Log.Error($"Json: {value!.GetType().Name} nests deeper than {MaxDepth} levels (a reference cycle?); the deepest values were written as null");
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, int depth, ref bool cut)
    {
        if (value is null) { w.WriteNullValue(); return; }
        var t = value.GetType();
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            case Enum e: WriteEnum(w, e); return;
            case float f:
                if (float.IsFinite(f)) w.WriteNumberValue(f);
                else WriteNonFinite(w, f);
                return;
            case double d:
                if (double.IsFinite(d)) w.WriteNumberValue(d);
                else WriteNonFinite(w, d);
                return;
            case decimal m: w.WriteNumberValue(m); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case uint u: w.WriteNumberValue(u); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case short sh: w.WriteNumberValue(sh); return;
            case ushort us: w.WriteNumberValue(us); return;
            case byte by: w.WriteNumberValue(by); return;
            case sbyte sb: w.WriteNumberValue(sb); return;
        }
        if (depth >= MaxDepth) { cut = true; w.WriteNullValue(); return; }
        if (JsonFields.ElementOf(t) is not null && value is IList list)
        {
            w.WriteStartArray();
            for (int i = 0; i < list.Count; i++) WriteValue(w, list[i], depth + 1, ref cut);
            w.WriteEndArray();
            return;
        }
        w.WriteStartObject();
        foreach (var f in JsonFields.Of(t))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), depth + 1, ref cut);
        }
        w.WriteEndObject();
    }

    // JSON has no NaN or infinities; they travel as the strings the reader accepts back.
    private static void WriteNonFinite(Utf8JsonWriter w, double d)
        => w.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");

    /// <summary>The value's name (a [Flags] combination as "A, B"); a value without a name as its number.</summary>
    private static void WriteEnum(Utf8JsonWriter w, Enum e)
    {
        var text = e.ToString();
        if (text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-')) w.WriteRawValue(text, skipInputValidation: true);
        else w.WriteStringValue(text);
    }
}
