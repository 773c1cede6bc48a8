using Harbor.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Harbor.Desktop;

/// <summary>
/// GPU copies of engine textures, keyed by the texture object. A texture is uploaded when first drawn and again
/// when its <see cref="Harbor.Engine.Texture2D.Version"/> or size changes (pixel writes published by Apply).
/// A deferred texture (pixels made by code when first read) lets go of its pixels once uploaded, and its GPU copy is
/// kept while the scene lasts, since drawing it again costs a repaint; other copies not drawn for
/// <see cref="EvictAfterFrames"/> frames are released (their pixels are still there). Copies whose texture was
/// destroyed are released, and, once a new scene has shown its first frames, every copy it has not drawn
/// (<see cref="ReleaseNotDrawnSince"/>). Rows are uploaded as stored (row 0 first), so texture coordinate t equals the
/// engine's v (0 at the bottom).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsed;
        public FilterMode Filter;
        /// <summary>Its texture let go of its pixels: drawing it again after a release repaints them.</summary>
        public bool Repaints;
    }

    private readonly Dictionary<Harbor.Engine.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Harbor.Engine.Texture2D> doomed = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>Frames presented so far.</summary>
    public int Frame => frame;

    /// <summary>Bytes of the GPU copies held (four a pixel).</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var e in entries.Values) total += (long)e.Gpu.Width * e.Gpu.Height * 4;
            return total;
        }
    }

    /// <summary>Uploads so far (first uploads and re-uploads), for tests and the benchmark.</summary>
    public int Uploads { get; private set; }

    /// <summary>The GL texture id to draw <paramref name="texture"/> with, uploading it first when needed.</summary>
    public uint Get(Harbor.Engine.Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = int.MinValue };
            entries.Add(texture, e);
        }
        e.LastUsed = frame;
        if (e.Version != texture.Version || e.Gpu.Width != texture.Width || e.Gpu.Height != texture.Height || e.Gpu.Id == 0)
            Upload(texture, e);
        if (e.Filter != texture.FilterMode)
        {
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, e.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        return e.Gpu.Id;
    }

    private unsafe void Upload(Harbor.Engine.Texture2D texture, Entry e)
    {
        var pixels = texture.RawPixels;
        fixed (Color32* data = pixels)
        {
            if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(e.Gpu, data);
            }
            else
            {
                if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.Gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureWrap(e.Gpu, TextureWrap.Repeat);
                e.Filter = texture.FilterMode;
                Raylib.SetTextureFilter(e.Gpu, e.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            }
        }
        e.Version = texture.Version;
        Uploads++;
        e.Repaints = texture.ReleasePixels();
    }

    /// <summary>Called once per presented frame: counts frames and now and then releases unused copies.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (texture, e) in entries)
            if (texture.IsDestroyed || (!e.Repaints && frame - e.LastUsed > EvictAfterFrames)) doomed.Add(texture);
        ReleaseDoomed();
    }

    /// <summary>
    /// Releases the copies not drawn from frame <paramref name="mark"/> on (a scene change leaves the last scene's
    /// pictures behind); one drawn again later is uploaded again. Returns how many were released.
    /// </summary>
    public int ReleaseNotDrawnSince(int mark)
    {
        foreach (var (texture, e) in entries)
            if (texture.IsDestroyed || e.LastUsed < mark) doomed.Add(texture);
        int released = doomed.Count;
        ReleaseDoomed();
        return released;
    }

    private void ReleaseDoomed()
    {
        for (int i = 0; i < doomed.Count; i++)
        {
            var t = doomed[i];
            if (entries.Remove(t, out var e) && e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        }
        doomed.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
