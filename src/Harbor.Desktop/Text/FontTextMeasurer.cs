using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Measures UI texts for layout in the fonts the renderer draws them with, at the size they are drawn (canvas
/// units times the canvas scale), so a box sized to a text holds it as drawn. It keeps a layout of its own: a
/// measurement never disturbs the painter's.
/// </summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    // Half a pixel of slack: a box exactly as wide as its text may not wrap it through rounding.
    private const float WidthSlackPixels = 0.5f;

    private readonly TextPainter painter = new(fonts);

    public Vector2 Measure(Text text, float maxWidth, float pixelsPerUnit)
    {
        float ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        var style = new TextStyle
        {
            EmPixels = text.FontSize * ppu,
            MaxWidth = float.IsFinite(maxWidth) && maxWidth > 0 ? maxWidth * ppu : float.PositiveInfinity,
            LineSpacing = text.LineSpacing,
            BaseColor = text.Color,
            Alpha = 1f,
            Bold = text.Bold,
            Italic = text.Italic,
        };
        var layout = painter.Layout;
        layout.Layout(painter.RunsOf(text), style);
        float width = layout.GlyphCount == 0 ? 0 : layout.Width + WidthSlackPixels;
        return new Vector2(width / ppu, layout.Height / ppu);
    }
}
