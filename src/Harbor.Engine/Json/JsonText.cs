using System.Text;
using System.Text.Json;

namespace Harbor.Engine;

/// <summary>
/// Parses JSON text that came from outside (files, downloads, remote values) into a document that can be read
/// without surprises. A leading byte-order mark is skipped. A string or member name holding a lone surrogate,
/// escaped ("\ud800") or raw, is refused like a syntax error: System.Text.Json parses such text and only throws
/// later, when the string is read, far from any handler that expects bad input. Error messages are one line.
/// </summary>
public static class JsonText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The parsed document. Throws <see cref="JsonException"/> with the 0-based line and byte position for text that is
    /// not a clean document; nothing else.
    /// </summary>
    public static JsonDocument Parse(string text, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chars = text.AsSpan();
        if (chars.Length > 0 && chars[0] == '\uFEFF') chars = chars[1..];
        byte[] utf8;
        try
        {
            utf8 = new byte[StrictUtf8.GetByteCount(chars)];
            StrictUtf8.GetBytes(chars, utf8);
        }
        catch (EncoderFallbackException e)
        {
            int at = Math.Clamp(e.Index, 0, chars.Length);
            int line = chars[..at].Count('\n');
            int column = at - (chars[..at].LastIndexOf('\n') + 1);
            throw new JsonException($"a lone surrogate (U+{(int)chars[Math.Min(at, chars.Length - 1)]:X4}) is not text", null, line, column);
        }
        CheckStrings(utf8, options);
        return JsonDocument.Parse(utf8, options);
    }

    // One pass of the reader over the text: syntax errors surface here with their position, and every escaped
    // string or member name is checked for escapes that decode to half a character.
    private static void CheckStrings(byte[] utf8, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        while (Read(ref reader))
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
            if (LoneSurrogate(reader.ValueSpan) is not int code) continue;
            int start = (int)reader.TokenStartIndex;
            int line = utf8.AsSpan(0, start).Count((byte)'\n');
            int column = start - (utf8.AsSpan(0, start).LastIndexOf((byte)'\n') + 1);
            throw new JsonException($"a lone surrogate (\\u{code:x4}) is not text", null, line, column);
        }
    }

    // System.Text.Json quotes the text around a syntax error into its message, line breaks and all: one line here.
    private static bool Read(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.Read();
        }
        catch (JsonException e)
        {
            throw new JsonException(LogText.OneLine(e.Message), e.Path, e.LineNumber, e.BytePositionInLine, e);
        }
    }

    /// <summary>The first \u escape in an escaped JSON string that is half a surrogate pair, or null.</summary>
    private static int? LoneSurrogate(ReadOnlySpan<byte> escaped)
    {
        int pendingHigh = -1;
        for (int i = 0; i < escaped.Length; i++)
        {
            int unit = -1;
            if (escaped[i] == '\\' && i + 1 < escaped.Length)
            {
                if (escaped[i + 1] == 'u' && i + 5 < escaped.Length && TryHex(escaped.Slice(i + 2, 4), out int u))
                {
                    unit = u;
                    i += 5;
                }
                else i++;
            }
            bool high = unit is >= 0xD800 and <= 0xDBFF, low = unit is >= 0xDC00 and <= 0xDFFF;
            if (pendingHigh >= 0 && !low) return pendingHigh;
            if (low && pendingHigh < 0) return unit;
            pendingHigh = high ? unit : -1;
        }
        return pendingHigh >= 0 ? pendingHigh : null;
    }

    private static bool TryHex(ReadOnlySpan<byte> four, out int value)
    {
        value = 0;
        foreach (byte b in four)
        {
            int digit = b switch
            {
                >= (byte)'0' and <= (byte)'9' => b - '0',
                >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
                _ => -1,
            };
            if (digit < 0) return false;
            value = value * 16 + digit;
        }
        return true;
    }
}
