using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Packs rasterized glyphs into one atlas as tight as shelves allow, each glyph ringed by <see cref="Padding"/> empty
/// pixels so bilinear sampling at its edge reads nothing of its neighbours; the texture's pixels are what raylib's own
/// atlas holds (white, the glyph's coverage in alpha). raylib's atlas is a power-of-two square about twice the area
/// the glyphs need (a 2048 × 2048 atlas, 8 MB, for a 144-pixel face; this one 1320 × 1316, 3.5 MB). The glyphs'
/// own images are freed once copied: drawing reads only the atlas, the rectangles and the metrics.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Empty pixels round each glyph (raylib's own padding for TrueType faces).</summary>
    public const int Padding = 4;

    /// <summary>
    /// The atlas image of <paramref name="glyphs"/> (from LoadFontData) and each glyph's rectangle in it, allocated
    /// with raylib's allocator as a font owns them; the glyphs' own images are freed. Needs no window.
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var order = new int[count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            var img = glyphs[i].Image;
            area += (long)(img.Width + 2 * Padding) * (img.Height + 2 * Padding);
            widest = Math.Max(widest, img.Width + 2 * Padding);
        }
        // tallest first: each shelf is as high as its first glyph
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        int width = Math.Max(widest, RoundUp((int)Math.Ceiling(Math.Sqrt(area * 1.1)), 4));

        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, shelf = 0;
        for (int k = 0; k < count; k++)
        {
            var img = glyphs[order[k]].Image;
            int w = img.Width + 2 * Padding, h = img.Height + 2 * Padding;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            recs[order[k]] = new Rectangle(x + Padding, y + Padding, img.Width, img.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, RoundUp(y + shelf, 4));

        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++)
        {
            pixels[p * 2] = 255;
            pixels[p * 2 + 1] = 0;
        }
        for (int i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            var from = (byte*)img.Data;
            if (from is not null && img.Format == PixelFormat.UncompressedGrayscale)
            {
                int ox = (int)recs[i].X, oy = (int)recs[i].Y;
                for (int gy = 0; gy < img.Height; gy++)
                    for (int gx = 0; gx < img.Width; gx++)
                        pixels[((oy + gy) * width + ox + gx) * 2 + 1] = from[gy * img.Width + gx];
            }
            Raylib.UnloadImage(img);
            glyphs[i].Image = default;
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
