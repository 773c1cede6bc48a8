using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// One face of the typeface rasterized at one size: raylib's font (atlas texture, glyph rectangles and metrics)
/// with a direct codepoint lookup. <see cref="LineHeight"/> is the pixel height of a line at the atlas's own
/// size (raylib scales the face so that ascender to descender is that height); draws at other sizes scale it.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int LookupSize = 0x3000;
    private readonly short[] lookup = new short[LookupSize];
    private readonly Dictionary<int, int>? far;
    private readonly bool owned;
    private readonly int fallback;

    public FontAtlas(Font font, bool owned, bool fakeBold)
    {
        Font = font;
        this.owned = owned;
        FakeBold = fakeBold;
        Array.Fill(lookup, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < LookupSize) lookup[cp] = (short)i;
            else (far ??= new Dictionary<int, int>())[cp] = i;
        }
        fallback = '?' < LookupSize && lookup['?'] >= 0 ? lookup['?'] : 0;
    }

    public Font Font { get; }

    public int LineHeight => Font.BaseSize;

    public uint TextureId => Font.Texture.Id;

    public float TextureWidth => Font.Texture.Width;

    public float TextureHeight => Font.Texture.Height;

    public float Padding => Font.GlyphPadding;

    /// <summary>raylib's built-in pixel font has no bold face: bold is drawn twice, a pixel apart.</summary>
    public bool FakeBold { get; }

    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < LookupSize)
        {
            int i = lookup[codepoint];
            return i >= 0 ? i : fallback;
        }
        return far is not null && far.TryGetValue(codepoint, out var j) ? j : fallback;
    }

    /// <summary>Horizontal advance of a glyph at the atlas's size, in pixels.</summary>
    public float Advance(int glyph)
    {
        int a = Font.Glyphs[glyph].AdvanceX;
        return a != 0 ? a : Font.Recs[glyph].Width;
    }

    public Rectangle Rect(int glyph) => Font.Recs[glyph];

    public GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
