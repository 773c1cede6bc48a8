using System.Text;

namespace Harbor.Engine;

/// <summary>Outside text (a document's names and values, a script's words) as it may appear inside one log line.</summary>
public static class LogText
{
    /// <summary>Characters of outside text kept in a log line; the rest is cut with an ellipsis.</summary>
    public const int MaxLength = 120;

    /// <summary>
    /// The text in single quotes, with line breaks, other control characters and lone surrogates written as escapes (\n, \u001b),
    /// so a refusal stays one line and cannot steer a terminal; cut at <see cref="MaxLength"/> characters.
    /// </summary>
    public static string Quote(string? text) => text is null ? "(none)" : "'" + Escape(text, MaxLength) + "'";

    /// <summary>A message built from outside text, kept on one line: control characters and lone surrogates escaped as in <see cref="Quote"/>, cut at 1,000 characters.</summary>
    public static string OneLine(string message) => Escape(message, 1000);

    private static string Escape(string text, int max)
    {
        int clean = 0;
        while (clean < text.Length && clean < max && !NeedsEscape(text[clean])) clean++;
        if (clean == text.Length) return text;
        var sb = new StringBuilder(Math.Min(text.Length, max) + 16).Append(text, 0, clean);
        for (int i = clean; i < text.Length && i < max; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) sb.Append(c).Append(text[++i]);
                    else if (NeedsEscape(c)) sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
        }
        if (text.Length > max) sb.Append('…');
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029';
}
