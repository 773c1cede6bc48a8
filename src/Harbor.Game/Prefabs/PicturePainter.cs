using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// A small anti-aliased painter for the game's drawn pictures (area cards, icons, backdrops, suit patterns):
/// shapes by signed distance, blended over what is there. Coordinates are pixels from the top-left corner, y
/// downwards, as pictures are drawn; <see cref="ToTexture"/> turns the picture right way up for a texture
/// (whose row 0 is the bottom).
/// </summary>
public sealed class PicturePainter
{
    private readonly Color[] px;

    public PicturePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        px = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get => px[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
        set { if ((uint)x < (uint)Width && (uint)y < (uint)Height) px[y * Width + x] = value; }
    }

    public PicturePainter Clear(Color c)
    {
        Array.Fill(px, c);
        return this;
    }

    /// <summary>A top-to-bottom blend over rows <paramref name="y0"/> to <paramref name="y1"/> (the whole width).</summary>
    public PicturePainter VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        int a = Math.Max(0, (int)MathF.Floor(y0)), b = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (int y = a; y < b; y++)
        {
            float t = y1 - y0 <= 0 ? 0 : Math.Clamp((y + 0.5f - y0) / (y1 - y0), 0f, 1f);
            var c = Color.Lerp(top, bottom, t);
            for (int x = 0; x < Width; x++) Blend(x, y, c, 1f);
        }
        return this;
    }

    public PicturePainter Rect(float x, float y, float w, float h, Color c) => RoundRect(x, y, w, h, 0, c);

    public PicturePainter RoundRect(float x, float y, float w, float h, float r, Color c)
    {
        var center = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        r = Math.Clamp(r, 0f, MathF.Min(half.X, half.Y));
        return Shape(x, y, x + w, y + h, c, p => SignedDistance.RoundedBox(p - center, half, r));
    }

    /// <summary>A rounded rectangle blending from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public PicturePainter RoundRectGradient(float x, float y, float w, float h, float r, Color top, Color bottom)
    {
        var center = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        r = Math.Clamp(r, 0f, MathF.Min(half.X, half.Y));
        int ax = Math.Max(0, (int)MathF.Floor(x) - 1), ay = Math.Max(0, (int)MathF.Floor(y) - 1);
        int bx = Math.Min(Width, (int)MathF.Ceiling(x + w) + 1), by = Math.Min(Height, (int)MathF.Ceiling(y + h) + 1);
        for (int py = ay; py < by; py++)
        {
            var c = Color.Lerp(top, bottom, h <= 0 ? 0 : (py + 0.5f - y) / h);
            for (int pxl = ax; pxl < bx; pxl++)
            {
                float cover = SignedDistance.Coverage(SignedDistance.RoundedBox(new Vector2(pxl + 0.5f, py + 0.5f) - center, half, r));
                if (cover > 0f) Blend(pxl, py, c, cover);
            }
        }
        return this;
    }

    public PicturePainter Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    public PicturePainter Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        var center = new Vector2(cx, cy);
        float k = MathF.Min(rx, ry);
        return Shape(cx - rx, cy - ry, cx + rx, cy + ry, c, p =>
        {
            var q = (p - center) / new Vector2(MathF.Max(rx, 1e-3f), MathF.Max(ry, 1e-3f));
            return (q.Length() - 1f) * k;
        });
    }

    public PicturePainter Ring(float cx, float cy, float r, float thickness, Color c)
    {
        var center = new Vector2(cx, cy);
        float o = r + thickness * 0.5f;
        return Shape(cx - o, cy - o, cx + o, cy + o, c, p => MathF.Abs(Vector2.Distance(p, center) - r) - thickness * 0.5f);
    }

    /// <summary>A stroke with round ends, <paramref name="width"/> pixels wide.</summary>
    public PicturePainter Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float h = width * 0.5f;
        return Shape(MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h, c,
            p => SignedDistance.Segment(p, a, b) - h);
    }

    public PicturePainter Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color c)
        => Polygon(c, new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2));

    /// <summary>A filled simple polygon.</summary>
    public PicturePainter Polygon(Color c, params Vector2[] points)
    {
        if (points.Length < 3) return this;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return Shape(minX, minY, maxX, maxY, c, p => SignedDistance.Polygon(p, points));
    }

    /// <summary>Makes a disc transparent again (a keyhole, a cut-out).</summary>
    public PicturePainter CutCircle(float cx, float cy, float r)
    {
        var center = new Vector2(cx, cy);
        int ax = Math.Max(0, (int)(cx - r) - 1), ay = Math.Max(0, (int)(cy - r) - 1);
        int bx = Math.Min(Width, (int)(cx + r) + 2), by = Math.Min(Height, (int)(cy + r) + 2);
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                float cover = SignedDistance.Coverage(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center) - r);
                ref var dst = ref px[y * Width + x];
                dst = dst with { A = dst.A * (1f - cover) };
            }
        return this;
    }

    /// <summary>Makes everything outside a rounded rectangle of the picture's size transparent (rounded corners).</summary>
    public PicturePainter RoundCorners(float r)
    {
        var half = new Vector2(Width * 0.5f, Height * 0.5f);
        r = Math.Clamp(r, 0f, MathF.Min(half.X, half.Y));
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                if (MathF.Abs(p.X) < half.X - r || MathF.Abs(p.Y) < half.Y - r) continue;
                float keep = SignedDistance.Coverage(SignedDistance.RoundedBox(p, half, r));
                ref var c = ref px[y * Width + x];
                c = c with { A = c.A * keep };
            }
        return this;
    }

    /// <summary>Tiles of <paramref name="a"/> and <paramref name="b"/> over a rectangle.</summary>
    public PicturePainter Checker(float x, float y, float w, float h, float cell, Color a, Color b)
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(Height, (int)(y + h)); py++)
            for (int pxl = Math.Max(0, (int)x); pxl < Math.Min(Width, (int)(x + w)); pxl++)
            {
                int cx = (int)((pxl - x) / cell), cy = (int)((py - y) / cell);
                Blend(pxl, py, ((cx + cy) & 1) == 0 ? a : b, 1f);
            }
        return this;
    }

    /// <summary>Fills the picture by a function of the pixel centre (patterns).</summary>
    public PicturePainter Fill(Func<float, float, Color> color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Blend(x, y, color(x + 0.5f, y + 0.5f), 1f);
        return this;
    }

    /// <summary>The picture as a texture, its top row at the top.</summary>
    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Bilinear)
    {
        var tex = new Texture2D(Width, Height) { Name = name, FilterMode = filter };
        tex.SetPixels32(ToPixels());
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// A texture painted by <paramref name="paint"/> on a <paramref name="width"/> × <paramref name="height"/> painter
    /// the first time its pixels are read (see <see cref="Texture2D(int, int, Func{Color32[]})"/>).
    /// </summary>
    public static Texture2D Deferred(int width, int height, string name, Action<PicturePainter> paint)
    {
        var tex = new Texture2D(width, height, () =>
        {
            var p = new PicturePainter(width, height);
            paint(p);
            return p.ToPixels();
        }) { Name = name };
        tex.Apply();
        return tex;
    }

    /// <summary>The picture as texture pixels (row 0 at the bottom).</summary>
    public Color32[] ToPixels()
    {
        var data = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            int row = (Height - 1 - y) * Width;
            for (int x = 0; x < Width; x++) data[row + x] = Color32.From(px[y * Width + x]);
        }
        return data;
    }

    // ------------------------------------------------------------------ helpers

    private PicturePainter Shape(float x0, float y0, float x1, float y1, Color c, Func<Vector2, float> distance)
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0) - 1), ay = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int bx = Math.Min(Width, (int)MathF.Ceiling(x1) + 1), by = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                float cover = SignedDistance.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (cover > 0f) Blend(x, y, c, cover);
            }
        return this;
    }

    private void Blend(int x, int y, Color top, float cover)
    {
        ref var dst = ref px[y * Width + x];
        dst = SignedDistance.Over(top, cover, dst);
    }
}
