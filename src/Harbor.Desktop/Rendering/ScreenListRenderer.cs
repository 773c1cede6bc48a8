/*
 * Turns each recorded command into an immediate draw call, so later commands paint over earlier
 * ones. Plain shapes go straight to Draw2D, pictures first get a GL id from the texture cache, and
 * strings are split into runs and laid out by the text painter.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>Replays a <see cref="ScreenDrawList"/> (the GUI pass, an overlay) in screen pixels, in order.</summary>
internal sealed class ScreenListRenderer(TextureCache textures, TextPainter text)
{
    public void Draw(ScreenDrawList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            var rect = Rect.FromVector4(c.Rect);
            switch (c.Kind)
            {
                case ScreenDrawList.Kind.Rect:
                    Draw2D.Fill(rect, c.Color);
                    break;
                case ScreenDrawList.Kind.Outline:
                    Draw2D.Outline(rect, c.Color, c.Thickness);
                    break;
                case ScreenDrawList.Kind.Texture:
                    // The cache uses the texture as a dictionary key, which may not be null; this
                    // break leaves only the switch, so the next command still draws. A full Uv of
                    // (0, 0, 1, 1) is passed on as (0, 1, 1, 0).
                    if (c.Texture is null) break;
                    // (u0, v0, u1, v1) with v0 at the bottom: the top-left corner shows (u0, v1)
                    Draw2D.Rect(rect, new Vector4(c.Uv.X, c.Uv.W, c.Uv.Z, c.Uv.Y), c.Color, textures.Get(c.Texture));
                    break;
                case ScreenDrawList.Kind.Text:
                    if (string.IsNullOrEmpty(c.Text)) break;
                    // The width limit comes from the same rect DrawInBox places the text in, so
                    // both must stay in step.
                    var style = new TextStyle
                    {
                        EmPixels = c.FontSize,
                        MaxWidth = rect.Width,
                        LineSpacing = 1f,
                        BaseColor = c.Color,
                        Alpha = c.Color.A,
                    };
                    text.DrawInBox(text.RunsOf(c.Text, rich: true), style, rect, c.Align);
                    break;
            }
        }
    }
}
