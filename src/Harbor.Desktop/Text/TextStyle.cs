using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>How <see cref="TextLayout"/> sets a text: sizes in pixels.</summary>
internal struct TextStyle
{
    /// <summary>Em size in pixels (the engine's font sizes are em sizes).</summary>
    public float EmPixels;
    /// <summary>Lines wrap at spaces beyond this width; infinity: no wrapping.</summary>
    public float MaxWidth;
    /// <summary>Multiplier on the line pitch.</summary>
    public float LineSpacing;
    /// <summary>Colour of runs without their own.</summary>
    public Color BaseColor;
    /// <summary>Multiplies the alpha of runs that carry their own colour (canvas-group fades).</summary>
    public float Alpha;
    /// <summary>The whole text in bold (runs may also be bold on their own).</summary>
    public bool Bold;
    public bool Italic;
}
