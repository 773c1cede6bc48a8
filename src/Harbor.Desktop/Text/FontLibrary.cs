using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The UI typeface: DejaVu Sans (regular, bold, oblique, bold oblique) from the system's font folder when present,
/// rasterized lazily at a few line heights so text of any size is drawn from an atlas at least as large (a
/// little downscaling keeps it crisp). Without the files, raylib's built-in font serves every face.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Line heights in pixels at which atlases are made.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 144];

    private static readonly string[] FileNames = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];

    /// <summary>Line height over em size for DejaVu Sans: (ascender − descender) / units per em.</summary>
    public const float LineHeightPerEm = 1.164f;

    private readonly string?[] paths = new string?[4];
    private readonly FontAtlas?[,] atlases = new FontAtlas?[4, Sizes.Length];
    private readonly int[] codepoints = BuildCodepoints();
    // atlases being rasterized on workers, by face and size index
    private readonly Dictionary<(int Face, int Size), Task<Rasterized?>> ahead = new();
    private FontAtlas? builtIn;

    public FontLibrary(string? directory = null)
    {
        directory ??= "/usr/share/fonts/truetype/dejavu";
        for (int i = 0; i < FileNames.Length; i++)
        {
            var p = Path.Combine(directory, FileNames[i]);
            if (File.Exists(p)) paths[i] = p;
        }
        // a missing slant falls back to the upright face of the same weight
        paths[(int)FontFace.Italic] ??= paths[(int)FontFace.Regular];
        paths[(int)FontFace.BoldItalic] ??= paths[(int)FontFace.Bold] ?? paths[(int)FontFace.Italic];
        paths[(int)FontFace.Bold] ??= paths[(int)FontFace.Regular];
    }

    /// <summary>True when the TrueType face was found (else raylib's pixel font is used).</summary>
    public bool HasTrueType => paths[0] is not null;

    /// <summary>The atlas to draw <paramref name="face"/> at a line height of <paramref name="linePixels"/>.</summary>
    public FontAtlas Get(FontFace face, float linePixels)
    {
        var path = paths[(int)face];
        if (path is null) return builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false, fakeBold: true);
        int s = SizeIndex(linePixels);
        return atlases[(int)face, s] ??= Load(path, (int)face, s);
    }

    /// <summary>
    /// Starts rasterizing the atlas <see cref="Get"/> would give for <paramref name="face"/> at <paramref name="linePixels"/>
    /// on a worker (the glyphs and the atlas image, which need no window), unless it is loaded or under way; the
    /// texture is made on the calling thread when the atlas is first asked for. One not asked for is freed by
    /// <see cref="DropAhead"/> or with the library.
    /// </summary>
    public void RasterizeAhead(FontFace face, float linePixels)
    {
        var path = paths[(int)face];
        if (path is null) return;
        int s = SizeIndex(linePixels);
        if (atlases[(int)face, s] is not null || ahead.ContainsKey(((int)face, s))) return;
        int size = Sizes[s];
        var cps = codepoints;
        ahead[((int)face, s)] = Task.Run(() => Rasterized.Make(path, size, cps));
    }

    /// <summary>Frees the atlases rasterized ahead that nothing has asked for (an atlas asked for later is loaded then).</summary>
    public void DropAhead()
    {
        foreach (var pending in ahead.Values) pending.Result?.Free();
        ahead.Clear();
    }

    private static int SizeIndex(float linePixels)
    {
        int s = 0;
        while (s < Sizes.Length - 1 && Sizes[s] < linePixels) s++;
        return s;
    }

    private unsafe FontAtlas Load(string path, int face, int s)
    {
        int size = Sizes[s];
        Font font = default;
        bool made = false;
        var r = ahead.Remove((face, s), out var pending) ? pending.Result : Rasterized.Make(path, size, codepoints);
        if (r is not null)
        {
            made = r.TakeInto(ref font, size);
            if (!made) r.Free();
        }
        if (!made || font.GlyphCount == 0)
            return builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false, fakeBold: true);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true, fakeBold: false);
    }

    /// <summary>A face rasterized at one size and packed tight (<see cref="GlyphAtlas"/>), short of its texture.</summary>
    private sealed unsafe class Rasterized
    {
        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Image atlas;
        private readonly int count;

        private Rasterized(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
        {
            this.glyphs = glyphs;
            this.recs = recs;
            this.atlas = atlas;
            this.count = count;
        }

        /// <summary>The glyphs' metrics and their atlas (the glyphs' own pictures freed); null when the file cannot be read.</summary>
        public static Rasterized? Make(string path, int size, int[] codepoints)
        {
            int dataSize = 0;
            byte* data = Raylib.LoadFileData(path, ref dataSize);
            if (data is null) return null;
            GlyphInfo* glyphs;
            fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, size, cps, codepoints.Length, FontType.Default);
            Raylib.UnloadFileData(data);
            if (glyphs is null) return null;
            var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, out var recs);
            return new Rasterized(glyphs, recs, atlas, codepoints.Length);
        }

        /// <summary>Makes the atlas's texture and hands the glyphs to <paramref name="font"/>; false (and nothing handed) when no texture could be made.</summary>
        public bool TakeInto(ref Font font, int size)
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            if (texture.Id == 0) return false;
            font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphAtlas.Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
            Raylib.UnloadImage(atlas);
            atlas = default;
            glyphs = null;
            recs = null;
            return true;
        }

        public void Free()
        {
            if (glyphs is not null) Raylib.UnloadFontData(glyphs, count);
            if (recs is not null) Raylib.MemFree(recs);
            if (atlas.Data is not null) Raylib.UnloadImage(atlas);
            glyphs = null;
            recs = null;
            atlas = default;
        }
    }

    /// <summary>Printable ASCII and Latin-1, plus the punctuation, arrows and symbols the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        int[] extra =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x2665,
        ];
        list.AddRange(extra);
        return list.ToArray();
    }

    public void Dispose()
    {
        DropAhead();
        foreach (var a in atlases) a?.Dispose();
        Array.Clear(atlases);
    }
}
