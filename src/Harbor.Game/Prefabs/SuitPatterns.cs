/*
 * Computes fabric textures pixel by pixel and composes button faces from them. Simple, SchoolTop
 * and SchoolSkirt turn an index into a pattern function, which Paint runs over a fresh painter and
 * turns into a texture; nothing is kept here, so each call paints again. The pattern functions
 * depend only on the pixel's position and their arguments, so a fabric comes out the same every
 * time. The swatch methods take fabrics already painted and read their pixels back through Swatch.
 */
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The suits' fabrics, drawn in code: five everyday outfits, five school jackets and the five skirts that go with
/// them, each a tileable 64 × 64 pattern of its own colours.
/// </summary>
public static class SuitPatterns
{
    /// <summary>
    /// Fabrics and swatches share this size, which lets Swatch copy pixels one to one. The
    /// patterns' periods and fixed positions are chosen for 64 (16, 8 and 32 divide it), so another
    /// value would break the repeat at the tile's edge.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Positions match the indices of Simple; SchoolNames does the same for SchoolTop. Keep names
    /// and switch arms in the same order.
    /// </summary>
    public static readonly string[] SimpleNames = ["Rose stripes", "Mint gingham", "Sky dots", "Sunflowers", "Denim"];
    public static readonly string[] SchoolNames = ["Navy", "Maroon", "Forest", "Grey knit", "Sailor"];

    /// <summary>
    /// The last arm takes index 4 and also any index out of range, so a bad index gives denim
    /// rather than an exception.
    /// </summary>
    public static Texture2D Simple(int index) => index switch
    {
        0 => Paint("Suit Rose stripes", (x, y) => Stripe(x, 16, 0.55f) ? C(0.93f, 0.36f, 0.55f) : C(1f, 0.92f, 0.94f)),
        1 => Paint("Suit Mint gingham", (x, y) => Gingham(x, y, 16, C(0.98f, 0.99f, 0.98f), C(0.33f, 0.78f, 0.62f))),
        2 => Paint("Suit Sky dots", (x, y) => Dots(x, y, 16, 3.6f, C(0.32f, 0.58f, 0.95f), C(1f, 1f, 1f))),
        3 => Paint("Suit Sunflowers", Sunflowers),
        _ => Paint("Suit Denim", Denim),
    };

    public static Texture2D SchoolTop(int index) => index switch
    {
        0 => Paint("Blazer Navy", (x, y) => Stripe(x, 8, 0.12f) ? C(0.3f, 0.36f, 0.6f) : C(0.12f, 0.16f, 0.36f)),
        1 => Paint("Blazer Maroon", (x, y) => Border(x, y, C(0.52f, 0.1f, 0.17f), C(0.95f, 0.78f, 0.3f))),
        2 => Paint("Blazer Forest", (x, y) => Gingham(x, y, 8, C(0.12f, 0.4f, 0.26f), C(0.85f, 0.95f, 0.88f), 0.14f)),
        3 => Paint("Sweater Grey knit", Knit),
        _ => Paint("Top Sailor", Sailor),
    };

    /// <summary>
    /// Uses SchoolTop's order, so one index gives a matching pair: 1 is the maroon blazer and the
    /// red tartan.
    /// </summary>
    public static Texture2D SchoolSkirt(int index) => index switch
    {
        0 => Paint("Skirt Navy pleats", (x, y) => Pleats(x, C(0.14f, 0.18f, 0.4f))),
        1 => Paint("Skirt Red tartan", (x, y) => Tartan(x, y, C(0.72f, 0.1f, 0.12f), C(0.1f, 0.16f, 0.3f), C(0.98f, 0.85f, 0.35f))),
        2 => Paint("Skirt Green tartan", (x, y) => Tartan(x, y, C(0.1f, 0.42f, 0.25f), C(0.08f, 0.12f, 0.28f), C(0.9f, 0.2f, 0.2f))),
        3 => Paint("Skirt Grey check", (x, y) => Gingham(x, y, 8, C(0.62f, 0.64f, 0.68f), C(0.25f, 0.27f, 0.32f), 0.5f)),
        _ => Paint("Skirt Blue pleats", (x, y) => Pleats(x, C(0.38f, 0.62f, 0.92f))),
    };

    /// <summary>A button face for a simple suit: its fabric with rounded corners and a darker lip.</summary>
    public static Texture2D SimpleSwatch(Texture2D fabric) => Swatch("Swatch " + fabric.Name, y => fabric, Size);

    /// <summary>A button face for a school suit: the jacket above, its skirt below.</summary>
    public static Texture2D SchoolSwatch(Texture2D top, Texture2D skirt) => Swatch("Swatch " + top.Name, y => y < Size * 0.56f ? top : skirt, Size * 0.56f);

    /// <summary>
    /// The fabrics must be Size by Size, as pixels are read without scaling. A seam equal to Size
    /// means a single fabric and draws no dividing line; the school seam is 35.84, so rows 0 to 35
    /// show the jacket.
    /// </summary>
    private static Texture2D Swatch(string name, Func<float, Texture2D> source, float seam)
    {
        var p = new PicturePainter(Size, Size);
        // painter rows run downwards, texture rows upwards
        p.Fill((x, y) => source(y).GetPixel((int)x, Size - 1 - (int)y));
        if (seam < Size) p.Rect(0, seam - 1, Size, 2, C(0.1f, 0.1f, 0.12f, 0.45f));
        p.Rect(0, Size - 5, Size, 5, C(0f, 0f, 0f, 0.25f));
        // Rounding comes last so that it applies to the seam and lip as well as the fabric.
        return p.RoundCorners(12).ToTexture(name);
    }

    // ------------------------------------------------------------------ patterns (pixel centres, 0..64)

    private static Texture2D Paint(string name, Func<float, float, Color> pattern)
        => new PicturePainter(Size, Size).Fill(pattern).ToTexture(name);

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>
    /// True in the first part of each period: 16 and 0.55 give x below 8.8, which is 9 of 16
    /// columns.
    /// </summary>
    private static bool Stripe(float x, float period, float share) => x % period < period * share;

    private static Color Gingham(float x, float y, float period, Color ground, Color band, float strength = 0.55f)
    {
        bool bx = x % period < period * 0.5f, by = y % period < period * 0.5f;
        // Crossing bands add up: at 0.55 a single band is just over half blended, and a crossing
        // makes 1.1, capped at 1 for the full band colour.
        float k = (bx ? strength : 0f) + (by ? strength : 0f);
        return Color.Lerp(ground, band, Math.Min(1f, k));
    }

    private static Color Dots(float x, float y, float period, float radius, Color ground, Color dot)
    {
        float row = MathF.Floor(y / period);
        // Odd rows shift by half a period. In row 1, x = 3 finds a centre at 0 and x = 60 one at
        // 64, so the half dots at both edges join when tiled.
        float ox = (row % 2 == 0) ? 0f : period * 0.5f;
        float cx = MathF.Floor((x + ox) / period) * period + period * 0.5f - ox;
        float cy = row * period + period * 0.5f;
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
        // d is the distance outside the dot's rim, so the blend runs from half a pixel inside to
        // half a pixel outside and smooths the edge.
        return Color.Lerp(dot, ground, Math.Clamp(d + 0.5f, 0f, 1f));
    }

    private static Color Sunflowers(float x, float y)
    {
        var ground = C(0.99f, 0.84f, 0.3f);
        // A third of 64, giving three whole flowers across and down.
        const float period = 21.333f;
        float cx = MathF.Floor(x / period) * period + period * 0.5f, cy = MathF.Floor(y / period) * period + period * 0.5f;
        float dx = x - cx, dy = y - cy;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx);
        // The cosine peaks six times round the circle, making six petals between 3.8 and 7.4 long;
        // that stays inside the cell's half width of about 10.7.
        float petal = 5.6f + 1.8f * MathF.Cos(angle * 6f);
        if (r < 2.4f) return C(0.85f, 0.42f, 0.12f);
        if (r < petal) return Color.Lerp(C(1f, 1f, 0.96f), ground, Math.Clamp(r - petal + 1f, 0f, 1f));
        return ground;
    }

    private static Color Denim(float x, float y)
    {
        // x + y is constant along a diagonal, so this lightens slanting lines two pixels wide in
        // every four.
        float twill = ((int)(x + y) % 4) < 2 ? 0.06f : 0f;
        float grain = Hash((int)x, (int)y) * 0.1f;
        var c = C(0.2f + twill + grain, 0.33f + twill + grain, 0.6f + twill + grain);
        // orange topstitching along two seams
        if ((MathF.Abs(x - 10f) < 0.8f || MathF.Abs(x - 54f) < 0.8f) && ((int)y % 6) < 3) c = C(0.95f, 0.6f, 0.2f);
        return c;
    }

    private static Color Border(float x, float y, Color ground, Color piping)
    {
        float e = MathF.Min(MathF.Min(x, Size - x), MathF.Min(y, Size - y));
        // Pixel centres 1.5 and 2.5 pass, so the piping is two pixels wide with one pixel of
        // ground outside it.
        return e < 3f && e > 1.4f ? piping : ground;
    }

    private static Color Knit(float x, float y)
    {
        float col = x % 8f;
        // The offset grows from the middle of each 8-pixel column to its sides, bending the rows
        // into V-shaped stitches. The sum can pass 4, hence the second wrap below.
        float v = MathF.Abs(col - 4f) * 0.5f + y % 4f;
        float ridge = (v % 4f) < 2f ? 0.07f : -0.03f;
        return C(0.6f + ridge, 0.62f + ridge, 0.66f + ridge);
    }

    private static Color Sailor(float x, float y)
    {
        var white = C(0.97f, 0.97f, 0.99f);
        var blue = C(0.16f, 0.3f, 0.65f);
        // y grows downwards, so this block is at the top; each stripe below it covers two rows.
        if (y < 14f) return blue;
        if (y > 17f && y < 19.5f) return blue;
        if (y > 22f && y < 24f) return blue;
        return white;
    }

    private static Color Pleats(float x, Color ground)
    {
        float t = x % 10.6667f / 10.6667f;
        // A dark fold, then a light edge, six times per tile. The shade isn't clamped: ground
        // channels from 0.12 to 0.92 stay within 0 to 1.
        float shade = t < 0.12f ? -0.12f : t > 0.85f ? 0.08f : 0f;
        return C(ground.R + shade, ground.G + shade, ground.B + shade);
    }

    private static Color Tartan(float x, float y, Color ground, Color band, Color line)
    {
        static float Bands(float v) => (v % 32f) < 10f ? 1f : 0f;
        static bool Line(float v) => MathF.Abs(v % 32f - 21f) < 1f;
        // 0, 0.5 or 1 for no band, one band or a crossing, so the cloth darkens in steps.
        float k = 0.5f * (Bands(x) + Bands(y));
        var c = Color.Lerp(ground, band, k * 0.85f);
        // Drawn after the bands so that the thin lines run over them.
        if (Line(x) || Line(y)) c = Color.Lerp(c, line, 0.8f);
        return c;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        // Relies on uint multiplication wrapping. Keeping 16 bits and dividing by 65536 gives 0 up
        // to just below 1, the same for a given pixel on every run.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }
}
