using System.Numerics;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Every <see cref="Harbor.Engine.ContactShadow"/> of a view in one draw: each shadow's quad placed in the renderer's
/// space, darkened inside a rounded rectangle whose edge fades out over the shadow's softness. The shape is worked out
/// per pixel in metres, so a long bed and a round character get the same soft edge whatever their quad's proportions;
/// each quad carries its shape (half extents, corner radius, softness) in the vertex tangent, its point on the quad
/// in metres as texture coordinates and its colour and strength as vertex colour. All shadows share one colour, so the
/// order they blend in does not change the picture. The buffers grow by doubling and are rewritten each frame.
/// </summary>
internal sealed unsafe class ShadowBatch : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragPoint;
        out vec4 fragShape;
        out vec4 fragColor;
        void main()
        {
            fragPoint = vertexTexCoord;
            fragShape = vertexTangent;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // darkest a little inside the footprint, gone at the softness beyond it
    private const string Fragment = """
        #version 330
        in vec2 fragPoint;
        in vec4 fragShape;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 q = abs(fragPoint) - (fragShape.xy - vec2(fragShape.z));
            float d = length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - fragShape.z;
            float a = 1.0 - smoothstep(-fragShape.w * 0.6, fragShape.w, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;

    private static readonly Vector3[] Corners = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)];
    private static readonly Vector2[] Signs = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>Most shadows in one draw (16-bit indices).</summary>
    public const int MaxQuads = 16383;

    private Mesh mesh;
    private int capacity;
    private int count;
    private float[] positions = [];
    private float[] points = [];
    private float[] shapes = [];
    private byte[] colors = [];

    public ShadowBatch()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var m = Raylib.LoadMaterialDefault();
        m.Shader = Shader;
        Material = m;
        Grow(64);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>Shadows added since <see cref="Begin"/>.</summary>
    public int Count => count;

    public bool Full => count == MaxQuads;

    public void Begin() => count = 0;

    /// <summary>Adds a shadow placed by <paramref name="placement"/> (renderer space, row vectors).</summary>
    public void Add(in Matrix4x4 placement, Vector2 half, float radius, float softness, Raylib_cs.Color color)
    {
        if (count == capacity) Grow(Math.Min(capacity * 2, MaxQuads));
        var quad = new Vector2(2f * (half.X + softness), 2f * (half.Y + softness));
        float soft = MathF.Max(1e-3f, softness);
        int v = count * 4;
        for (int k = 0; k < 4; k++)
        {
            var p = Vector3.Transform(Corners[k], placement);
            int at = v + k;
            positions[at * 3] = p.X;
            positions[at * 3 + 1] = p.Y;
            positions[at * 3 + 2] = p.Z;
            points[at * 2] = Signs[k].X * quad.X;
            points[at * 2 + 1] = Signs[k].Y * quad.Y;
            shapes[at * 4] = half.X;
            shapes[at * 4 + 1] = half.Y;
            shapes[at * 4 + 2] = radius;
            shapes[at * 4 + 3] = soft;
            colors[at * 4] = color.R;
            colors[at * 4 + 1] = color.G;
            colors[at * 4 + 2] = color.B;
            colors[at * 4 + 3] = color.A;
        }
        count++;
    }

    /// <summary>Draws what was added (nothing when nothing was) and returns the mesh drawn.</summary>
    public Mesh Draw()
    {
        var drawn = mesh;
        if (count == 0) return drawn;
        int vertices = count * 4;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, vertices * 3 * sizeof(float), 0);
        fixed (float* t = points) Raylib.UpdateMeshBuffer(mesh, 1, t, vertices * 2 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, vertices * 4, 0);
        fixed (float* s = shapes) Raylib.UpdateMeshBuffer(mesh, 4, s, vertices * 4 * sizeof(float), 0);
        drawn.TriangleCount = count * 2;
        Raylib.DrawMesh(drawn, Material, Matrix4x4.Identity);
        return drawn;
    }

    private void Grow(int quads)
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        capacity = quads;
        Array.Resize(ref positions, quads * 4 * 3);
        Array.Resize(ref points, quads * 4 * 2);
        Array.Resize(ref shapes, quads * 4 * 4);
        Array.Resize(ref colors, quads * 4 * 4);
        int vertices = quads * 4;
        var m = MeshMemory.Allocate(vertices, quads * 6, normals: false, tangents: true);
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            m.Indices[i] = (ushort)v;
            m.Indices[i + 1] = (ushort)(v + 1);
            m.Indices[i + 2] = (ushort)(v + 2);
            m.Indices[i + 3] = (ushort)v;
            m.Indices[i + 4] = (ushort)(v + 2);
            m.Indices[i + 5] = (ushort)(v + 3);
        }
        // the GPU buffers are rewritten from the managed arrays each frame
        MeshMemory.Upload(ref m, true);
        mesh = m;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
