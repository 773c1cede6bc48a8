namespace Harbor.Engine;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle (or fitted, with preserve-aspect).</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is drawn, cut as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}
