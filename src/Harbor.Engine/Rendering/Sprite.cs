using System.Numerics;

namespace Harbor.Engine;

/// <summary>A rectangle of a texture, in pixels, drawn by UI images and the immediate-mode GUI.</summary>
public sealed class Sprite : DataAsset
{
    public Sprite(Texture2D texture) : this(texture, 0, 0, texture.Width, texture.Height) { }

    public Sprite(Texture2D texture, float x, float y, float width, float height)
    {
        Texture = texture;
        Rect = new Vector4(x, y, width, height);
        Name = texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>x, y, width, height in texture pixels (y from the bottom).</summary>
    public Vector4 Rect { get; }

    public static Sprite Create(Texture2D texture) => new(texture);
}
