using System.Numerics;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// One raylib call of a captured frame, with what it was given. Fields unused by a kind stay default. Shader: 0 lit,
/// 1 unlit, 2 contact shadows, 3 rigid lit, 4 rigid unlit.
/// </summary>
internal struct CaptureCommand
{
    public CaptureKind Kind;
    public Mesh Mesh;
    /// <summary>The matrix as raylib takes it (transposed).</summary>
    public Matrix4x4 Transform;
    public Color Color;
    public uint Texture;
    public int Shader;
    /// <summary>Depth writes on, culling on, front faces culled (by kind).</summary>
    public bool Flag;
    public Camera3D Camera;
    public float Near, Far;
    /// <summary>Lights: sun direction, sun colour, ambient.</summary>
    public Vector3 A, B, C;
    /// <summary>Lights: the first point light in <see cref="FrameCapture.PointLights"/> and how many.</summary>
    public int First, Count;
    /// <summary>Quads: corners top-left, bottom-left, bottom-right, top-right and their texture coordinates; scissor: x, y, w, h in P0, P1 (null scissor: Count 0).</summary>
    public Vector3 P0, P1, P2, P3;
    public Vector2 U0, U1, U2, U3;
}
