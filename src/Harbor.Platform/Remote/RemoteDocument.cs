using System.Text.Json;
using Harbor.Engine;

namespace Harbor.Platform.Remote;

/// <summary>
/// A remote-configuration document: one JSON object, key → value. Text values are taken as they are, true / false /
/// numbers as their JSON text, objects and arrays as their JSON text (so a nested document can be embedded as is),
/// null as empty. Keys keep the document's order. A leading byte-order mark is skipped; a lone surrogate in a key
/// or a value refuses the document.
/// </summary>
internal static class RemoteDocument
{
    public static OrderedDictionary<string, string> Parse(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonText.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            string message = e.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            throw new FormatException($"does not parse at line {line}, column {column}: {message.Trim()}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object of key → value");
            var values = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var m in root.EnumerateObject())
            {
                values[m.Name] = m.Value.ValueKind switch
                {
                    JsonValueKind.String => m.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => "",
                    _ => m.Value.GetRawText(),
                };
            }
            return values;
        }
    }
}
