/*
 * Computes textures pixel by pixel from formulas, keeping no state between calls. The pattern and
 * plain shape methods hand Build a function from pixel coordinates to colour, and Build wraps it
 * in a delegate that Texture2D holds. Shapes are described by signed distances, negative inside
 * and in pixels, which Coverage turns into soft edges and Shade or Over into colours. CircleIcon
 * fills its pixels at once instead, taking its symbol from IconPolygon and IconDistance. Noise and
 * Bricks vary through Hash, which depends only on its arguments, so equal arguments give equal
 * pixels.
 */
using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Textures made from code for the low-poly look: floors, walls, skies, buttons, icons. Each call returns a new
/// applied <see cref="Texture2D"/>. Rows run bottom to top as in every texture; shapes are anti-aliased and
/// transparent outside.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>A checkerboard of <paramref name="cellsX"/> × <paramref name="cellsY"/> cells, colour <paramref name="a"/> in the bottom-left cell.</summary>
    public static Texture2D Checker(int width, int height, int cellsX, int cellsY, Color a, Color b)
    {
        // Checked here rather than in the pixel function, so a bad count throws at the call and
        // not later when the pixels are drawn.
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsY, 1);
        var ca = Color32.From(a);
        var cb = Color32.From(b);
        return Build(width, height, "Checker", (x, y) =>
        {
            // Multiplying before dividing spreads the remainder over the cells: 3 cells over 10
            // pixels come out 4, 3 and 3 wide. An even cell count is needed for the pattern to
            // alternate across a repeat.
            int cx = x * cellsX / width, cy = y * cellsY / height;
            return ((cx + cy) & 1) == 0 ? ca : cb;
        });
    }

    public static Texture2D Checker(int size, int cells, Color a, Color b) => Checker(size, size, cells, cells, a, b);

    /// <summary>A vertical blend from <paramref name="bottom"/> (row 0) to <paramref name="top"/>.</summary>
    public static Texture2D Gradient(int width, int height, Color bottom, Color top)
        => Build(width, height, "Gradient", (_, y) => Color32.From(Color.Lerp(bottom, top, height == 1 ? 0 : y / (float)(height - 1))));

    /// <summary>A horizontal blend from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static Texture2D HorizontalGradient(int width, int height, Color left, Color right)
        => Build(width, height, "Gradient", (x, _) => Color32.From(Color.Lerp(left, right, width == 1 ? 0 : x / (float)(width - 1))));

    /// <summary><paramref name="count"/> pairs of stripes; vertical stripes change along x, horizontal along y.</summary>
    public static Texture2D Stripes(int width, int height, int count, Color a, Color b, bool vertical = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var ca = Color32.From(a);
        var cb = Color32.From(b);
        return Build(width, height, "Stripes", (x, y) =>
        {
            // Each pair is two bands, so the index runs from 0 to count * 2 - 1 and even bands
            // take the first colour. With count 2 over 8 pixels, pixels 0 and 1 are band 0, 2 and
            // 3 band 1.
            int i = vertical ? x * count * 2 / width : y * count * 2 / height;
            return (i & 1) == 0 ? ca : cb;
        });
    }

    /// <summary>
    /// Tileable fractal value noise blending <paramref name="a"/> (low) and <paramref name="b"/> (high):
    /// <paramref name="cells"/> lattice cells across the texture for the first octave, each further octave twice as fine.
    /// </summary>
    public static Texture2D Noise(int width, int height, Color a, Color b, int cells = 8, int octaves = 4, int seed = 1)
    {
        // The cell count becomes the modulus in Mod, so zero would divide by zero.
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        // At least one octave keeps norm above zero for the division at the end.
        octaves = Math.Clamp(octaves, 1, 8);
        return Build(width, height, "Noise", (x, y) =>
        {
            float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
            float sum = 0, amp = 1, norm = 0;
            // The lattice repeats after this many cells. Doubling it together with the frequency
            // keeps a whole number of cells across the texture in every octave, which is what
            // makes the edges meet.
            int period = cells;
            for (int o = 0; o < octaves; o++)
            {
                // The seed offset gives each octave its own lattice values; without it the octaves
                // would share them and their features would line up.
                sum += amp * ValueNoise(u * period, v * period, period, seed + o * 7919);
                norm += amp;
                amp *= 0.5f;
                period *= 2;
            }
            // Dividing by the summed weights keeps the blend factor between 0 and 1 for any octave
            // count; four octaves weigh 1 + 0.5 + 0.25 + 0.125 = 1.875.
            return Color32.From(Color.Lerp(a, b, sum / norm));
        });
    }

    /// <summary>Square tiles in a grid with grout lines <paramref name="groutPixels"/> wide (floors, walls).</summary>
    public static Texture2D Tiles(int width, int height, int columns, int rows, Color tile, Color grout, float groutPixels = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        float cw = width / (float)columns, ch = height / (float)rows;
        return Build(width, height, "Tiles", (x, y) =>
        {
            float fx = (x + 0.5f) % cw, fy = (y + 0.5f) % ch;
            // Distance in pixels from the pixel's centre to the nearest side of its tile.
            float edge = MathF.Min(MathF.Min(fx, cw - fx), MathF.Min(fy, ch - fy));
            // Each tile gives up half the grout width on every side, so neighbours together make
            // the full line. With a width of 2, an edge distance of 0.5 gives 0 (grout) and 1.5
            // gives 1 (tile); fractional widths blend.
            return Color32.From(Color.Lerp(grout, tile, Math.Clamp(edge - groutPixels * 0.5f + 0.5f, 0f, 1f)));
        });
    }

    /// <summary>Bricks in running bond: every other row shifted by half a brick.</summary>
    public static Texture2D Bricks(int width, int height, int columns, int rows, Color brick, Color mortar, float mortarPixels = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        float cw = width / (float)columns, ch = height / (float)rows;
        return Build(width, height, "Bricks", (x, y) =>
        {
            int row = (int)((y + 0.5f) / ch);
            // The shift moves the sampling position, so the same px must feed both the joint
            // distance and the brick column, or shades would change in the middle of a brick.
            float px = x + 0.5f + ((row & 1) == 1 ? cw * 0.5f : 0f);
            float fx = px % cw, fy = (y + 0.5f) % ch;
            float edge = MathF.Min(MathF.Min(fx, cw - fx), MathF.Min(fy, ch - fy));
            // a slight per-brick shade keeps a wall from looking printed
            int col = (int)(px / cw);
            // The factor lies between 0.9 and 1 and is the same for all pixels of one brick, since
            // it hashes only column and row.
            float shade = 0.9f + 0.1f * Hash(col, row, 17);
            // Alpha is taken from the brick colour itself, so the shade alters the colour channels
            // only.
            return Color32.From(Color.Lerp(mortar, (brick * shade) with { A = brick.A }, Math.Clamp(edge - mortarPixels * 0.5f + 0.5f, 0f, 1f)));
        });
    }

    /// <summary>A rounded rectangle filling the texture (buttons, panels), optionally with a border inside its edge.</summary>
    public static Texture2D RoundedRect(int width, int height, float radius, Color fill, Color border = default, float borderWidth = 0f)
    {
        // A radius beyond half the shorter side is cut to it, which gives a pill: 100 by 40 with
        // radius 50 uses 20.
        float r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        return Build(width, height, "RoundedRect", (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - half;
            // The box is inset by half a pixel so that its straight edges pass through the centres
            // of the outermost pixels, leaving room for the soft edge inside the texture.
            float d = RoundedBox(p, half - new Vector2(0.5f), r);
            return Color32.From(Shade(d, fill, border, borderWidth));
        });
    }

    /// <summary>A disc filling the texture, optionally with a ring border inside its edge.</summary>
    public static Texture2D Circle(int size, Color fill, Color border = default, float borderWidth = 0f)
    {
        float c = size * 0.5f;
        return Build(size, size, "Circle", (x, y) =>
        {
            // Same half-pixel inset as the rounded rectangle: a size of 64 gives a radius of 31.5.
            float d = new Vector2(x + 0.5f - c, y + 0.5f - c).Length() - (c - 0.5f);
            return Color32.From(Shade(d, fill, border, borderWidth));
        });
    }

    /// <summary>A disc of <paramref name="background"/> with <paramref name="shape"/> drawn on it in <paramref name="foreground"/>.</summary>
    public static Texture2D CircleIcon(int size, Color background, Color foreground, IconShape shape)
    {
        // Keeps unit well above zero, as pixel positions are divided by it below; size 4 gives
        // 1.5.
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        float c = size * 0.5f;
        float unit = c - 0.5f; // pixels per icon unit: the disc has radius 1
        var tex = new Texture2D(size, size) { Name = "Icon" + shape };
        var pixels = new Color32[size * size];
        // Ten vertices is what the star needs, the largest polygon. A span cannot be captured by a
        // lambda, so the pixels are computed here and not through Build.
        Span<Vector2> poly = stackalloc Vector2[10];
        int polyCount = IconPolygon(shape, poly);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var pp = new Vector2(x + 0.5f - c, y + 0.5f - c);
                float disc = pp.Length() - unit;
                float discCover = Coverage(disc);
                // Pixels outside the disc keep the new array's zero value.
                if (discCover <= 0f) continue;
                var q = pp / unit;
                // The symbol is measured in icon units and scaled back to pixels, so its edge is
                // equally soft at every size. The huge distance for None means no foreground.
                float icon = shape == IconShape.None ? 1e9f : IconDistance(shape, q, poly[..polyCount]) * unit;
                var col = Over(foreground, Coverage(icon), background);
                // The disc's coverage scales the combined colour, so a symbol reaching past the
                // rim is clipped with it.
                pixels[y * size + x] = Color32.From(col with { A = col.A * discCover });
            }
        }
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    // ---------------------------------------------------------------- shapes (icon units: disc radius 1, y up)

    private static float IconDistance(IconShape shape, Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        // Subtracting this from the distance to a line turns the line into a stroke 0.22 wide with
        // round ends.
        const float t = 0.11f; // stroke half-width
        switch (shape)
        {
            case IconShape.Play:
            case IconShape.Star:
                return Polygon(p, poly);
            case IconShape.Home:
                // The maximum with a negated distance cuts a shape out. The doorway spans y from
                // -0.48 to -0.12, so it opens at the house's bottom edge.
                return MathF.Max(Polygon(p, poly), -Box(p - new Vector2(0, -0.3f), new Vector2(0.12f, 0.18f)));
            case IconShape.Pause:
                // The minimum of two distances joins the shapes, here two bars with a gap of 0.2
                // between them.
                return MathF.Min(Box(p - new Vector2(-0.2f, 0), new Vector2(0.1f, 0.42f)), Box(p - new Vector2(0.2f, 0), new Vector2(0.1f, 0.42f)));
            case IconShape.Stop:
                return RoundedBox(p, new Vector2(0.36f), 0.06f);
            case IconShape.Close:
                return MathF.Min(Segment(p, new(-0.38f, -0.38f), new(0.38f, 0.38f)), Segment(p, new(-0.38f, 0.38f), new(0.38f, -0.38f))) - t;
            case IconShape.Check:
                return MathF.Min(Segment(p, new(-0.45f, 0.02f), new(-0.12f, -0.32f)), Segment(p, new(-0.12f, -0.32f), new(0.48f, 0.34f))) - t;
            case IconShape.Plus:
                return MathF.Min(Segment(p, new(-0.45f, 0), new(0.45f, 0)), Segment(p, new(0, -0.45f), new(0, 0.45f))) - t;
            case IconShape.Minus:
                return Segment(p, new(-0.45f, 0), new(0.45f, 0)) - t;
            case IconShape.ArrowRight: return Arrow(p, t);
            case IconShape.ArrowLeft: return Arrow(new Vector2(-p.X, p.Y), t);
            // Turns the sample point rather than the arrow: (0, 0.42) becomes (0.42, 0), the tip
            // of the right-pointing arrow, so the tip lands at the top.
            case IconShape.ArrowUp: return Arrow(new Vector2(p.Y, p.X), t);
            case IconShape.ArrowDown: return Arrow(new Vector2(-p.Y, p.X), t);
            case IconShape.Lock:
            {
                float body = RoundedBox(p - new Vector2(0, -0.2f), new Vector2(0.38f, 0.28f), 0.06f);
                var c = new Vector2(0, 0.18f);
                const float r = 0.24f;
                // Half a ring above its centre, two straight legs below. The legs start where the
                // ring ends and run down to -0.1, inside the body whose top is at 0.08, so no gap
                // shows.
                float shackle = p.Y >= c.Y
                    ? MathF.Abs((p - c).Length() - r)
                    : MathF.Min(Segment(p, new(-r, c.Y), new(-r, -0.1f)), Segment(p, new(r, c.Y), new(r, -0.1f)));
                return MathF.Min(body, shackle - 0.075f);
            }
            case IconShape.Info:
                return MathF.Min((p - new Vector2(0, 0.36f)).Length() - 0.1f, Box(p - new Vector2(0, -0.14f), new Vector2(0.085f, 0.3f)));
            case IconShape.Coin:
                return MathF.Min(MathF.Abs(p.Length() - 0.5f) - 0.07f, Box(p, new Vector2(0.07f, 0.26f)));
            default:
                return 1e9f;
        }
    }

    private static float Arrow(Vector2 p, float t)
        => MathF.Min(Segment(p, new(-0.45f, 0), new(0.4f, 0)),
               MathF.Min(Segment(p, new(0.05f, 0.36f), new(0.42f, 0)), Segment(p, new(0.05f, -0.36f), new(0.42f, 0)))) - t;

    /// <summary>
    /// Writes the outline in icon units and returns the vertex count, 0 for shapes IconDistance
    /// builds without a polygon. The span must hold ten entries for the star.
    /// </summary>
    private static int IconPolygon(IconShape shape, Span<Vector2> into)
    {
        switch (shape)
        {
            case IconShape.Play:
                into[0] = new(-0.28f, -0.46f);
                into[1] = new(0.5f, 0f);
                into[2] = new(-0.28f, 0.46f);
                return 3;
            case IconShape.Home:
                into[0] = new(-0.48f, -0.48f);
                into[1] = new(0.48f, -0.48f);
                into[2] = new(0.48f, 0.08f);
                into[3] = new(0f, 0.52f);
                into[4] = new(-0.48f, 0.08f);
                return 5;
            case IconShape.Star:
                for (int i = 0; i < 10; i++)
                {
                    // Starts straight up and steps 36 degrees, alternating tips and notches.
                    float a = MathF.PI / 2 + i * MathF.PI / 5;
                    float r = (i & 1) == 0 ? 0.62f : 0.25f;
                    // The small drop evens out the height: the top tip sits at 0.58 and the lower
                    // tips near -0.54.
                    into[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.04f);
                }
                return 10;
            default:
                return 0;
        }
    }

    private static float Box(Vector2 p, Vector2 half) => SignedDistance.Box(p, half);

    private static float RoundedBox(Vector2 p, Vector2 half, float r) => SignedDistance.RoundedBox(p, half, r);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b) => SignedDistance.Segment(p, a, b);

    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v) => SignedDistance.Polygon(p, v);

    // ---------------------------------------------------------------- helpers

    private static float Coverage(float d) => SignedDistance.Coverage(d);

    private static Color Over(Color top, float cover, Color bottom) => SignedDistance.Over(top, cover, bottom);

    private static Color Shade(float d, Color fill, Color border, float borderWidth)
    {
        float outer = Coverage(d);
        if (outer <= 0f) return Color.Clear;
        var col = fill;
        // Coverage at d + borderWidth is that of the shape shrunk by the border. With a border of
        // 3, d = -1 gives 2, outside the shrunk shape, so the border colour shows; d = -10 gives
        // -7, so the fill does.
        if (borderWidth > 0f) col = Color.Lerp(border, fill, Coverage(d + borderWidth));
        return col with { A = col.A * outer };
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smooths the fraction so the slope is zero at lattice points and cell borders leave no
        // creases; 0.25 becomes about 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Wrapping the corners makes the last cell blend towards the first: with period 8, x = 7.9
        // lies between columns 7 and 0.
        int xa = Mod(x0, period), xb = Mod(x0 + 1, period), ya = Mod(y0, period), yb = Mod(y0 + 1, period);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    /// <summary>
    /// The remainder keeps the sign of a in C#, so m is added back: -1 with m = 8 gives 7. Needs m
    /// above zero.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;

    /// <summary>A repeatable pseudo-random value in [0, 1) for a lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        // Relies on unsigned arithmetic wrapping at 32 bits.
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so the largest result is 16777215 / 16777216
        // and stays below 1.
        return (h & 0xFFFFFF) / 16777216f;
    }

    // Drawn when first read (most are uploaded at their first frame on screen; a headless run reads none).
    private static Texture2D Build(int width, int height, string name, Func<int, int, Color32> pixel)
    {
        // The delegate may run well after this method returns, so the pixel function should depend
        // only on its coordinates and on captured values that do not change.
        var tex = new Texture2D(width, height, () =>
        {
            var pixels = new Color32[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = pixel(x, y);
            return pixels;
        }) { Name = name };
        tex.Apply();
        return tex;
    }
}
