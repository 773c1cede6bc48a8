namespace Harbor.Engine;

/// <summary>
/// An RGBA32 image. Pixel writes change the CPU copy; <see cref="Apply"/> bumps <see cref="Version"/> so the
/// renderer uploads it again. Row 0 is the bottom row.
/// </summary>
public sealed class Texture2D : DataAsset
{
    // Drawing of deferred textures: one at a time, as textures shared between worlds may be read from several threads.
    private static readonly Lock DrawGate = new();

    // null until a deferred texture is drawn, and again once ReleasePixels let go of them
    private Color32[]? pixels;
    // kept after drawing, so the pixels can be let go of and drawn again; null once anything wrote pixels
    private Func<Color32[]>? draw;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="draw"/> makes (<paramref name="width"/> × <paramref name="height"/>,
    /// row 0 at the bottom) the first time anything reads or writes them — a renderer's upload, a pixel read: a world
    /// nobody looks at (a headless run) never draws it, nor holds its pixels.
    /// </summary>
    public Texture2D(int width, int height, Func<Color32[]> draw)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(draw);
        Width = width;
        Height = height;
        this.draw = draw;
    }

    /// <summary>The pixels are there (drawn, or never deferred).</summary>
    public bool IsDrawn => Volatile.Read(ref pixels) is not null;

    private Color32[] Pixels => Volatile.Read(ref pixels) ?? Draw();

    // pixels about to be written: from now on they are the only copy
    private Color32[] Writable()
    {
        if (Volatile.Read(ref draw) is null && Volatile.Read(ref pixels) is { } kept) return kept;
        lock (DrawGate)
        {
            var p = Pixels;
            draw = null;
            return p;
        }
    }

    /// <summary>
    /// Lets go of the pixels of a deferred texture nothing has written to (a renderer that has its own copy calls it
    /// after uploading); the next read draws them again, the same. False, keeping them, for any other texture.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (DrawGate)
        {
            if (draw is null || pixels is null) return false;
            pixels = null;
            return true;
        }
    }

    private Color32[] Draw()
    {
        lock (DrawGate)
        {
            if (pixels is { } drawn) return drawn;
            var made = draw!();
            if (made.Length != Width * Height) throw new InvalidOperationException($"{Name}: drew {made.Length} pixels, expected {Width * Height}");
            Volatile.Write(ref pixels, made);
            return made;
        }
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>; a renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; } = 1;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Pixels[y * Width + x].ToColor();
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Writable()[y * Width + x] = Color32.From(c);
    }

    public Color32[] GetPixels32() => (Color32[])Pixels.Clone();

    public void SetPixels32(Color32[] data)
    {
        var target = Writable();
        if (data.Length != target.Length) throw new ArgumentException($"expected {target.Length} pixels, got {data.Length}");
        Array.Copy(data, target, data.Length);
    }

    public void Fill(Color c) => Array.Fill(Writable(), Color32.From(c));

    /// <summary>The raw pixels, for renderers (no copy).</summary>
    public ReadOnlySpan<Color32> RawPixels => Pixels;

    public void Resize(int width, int height)
    {
        lock (DrawGate)
        {
            Width = width;
            Height = height;
            draw = null;
            pixels = new Color32[width * height];
        }
    }

    /// <summary>Publishes pixel writes to the renderer.</summary>
    public void Apply() => Version++;
}

public enum FilterMode { Point, Bilinear }

/// <summary>One RGBA pixel, a byte per channel.</summary>
public record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public readonly Color ToColor() => Color.FromBytes(R, G, B, A);
}
