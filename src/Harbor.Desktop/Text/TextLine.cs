namespace Harbor.Desktop;

/// <summary>A line of a <see cref="TextLayout"/>: its glyphs [Start, End) and its width without trailing spaces, in pixels.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
}
