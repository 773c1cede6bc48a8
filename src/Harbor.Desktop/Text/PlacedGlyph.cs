using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>One character placed by <see cref="TextLayout"/>: pen position on its line, in pixels from the line's start.</summary>
internal struct PlacedGlyph
{
    public FontAtlas Atlas;
    public int Glyph;
    public float X;
    public int Line;
    /// <summary>Pen advance in pixels at the drawn size.</summary>
    public float Advance;
    /// <summary>Pixels per atlas pixel.</summary>
    public float Scale;
    public Color Color;
    /// <summary>Index of the character in the text without markup (the caret's index space).</summary>
    public int CharIndex;
    /// <summary>Set in a bold run (the pixel font draws bold twice, a pixel apart).</summary>
    public bool Bold;
    /// <summary>False for spaces and line breaks, which take room but draw nothing.</summary>
    public bool Visible;
}
