using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Sets rich-text runs into lines: glyphs from the face each run asks for, word wrapping at spaces (a word
/// longer than the line is broken where it overflows), explicit line breaks, and the caret positions of the
/// characters. The buffers are reused from text to text, so laying out allocates nothing once they have grown.
/// </summary>
internal sealed class TextLayout(FontLibrary fonts)
{
    private PlacedGlyph[] glyphs = new PlacedGlyph[256];
    private TextLine[] lines = new TextLine[16];

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Height of one line box in pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance between the tops of consecutive lines, in pixels.</summary>
    public float LinePitch { get; private set; }

    /// <summary>Width of the widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line box to the bottom of the last, in pixels.</summary>
    public float Height => LineCount == 0 ? 0 : (LineCount - 1) * LinePitch + LineHeight;

    public ReadOnlySpan<PlacedGlyph> Glyphs => new(glyphs, 0, GlyphCount);

    public ReadOnlySpan<TextLine> Lines => new(lines, 0, LineCount);

    /// <summary>Number of characters laid out (the caret may stand before any of them or after the last).</summary>
    public int CharCount { get; private set; }

    public void Layout(ReadOnlySpan<RichText.Run> runs, in TextStyle style)
    {
        GlyphCount = 0;
        LineCount = 0;
        Width = 0;
        float linePx = MathF.Max(1f, style.EmPixels * FontLibrary.LineHeightPerEm);
        LineHeight = linePx;
        LinePitch = linePx * (style.LineSpacing > 0 ? style.LineSpacing : 1f);
        float maxWidth = style.MaxWidth > 0 ? style.MaxWidth : float.PositiveInfinity;

        int line = 0, lineStart = 0, lastSpace = -1, charIndex = 0;
        float x = 0;
        for (int r = 0; r < runs.Length; r++)
        {
            ref readonly var run = ref runs[r];
            bool bold = style.Bold || run.Bold;
            var face = Face(bold, style.Italic);
            var atlas = fonts.Get(face, linePx);
            float scale = linePx / atlas.LineHeight;
            var color = run.HasColor ? run.Color with { A = run.Color.A * style.Alpha } : style.BaseColor;
            var text = run.Text;
            for (int i = 0; i < text.Length; i++)
            {
                int at = charIndex++;
                char c = text[i];
                int cp = c;
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(c, text[i + 1]);
                    i++;
                    charIndex++;
                }
                if (c == '\r') continue;
                if (c == '\n')
                {
                    ref var brk = ref Add();
                    brk = new PlacedGlyph { Atlas = atlas, X = x, Line = line, CharIndex = at, Scale = scale };
                    line++;
                    x = 0;
                    lineStart = GlyphCount;
                    lastSpace = -1;
                    continue;
                }
                bool space = c == ' ' || c == '\t';
                int glyph = atlas.GlyphIndex(space ? ' ' : cp);
                float advance = atlas.Advance(glyph) * scale * (c == '\t' ? 4f : 1f);
                if (!space && x + advance > maxWidth && GlyphCount > lineStart)
                {
                    if (lastSpace >= lineStart)
                    {
                        // move the word after the last space down to a new line
                        int from = lastSpace + 1;
                        float shift = from < GlyphCount ? glyphs[from].X : x;
                        for (int k = from; k < GlyphCount; k++)
                        {
                            glyphs[k].X -= shift;
                            glyphs[k].Line = line + 1;
                        }
                        x -= shift;
                        lineStart = from;
                    }
                    else
                    {
                        x = 0;
                        lineStart = GlyphCount;
                    }
                    line++;
                    lastSpace = -1;
                }
                ref var g = ref Add();
                g = new PlacedGlyph
                {
                    Atlas = atlas,
                    Glyph = glyph,
                    X = x,
                    Line = line,
                    Advance = advance,
                    Scale = scale,
                    Color = color,
                    CharIndex = at,
                    Bold = bold,
                    Visible = !space,
                };
                if (space) lastSpace = GlyphCount - 1;
                x += advance;
            }
        }
        CharCount = charIndex;
        BuildLines(line + 1);
    }

    private static FontFace Face(bool bold, bool italic)
        => bold ? (italic ? FontFace.BoldItalic : FontFace.Bold) : (italic ? FontFace.Italic : FontFace.Regular);

    private ref PlacedGlyph Add()
    {
        if (GlyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        return ref glyphs[GlyphCount++];
    }

    private void BuildLines(int count)
    {
        if (lines.Length < count) Array.Resize(ref lines, Math.Max(count, lines.Length * 2));
        LineCount = count;
        for (int l = 0; l < count; l++) lines[l] = new TextLine { Start = 0, End = 0, Width = 0 };
        int g = 0;
        for (int l = 0; l < count; l++)
        {
            lines[l].Start = g;
            float w = 0;
            while (g < GlyphCount && glyphs[g].Line == l)
            {
                if (glyphs[g].Visible) w = MathF.Max(w, glyphs[g].X + glyphs[g].Advance);
                g++;
            }
            lines[l].End = g;
            lines[l].Width = w;
            Width = MathF.Max(Width, w);
        }
    }

    /// <summary>
    /// Where a caret before character <paramref name="charIndex"/> stands: x from its line's start and the line.
    /// An index past the end stands after the last character.
    /// </summary>
    public (float X, int Line) CaretAt(int charIndex)
    {
        for (int i = 0; i < GlyphCount; i++)
            if (glyphs[i].CharIndex >= charIndex) return (glyphs[i].X, glyphs[i].Line);
        if (GlyphCount == 0) return (0, 0);
        ref var last = ref glyphs[GlyphCount - 1];
        // after a line break the caret starts the next line
        if (last.Advance == 0 && !last.Visible && last.Line < LineCount - 1) return (0, LineCount - 1);
        return (last.X + last.Advance, last.Line);
    }

    /// <summary>Offset of a line's start inside a box of <paramref name="boxWidth"/> for an alignment.</summary>
    public float LineOffset(int line, float boxWidth, TextAnchor align)
    {
        float w = lines[line].Width;
        return align switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (boxWidth - w) * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxWidth - w,
            _ => 0f,
        };
    }

    /// <summary>Offset of the first line's top inside a box of <paramref name="boxHeight"/> for an alignment.</summary>
    public float BlockOffset(float boxHeight, TextAnchor align) => align switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxHeight - Height) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxHeight - Height,
        _ => 0f,
    };

    /// <summary>The four corners (top-left, top-right, bottom-right, bottom-left) of glyph <paramref name="i"/>'s quad, relative to its pen at the line top, and its atlas coordinates.</summary>
    public void GlyphQuad(int i, out Vector2 min, out Vector2 max, out Vector2 uvMin, out Vector2 uvMax)
    {
        ref var g = ref glyphs[i];
        var atlas = g.Atlas;
        var rec = atlas.Rect(g.Glyph);
        var info = atlas.Info(g.Glyph);
        float pad = atlas.Padding, s = g.Scale;
        min = new Vector2(g.X + (info.OffsetX - pad) * s, (info.OffsetY - pad) * s);
        max = min + new Vector2((rec.Width + 2 * pad) * s, (rec.Height + 2 * pad) * s);
        uvMin = new Vector2((rec.X - pad) / atlas.TextureWidth, (rec.Y - pad) / atlas.TextureHeight);
        uvMax = new Vector2((rec.X + rec.Width + pad) / atlas.TextureWidth, (rec.Y + rec.Height + pad) / atlas.TextureHeight);
    }
}
