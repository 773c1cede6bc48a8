/*
 * Turns tagged text into styled runs, and those into plain text or terminal escapes. Parse scans
 * left to right with a buffer of pending characters, a stack of open colours and a bold depth;
 * TryApply changes that style state and Flush emits the buffer under it. Strip and ToAnsi both go
 * through Parse, so they agree on what counts as markup. Logger calls ToAnsi for console output
 * only.
 */
using System.Text;

namespace Harbor.Engine;

/// <summary>The markup subset the UI and the log understand: &lt;color=name|#rrggbb[aa]&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=n&gt;.</summary>
public static class RichText
{
    /// <summary>
    /// HasColor separates a colour set by a tag from the base colour; ToAnsi emits a colour escape
    /// only for the former.
    /// </summary>
    public readonly record struct Run(string Text, Color Color, bool Bold, bool HasColor);

    /// <summary>Splits marked-up text into runs. Unknown or unbalanced tags are kept as literal text.</summary>
    public static List<Run> Parse(string text, Color baseColor)
    {
        var runs = new List<Run>();
        var colors = new Stack<Color>();
        // A depth, not a flag: in "<b><b>x</b>y" the y is still bold.
        int bold = 0;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // the text before a tag keeps the style it was written in
                    Flush(runs, sb, colors, bold, baseColor);
                    // The flush has already happened when a tag is refused, so "a<x>b" gives two
                    // runs, "a" and "<x>b", in the same style.
                    if (TryApply(tag, colors, ref bold))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Only one character is taken as literal, so a tag right behind a stray '<' is still
            // found, as in "<<b>x".
            sb.Append(text[i]);
            i++;
        }
        Flush(runs, sb, colors, bold, baseColor);
        return runs;
    }

    private static void Flush(List<Run> runs, StringBuilder sb, Stack<Color> colors, int bold, Color baseColor)
    {
        if (sb.Length == 0) return;
        runs.Add(new Run(sb.ToString(), colors.Count > 0 ? colors.Peek() : baseColor, bold > 0, colors.Count > 0));
        sb.Clear();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, ref int bold)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        // Italic and size tags are consumed without changing the run's style.
        if (tag.SequenceEqual("i") || tag.SequenceEqual("/i") || tag.SequenceEqual("/size")) return true;
        if (tag.StartsWith("size=")) return true;
        if (tag.SequenceEqual("/color")) { if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.StartsWith("color="))
        {
            // A colour that does not parse leaves the stack alone and the tag stays visible as
            // text.
            var value = tag[6..].Trim('"');
            if (Color.TryParse(value.ToString(), out var c)) { colors.Push(c); return true; }
        }
        return false;
    }

    /// <summary>Text without markup.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var r in Parse(text, Color.White)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>Markup turned into terminal colour escapes.</summary>
    public static string ToAnsi(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var r in Parse(text, Color.White))
        {
            bool styled = r.HasColor || r.Bold;
            if (r.Bold) sb.Append("\u001b[1m");
            if (r.HasColor)
            {
                var c = r.Color;
                // The cast truncates: a channel of 0.5 prints as 127.
                sb.Append($"\u001b[38;2;{(int)(c.R * 255)};{(int)(c.G * 255)};{(int)(c.B * 255)}m");
            }
            sb.Append(r.Text);
            if (styled) sb.Append("\u001b[0m");
        }
        return sb.ToString();
    }
}
