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
    private readonly List<Matrix4x4> matrices = new(256);

    /// <summary>The capture recording now; null: none (the usual case).</summary>
    public static FrameCapture? Current { get; set; }

    public ReadOnlySpan<CaptureCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<(Vector3 Position, Vector3 Color, float Range)> PointLights => CollectionsMarshal.AsSpan(points);

    /// <summary>The part matrices of rigid draws: models then normal matrices, <see cref="CaptureCommand.Count"/> of each from <see cref="CaptureCommand.First"/>.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => CollectionsMarshal.AsSpan(matrices);

    public void Reset()
    {
        commands.Clear();
        points.Clear();
        matrices.Clear();
    }

    public void Rigid(Mesh mesh, bool unlit, uint texture, ReadOnlySpan<Matrix4x4> models, ReadOnlySpan<Matrix4x4> normals)
    {
        int first = matrices.Count;
        for (int i = 0; i < models.Length; i++) matrices.Add(models[i]);
        for (int i = 0; i < normals.Length; i++) matrices.Add(normals[i]);
        commands.Add(new CaptureCommand
        {
            Kind = CaptureKind.Rigid, Mesh = mesh, Shader = unlit ? 4 : 3, Texture = texture, Color = new Color(255, 255, 255, 255),
            Transform = Matrix4x4.Identity, First = first, Count = models.Length,
        });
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
