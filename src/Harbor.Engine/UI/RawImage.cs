using System.Numerics;

namespace Harbor.Engine;

/// <summary>A texture drawn over the rectangle (a video frame, a generated picture), tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, normalized (x, y from the bottom-left, width, height).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override Texture2D? ResolveTexture(out Vector4 uv)
    {
        var r = UvRect;
        uv = new Vector4(r.X, r.Y, r.XMax, r.YMax);
        return Texture;
    }
}
