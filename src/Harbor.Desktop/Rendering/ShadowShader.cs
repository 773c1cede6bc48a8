using System.Numerics;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Draws a <see cref="Harbor.Engine.ContactShadow"/>: the quad it is placed on, darkened inside a rounded rectangle
/// whose edge fades out over the shadow's softness. The shape is worked out per pixel in metres, so a long bed and a
/// round character get the same soft edge whatever their quad's proportions.
/// </summary>
internal sealed class ShadowShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // shape: half extents (x, y), corner radius, softness (metres); quad: the quad's size (metres)
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec4 shape;
        uniform vec2 quad;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord - vec2(0.5)) * quad;
            vec2 q = abs(p) - (shape.xy - vec2(shape.z));
            float d = length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - shape.z;
            // darkest a little inside the footprint, gone at the softness beyond it
            float a = 1.0 - smoothstep(-shape.w * 0.6, shape.w, d);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a * a);
        }
        """;

    private readonly int shapeLoc, quadLoc;

    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shapeLoc = Raylib.GetShaderLocation(Shader, "shape");
        quadLoc = Raylib.GetShaderLocation(Shader, "quad");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = Shader;
        Material = m;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material bound to the program; its albedo colour is the shadow's colour and strength.</summary>
    public Material Material { get; }

    public void SetShape(Vector2 halfExtents, float radius, float softness)
    {
        var shape = new Vector4(halfExtents.X, halfExtents.Y, radius, MathF.Max(1e-3f, softness));
        var quad = new Vector2(2f * (halfExtents.X + softness), 2f * (halfExtents.Y + softness));
        Raylib.SetShaderValue(Shader, shapeLoc, shape, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, quadLoc, quad, ShaderUniformDataType.Vec2);
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
