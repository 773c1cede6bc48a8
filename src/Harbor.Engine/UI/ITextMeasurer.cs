using System.Numerics;

namespace Harbor.Engine;

/// <summary>Sets a text the way it will be drawn, to tell layout how large it is.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Width of the widest line and height of the block of <paramref name="text"/>, in canvas units, with lines
    /// wrapped at <paramref name="maxWidth"/> canvas units (infinity: only explicit line breaks). A text is drawn
    /// at <paramref name="pixelsPerUnit"/> screen pixels per canvas unit; a measurer that measures in pixels
    /// should measure at that size, so the rectangle it asks for holds the text as drawn.
    /// </summary>
    Vector2 Measure(Text text, float maxWidth, float pixelsPerUnit);
}
