using System.Numerics;
using System.Runtime.InteropServices;
using Harbor.Engine;
using Rlgl = Raylib_cs.Rlgl;
using DrawMode = Raylib_cs.DrawMode;

namespace Harbor.Desktop;

/// <summary>
/// Draws laid-out text: into a screen box (aligned, optionally rotated about a pivot, with an input field's
/// caret) or onto a plane in the world. One <see cref="TextLayout"/> is reused for every text of the frame.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    private readonly RichRunCache cache = new();
    private readonly RichText.Run[] single = new RichText.Run[1];

    public TextLayout Layout { get; } = new(fonts);

    public FontLibrary Fonts => fonts;

    /// <summary>
    /// Runs of a UI text: markup is parsed (and kept) by the text itself; a text without markup is one run of its
    /// string, so a label that changes every frame (a counter, a percentage) costs no parsing.
    /// </summary>
    public ReadOnlySpan<RichText.Run> RunsOf(Text text)
    {
        var value = text.Value;
        if (!text.SupportRichText || value.IndexOf('<') < 0)
        {
            single[0] = new RichText.Run(value, text.Color, text.Bold, false);
            return value.Length == 0 ? ReadOnlySpan<RichText.Run>.Empty : single;
        }
        return text.GetRuns() is List<RichText.Run> list ? CollectionsMarshal.AsSpan(list) : ReadOnlySpan<RichText.Run>.Empty;
    }

    /// <summary>Runs of a string drawn by a command (markup parsed once and cached).</summary>
    public ReadOnlySpan<RichText.Run> RunsOf(string text, bool rich)
    {
        if (rich) return cache.Get(text);
        single[0] = new RichText.Run(text, Color.White, false, false);
        return single;
    }

    /// <summary>Lays out and draws text in a screen box.</summary>
    public void DrawInBox(ReadOnlySpan<RichText.Run> runs, in TextStyle style, Rect box, TextAnchor align,
        float rotationDegrees = 0f, Vector2 pivot = default)
    {
        Layout.Layout(runs, style);
        DrawLaidOut(box, align, rotationDegrees, pivot);
    }

    /// <summary>Draws the current layout in a screen box.</summary>
    public void DrawLaidOut(Rect box, TextAnchor align, float rotationDegrees, Vector2 pivot)
    {
        var layout = Layout;
        var glyphs = layout.Glyphs;
        if (glyphs.Length == 0) return;
        float top = box.Y + layout.BlockOffset(box.Height, align);
        bool rotated = rotationDegrees != 0f;
        float cos = 1, sin = 0;
        if (rotated)
        {
            float a = rotationDegrees * (MathF.PI / 180f);
            cos = MathF.Cos(a);
            sin = MathF.Sin(a);
        }
        var lines = layout.Lines;
        for (int l = 0; l < lines.Length; l++)
        {
            float left = box.X + layout.LineOffset(l, box.Width, align);
            float lineTop = top + l * layout.LinePitch;
            for (int i = lines[l].Start; i < lines[l].End; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (!g.Visible) continue;
                layout.GlyphQuad(i, out var min, out var max, out var uvMin, out var uvMax);
                var o = new Vector2(left, lineTop);
                var tl = o + min;
                var br = o + max;
                var tr = new Vector2(br.X, tl.Y);
                var bl = new Vector2(tl.X, br.Y);
                if (rotated)
                {
                    tl = Rotate(tl, pivot, cos, sin);
                    tr = Rotate(tr, pivot, cos, sin);
                    br = Rotate(br, pivot, cos, sin);
                    bl = Rotate(bl, pivot, cos, sin);
                }
                Emit(g, tl, tr, br, bl, uvMin, uvMax);
                if (g.Atlas.FakeBold && g.Bold) Emit(g, tl + Vector2.UnitX, tr + Vector2.UnitX, br + Vector2.UnitX, bl + Vector2.UnitX, uvMin, uvMax);
            }
        }
    }

    private static void Emit(in PlacedGlyph g, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvMin, Vector2 uvMax)
        => Draw2D.Quad(tl, tr, br, bl, uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), g.Color, g.Atlas.TextureId);

    private static Vector2 Rotate(Vector2 p, Vector2 pivot, float cos, float sin)
    {
        var d = p - pivot;
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>The caret's rectangle (before <paramref name="charIndex"/>) for the current layout in a box.</summary>
    public Rect CaretRect(int charIndex, Rect box, TextAnchor align, float width)
    {
        var layout = Layout;
        var (x, line) = layout.CaretAt(charIndex);
        float left = box.X + (layout.LineCount > 0 ? layout.LineOffset(Math.Min(line, layout.LineCount - 1), box.Width, align) : 0f);
        float top = box.Y + layout.BlockOffset(box.Height, align) + line * layout.LinePitch;
        return new Rect(left + x, top, MathF.Max(1f, width), layout.LineHeight);
    }

    /// <summary>
    /// Draws the current layout onto a plane in the world (inside 3D mode): a layout pixel is
    /// <paramref name="metresPerPixel"/> metres, x along the object's +X, y down its −Y, the block placed so that
    /// <paramref name="anchor"/>'s point of it sits at the object's origin. <paramref name="toRenderer"/> takes
    /// object space to the renderer's space.
    /// </summary>
    public void DrawOnPlane(in Matrix4x4 toRenderer, float metresPerPixel, TextAnchor anchor)
    {
        var layout = Layout;
        var glyphs = layout.Glyphs;
        if (glyphs.Length == 0) return;
        float w = layout.Width, h = layout.Height;
        float ax = anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => w * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => w,
            _ => 0f,
        };
        float ay = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => h * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => h,
            _ => 0f,
        };
        var lines = layout.Lines;
        for (int l = 0; l < lines.Length; l++)
        {
            // lines of a block share its alignment: centred blocks centre each line
            float left = layout.LineOffset(l, w, anchor);
            float lineTop = l * layout.LinePitch;
            for (int i = lines[l].Start; i < lines[l].End; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (!g.Visible) continue;
                layout.GlyphQuad(i, out var min, out var max, out var uvMin, out var uvMax);
                float x0 = (left + min.X - ax) * metresPerPixel, x1 = (left + max.X - ax) * metresPerPixel;
                float y0 = (ay - lineTop - min.Y) * metresPerPixel, y1 = (ay - lineTop - max.Y) * metresPerPixel;
                var tl = Vector3.Transform(new Vector3(x0, y0, 0), toRenderer);
                var tr = Vector3.Transform(new Vector3(x1, y0, 0), toRenderer);
                var br = Vector3.Transform(new Vector3(x1, y1, 0), toRenderer);
                var bl = Vector3.Transform(new Vector3(x0, y1, 0), toRenderer);
                var (r, gr, b, a) = g.Color.ToBytes();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(g.Atlas.TextureId);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(r, gr, b, a);
                Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
                Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
                Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
                Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
                Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
                Rlgl.Vertex3f(br.X, br.Y, br.Z);
                Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
                Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
                Rlgl.End();
                Rlgl.SetTexture(0);
                FrameCapture.Current?.Quad(CaptureKind.Quad3D, tl, bl, br, tr, uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y),
                    new Raylib_cs.Color(r, gr, b, a), g.Atlas.TextureId);
            }
        }
    }
}
