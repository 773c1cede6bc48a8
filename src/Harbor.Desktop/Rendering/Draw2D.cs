using System.Numerics;
using Harbor.Engine;
using Raylib_cs;
using Color = Harbor.Engine.Color;

namespace Harbor.Desktop;

/// <summary>
/// Screen-space drawing through raylib's batch: textured quads and fans in pixels (origin top-left, y down).
/// Texture coordinates are GL's (s, t): t is 0 at the first row uploaded, which is the bottom row of an engine
/// texture and the top row of a font atlas.
/// </summary>
internal static class Draw2D
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static void Quad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color, uint texture)
    {
        var (r, g, b, a) = color.ToBytes();
        if (a == 0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        FrameCapture.Current?.Quad(CaptureKind.Quad2D, new Vector3(tl, 0), new Vector3(bl, 0), new Vector3(br, 0), new Vector3(tr, 0), uvTl, uvBl, uvBr, uvTr,
            new Raylib_cs.Color(r, g, b, a), texture);
    }

    /// <summary>An axis-aligned quad; <paramref name="uv"/> is (s0, t0, s1, t1) from the top-left corner to the bottom-right one.</summary>
    public static void Rect(Harbor.Engine.Rect r, Vector4 uv, Color color, uint texture)
    {
        var tl = new Vector2(r.X, r.Y);
        var br = new Vector2(r.XMax, r.YMax);
        Quad(tl, new Vector2(br.X, tl.Y), br, new Vector2(tl.X, br.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.Y), new Vector2(uv.Z, uv.W), new Vector2(uv.X, uv.W), color, texture);
    }

    public static void Fill(Harbor.Engine.Rect r, Color color) => Rect(r, new Vector4(0, 0, 1, 1), color, WhiteTexture);

    /// <summary>A frame of <paramref name="thickness"/> pixels just inside the rectangle.</summary>
    public static void Outline(Harbor.Engine.Rect r, Color color, float thickness)
    {
        float t = MathF.Min(thickness, MathF.Min(r.Width, r.Height) * 0.5f);
        if (t <= 0) return;
        Fill(new Harbor.Engine.Rect(r.X, r.Y, r.Width, t), color);
        Fill(new Harbor.Engine.Rect(r.X, r.YMax - t, r.Width, t), color);
        Fill(new Harbor.Engine.Rect(r.X, r.Y + t, t, r.Height - 2 * t), color);
        Fill(new Harbor.Engine.Rect(r.XMax - t, r.Y + t, t, r.Height - 2 * t), color);
    }

    /// <summary>A convex fan: <paramref name="points"/>[0] is the centre, the rest its rim in order.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color, uint texture)
    {
        if (points.Length < 3) return;
        var (r, g, b, a) = color.ToBytes();
        if (a == 0) return;
        for (int i = 1; i < points.Length - 1; i++)
        {
            // raylib draws fans as quads whose last corner repeats
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(uvs[0].X, uvs[0].Y);
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.TexCoord2f(uvs[i + 1].X, uvs[i + 1].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.TexCoord2f(uvs[i + 1].X, uvs[i + 1].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            FrameCapture.Current?.Quad(CaptureKind.Quad2D, new Vector3(points[0], 0), new Vector3(points[i], 0), new Vector3(points[i + 1], 0), new Vector3(points[i + 1], 0),
                uvs[0], uvs[i], uvs[i + 1], uvs[i + 1], new Raylib_cs.Color(r, g, b, a), texture);
        }
    }

    /// <summary>Limits drawing to a screen rectangle (null: the whole screen); flushes the batch when it changes.</summary>
    public static void Clip(Harbor.Engine.Rect? clip, ref Harbor.Engine.Rect? current)
    {
        if (current == clip) return;
        if (current is not null) Raylib.EndScissorMode();
        current = clip;
        if (clip is { } c)
        {
            int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
            int w = Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(c.YMax) - y);
            Raylib.BeginScissorMode(x, y, w, h);
            FrameCapture.Current?.Add(new CaptureCommand { Kind = CaptureKind.Scissor, P0 = new Vector3(x, y, 0), P1 = new Vector3(w, h, 0), Count = 1 });
        }
        else FrameCapture.Current?.Add(new CaptureCommand { Kind = CaptureKind.Scissor });
    }
}
