namespace Harbor.Engine;

/// <summary>
/// An RGBA32 image. Pixel writes change the CPU copy; <see cref="Apply"/> bumps <see cref="Version"/> so the
/// renderer uploads it again. Row 0 is the bottom row.
/// </summary>
public sealed class Texture2D : DataAsset
{
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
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
        return pixels[y * Width + x].ToColor();
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = Color32.From(c);
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] data)
    {
        if (data.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {data.Length}");
        Array.Copy(data, pixels, data.Length);
    }

    public void Fill(Color c) => Array.Fill(pixels, Color32.From(c));

    /// <summary>The raw pixels, for renderers (no copy).</summary>
    public ReadOnlySpan<Color32> RawPixels => pixels;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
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
