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
        int s = 0;
        while (s < Sizes.Length - 1 && Sizes[s] < linePixels) s++;
        return atlases[(int)face, s] ??= Load(path, Sizes[s]);
    }

    private unsafe FontAtlas Load(string path, int size)
    {
        Font font;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = []; }
        GlyphInfo* glyphs = null;
        if (file.Length > 0)
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false, fakeBold: true);
        font = GlyphAtlas.Build(glyphs, codepoints.Length, size);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false, fakeBold: true);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true, fakeBold: false);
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
        foreach (var a in atlases) a?.Dispose();
        Array.Clear(atlases);
    }
}
