using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Before the first frame: the typeface atlases its texts are drawn with are rasterized on workers at once,
/// rather than one after another when each text is first drawn; the frame's drawing then only makes their
/// textures. The sizes are read from the texts shown and their canvases' scale; one missed (a text scaled on
/// its own) is loaded when drawn, as usual, and one the frame did not draw is freed after it.
/// </summary>
internal static class FirstFrameFonts
{
    public static void RasterizeAhead(FontLibrary fonts)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.Enabled || text.FontSize <= 0) continue;
            var canvas = text.GetComponentInParent<Canvas>();
            float scale = canvas is null ? 1f : canvas.ScaleFactor;
            var face = text.Bold ? (text.Italic ? FontFace.BoldItalic : FontFace.Bold) : text.Italic ? FontFace.Italic : FontFace.Regular;
            fonts.RasterizeAhead(face, text.FontSize * scale * FontLibrary.LineHeightPerEm);
        }
    }
}
