using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The raylib calls of one frame as the renderer made them (meshes with their matrices, materials and lights,
/// contact shadows, texts and the UI's quads, in order), so that a benchmark can draw the same picture through bare
/// raylib. Off unless <see cref="Current"/> is set; recording reuses its lists.
/// </summary>
internal sealed class FrameCapture
{
    private readonly List<CaptureCommand> commands = new(4096);
    private readonly List<(Vector3 Position, Vector3 Color, float Range)> points = new(64);

    /// <summary>The capture recording now; null: none (the usual case).</summary>
    public static FrameCapture? Current { get; set; }

    public ReadOnlySpan<CaptureCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<(Vector3 Position, Vector3 Color, float Range)> PointLights => CollectionsMarshal.AsSpan(points);

    public void Reset()
    {
        commands.Clear();
        points.Clear();
    }

    public void Add(in CaptureCommand c) => commands.Add(c);

    public void Simple(CaptureKind kind, bool flag = false) => commands.Add(new CaptureCommand { Kind = kind, Flag = flag });

    public void Lights(Vector3 dir, Vector3 color, Vector3 ambient, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges, int count)
    {
        int first = points.Count;
        for (int i = 0; i < count; i++) points.Add((positions[i], colors[i], ranges[i]));
        commands.Add(new CaptureCommand { Kind = CaptureKind.Lights, A = dir, B = color, C = ambient, First = first, Count = count });
    }

    public void Quad(CaptureKind kind, Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color color, uint texture)
        => commands.Add(new CaptureCommand
        {
            Kind = kind, P0 = tl, P1 = bl, P2 = br, P3 = tr, U0 = uvTl, U1 = uvBl, U2 = uvBr, U3 = uvTr, Color = color, Texture = texture,
        });
}
