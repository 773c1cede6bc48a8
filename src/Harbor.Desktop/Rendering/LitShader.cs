using System.Numerics;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The scene shader: texture × material colour, lit by one directional light (Lambert) over an ambient term.
/// Lit faces reach the material's own colour at full light, faces turned away keep the ambient share of it, so
/// the bright, flat colours of the scene stay as authored. The unlit variant shows texture × colour as it is.
/// Back faces (the reverse of a flat mesh) are lit as if they faced the other way.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #ifdef UNLIT
            finalColor = base;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float lambert = max(dot(n, -lightDirection), 0.0);
            vec3 light = ambient + (vec3(1.0) - ambient) * lightColor * lambert;
            finalColor = vec4(base.rgb * min(light, vec3(1.2)), base.a);
        #endif
        }
        """;

    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Unlit = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("#version 330", "#version 330\n#define UNLIT"));
        lightDirectionLoc = Raylib.GetShaderLocation(Lit, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Lit, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Lit, "ambient");
        LitMaterial = MakeMaterial(Lit);
        UnlitMaterial = MakeMaterial(Unlit);
    }

    public Shader Lit { get; }

    public Shader Unlit { get; }

    /// <summary>Raylib materials bound to the two programs; their albedo map is set per draw.</summary>
    public Material LitMaterial { get; }

    public Material UnlitMaterial { get; }

    private static unsafe Material MakeMaterial(Shader shader)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    /// <summary>Sets the frame's light: <paramref name="direction"/> is the direction the light travels, in the renderer's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Lit, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public unsafe void Dispose()
    {
        // the materials' map arrays are freed here; the shaders are unloaded once each
        Raylib.MemFree(LitMaterial.Maps);
        Raylib.MemFree(UnlitMaterial.Maps);
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
    }
}
