using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Text size without fonts (headless runs): advance widths of a sans-serif face by character class, in ems,
/// wrapped at spaces as the renderer wraps. Close enough for layout to place things where a window would, not
/// to the pixel.
/// </summary>
public sealed class TextSizeEstimate : ITextMeasurer
{
    public static readonly TextSizeEstimate Instance = new();

    /// <summary>Line height over em size, the same as the desktop's UI face.</summary>
    public const float LineHeightPerEm = 1.164f;

    /// <summary>Bold glyphs are this much wider.</summary>
    private const float BoldWidening = 1.1f;

    public Vector2 Measure(Text text, float maxWidth, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(text);
        var s = text.PlainText;
        float em = text.FontSize;
        float scale = em * (text.Bold ? BoldWidening : 1f);
        float limit = maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        float lineHeight = em * LineHeightPerEm;
        float pitch = lineHeight * (text.LineSpacing > 0 ? text.LineSpacing : 1f);

        int lines = 1;
        float x = 0, widest = 0;
        // width of the line up to its last space, and of the word after it
        float beforeWord = 0, word = 0;
        bool lineHasGlyph = false;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                widest = MathF.Max(widest, x);
                lines++;
                x = beforeWord = word = 0;
                lineHasGlyph = false;
                continue;
            }
            bool space = c == ' ' || c == '\t';
            float advance = Advance(c) * scale * (c == '\t' ? 4f : 1f);
            if (!space && x + advance > limit && lineHasGlyph)
            {
                // the word moves to a new line, or (alone on its line) breaks where it overflows
                lines++;
                if (beforeWord > 0)
                {
                    widest = MathF.Max(widest, beforeWord);
                    x = word;
                }
                else
                {
                    widest = MathF.Max(widest, x);
                    x = 0;
                    word = 0;
                }
                beforeWord = 0;
            }
            if (space)
            {
                beforeWord = x;
                word = 0;
            }
            else
            {
                word += advance;
                lineHasGlyph = true;
            }
            x += advance;
        }
        widest = MathF.Max(widest, x);
        return new Vector2(widest, (lines - 1) * pitch + lineHeight);
    }

    /// <summary>Advance of a character in ems.</summary>
    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'i' or 'j' or 'l' => 0.28f,
        'I' => 0.3f,
        'f' or 't' => 0.39f,
        'r' => 0.41f,
        'm' => 0.97f,
        'w' => 0.82f,
        'M' => 0.86f,
        'W' => 0.99f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.7f,
        >= 'a' and <= 'z' => 0.6f,
        _ => 0.62f,
    };
}
