namespace Harbor.Engine;

/// <summary>
/// Colour and main texture shared by every renderer that uses it: change the texture here and all of them
/// show the new one.
/// </summary>
public sealed class Material : DataAsset
{
    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
    }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn after opaque geometry with alpha blending (water, glass).</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores lighting (screens, signs).</summary>
    public bool Unlit { get; set; }
}
