/*
 * Turns the UI items of one render mode into Draw2D calls. Draw walks the canvases, collects a
 * canvas's items into one shared list, sets the clip for the item at hand and picks DrawText,
 * DrawImage or DrawRaw by graphic type. Plain quads meet in Quad, where At and UvAt map the same
 * normalized corners to screen and texture, while a radial fill goes out as a fan. The list and
 * the fan arrays belong to the instance and are reused, so two Draw calls must not overlap.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Draws the canvases of one render mode from the UI system's draw items: images (sprite or plain, fitted,
/// bar and radial fills), raw images and rich texts with their input field's caret, clipped by masks, in the
/// UI's draw order. The items already carry each control's state tint and the canvas groups' alpha.
/// </summary>
internal sealed class UiRenderer(World world, TextureCache textures, TextPainter text)
{
    private readonly List<UiDrawItem> items = new(256);
    /// <summary>
    /// These three arrays run in parallel: entry i is one fan corner in fill space, on screen and
    /// in the texture.
    /// </summary>
    private readonly Vector2[] fanPoints = new Vector2[Image.MaxRadialPoints];
    private readonly Vector2[] fanScreen = new Vector2[Image.MaxRadialPoints];
    private readonly Vector2[] fanUv = new Vector2[Image.MaxRadialPoints];

    /// <summary>Draw items of the last canvas drawn (the benchmark and tests read the count).</summary>
    public int LastItemCount { get; private set; }

    public void Draw(RenderMode mode)
    {
        var canvases = world.Ui.Canvases;
        Rect? clip = null;
        int total = 0;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode != mode) continue;
            world.Ui.CollectGraphics(canvas, items);
            // The span looks straight into the list's storage, so nothing may add to or remove
            // from items until the inner loop ends.
            var span = CollectionsMarshal.AsSpan(items);
            // Sums over the matching canvases, so LastItemCount covers the whole call.
            total += span.Length;
            for (int i = 0; i < span.Length; i++)
            {
                ref readonly var item = ref span[i];
                // The local clip remembers what is set now, from item to item and across canvases.
                Draw2D.Clip(item.HasClip ? item.Clip : null, ref clip);
                switch (item.Graphic)
                {
                    case Text t: DrawText(t, in item); break;
                    case Image img: DrawImage(img, in item); break;
                    default: DrawRaw(in item); break;
                }
            }
        }
        // Lifts the last item's clip, which would otherwise still cut whatever is drawn next.
        Draw2D.Clip(null, ref clip);
        items.Clear();
        LastItemCount = total;
    }

    private (uint Texture, Vector4 Uv) TextureOf(in UiDrawItem item)
        => item.Texture is { } t ? (textures.Get(t), item.Uv) : (Draw2D.WhiteTexture, new Vector4(0, 0, 1, 1));

    private void DrawImage(Image img, in UiDrawItem item)
    {
        var (texture, uv) = TextureOf(in item);
        var content = img.GetContentRect(item.Rect.Size);
        if (img.Type == ImageType.Filled && img.FillMethod == FillMethod.Radial360)
        {
            int n = img.GetRadialFillPolygon(fanPoints);
            for (int i = 0; i < n; i++)
            {
                var p = fanPoints[i];
                fanScreen[i] = item.MapNormalized(content.Min + p * content.Size);
                fanUv[i] = UvAt(uv, p);
            }
            Draw2D.Fan(fanScreen.AsSpan(0, n), fanUv.AsSpan(0, n), item.Color, texture);
            return;
        }
        var f = img.GetFilledRect();
        // An empty fill, such as a bar at zero, draws nothing.
        if (f.Width <= 0 || f.Height <= 0) return;
        Quad(in item, content, f, uv, texture);
    }

    private void DrawRaw(in UiDrawItem item)
    {
        var (texture, uv) = TextureOf(in item);
        Quad(in item, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), uv, texture);
    }

    /// <summary>The part <paramref name="f"/> (normalized, y up) of the content rect, textured over the content by <paramref name="uv"/>.</summary>
    private static void Quad(in UiDrawItem item, Rect content, Rect f, Vector4 uv, uint texture)
    {
        var tl = new Vector2(f.X, f.YMax);
        var tr = new Vector2(f.XMax, f.YMax);
        var br = new Vector2(f.XMax, f.Y);
        var bl = new Vector2(f.X, f.Y);
        Draw2D.Quad(At(in item, content, tl), At(in item, content, tr), At(in item, content, br), At(in item, content, bl),
            UvAt(uv, tl), UvAt(uv, tr), UvAt(uv, br), UvAt(uv, bl), item.Color, texture);
    }

    private static Vector2 At(in UiDrawItem item, Rect content, Vector2 n) => item.MapNormalized(content.Min + n * content.Size);

    /// <summary>
    /// Z and W hold the far corner, not a size: with uv (0.5, 0, 1, 1), n (0.5, 0.5) gives (0.75,
    /// 0.5).
    /// </summary>
    private static Vector2 UvAt(Vector4 uv, Vector2 n) => new(uv.X + (uv.Z - uv.X) * n.X, uv.Y + (uv.W - uv.Y) * n.Y);

    private void DrawText(Text t, in UiDrawItem item)
    {
        // Infinite MaxWidth keeps an unwrapped text from breaking at the box edge.
        var style = new TextStyle
        {
            EmPixels = t.FontSize * item.Scale,
            MaxWidth = t.Wrap ? item.Rect.Width : float.PositiveInfinity,
            LineSpacing = t.LineSpacing,
            BaseColor = item.Color,
            Alpha = item.Alpha,
            Bold = t.Bold,
            Italic = t.Italic,
        };
        text.DrawInBox(text.RunsOf(t), style, item.Rect, t.Alignment, item.Rotation, item.Pivot);
        var field = t.InputField;
        if (field is not null && ReferenceEquals(field.TextComponent, t) && field.CaretVisible)
        {
            // CaretRect receives no runs or style, so it has to follow the DrawInBox of this same
            // text.
            var caret = text.CaretRect(field.CaretPosition, item.Rect, t.Alignment, field.CaretWidth * item.Scale);
            Draw2D.Fill(caret, field.CaretColor with { A = field.CaretColor.A * item.Alpha });
        }
    }
}
