using System.Numerics;
using Raylib_cs;
using RenderScene = Harbor.Engine.RenderScene;

namespace Harbor.Desktop;

/// <summary>
/// The scene shader: texture × material colour, lit by one directional light (Lambert) and up to
/// <see cref="RenderScene.MaxPointLights"/> point lights (Lambert, fading smoothly to nothing at their range) over
/// an ambient term. Lit faces reach the material's own colour at full light, faces turned away keep the ambient
/// share of it, so the bright, flat colours of the scene stay as authored. The unlit variant shows texture × colour
/// as it is. Back faces (the reverse of a flat mesh) are lit as if they faced the other way.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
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
            vec3 direct = lightColor * lambert;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                float reach = clamp(1.0 - (d * d) / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                // half-wrapped Lambert: a lamp also brightens what it shines past, as the bounce off a room would
                float facing = clamp(dot(n, toLight / max(d, 1e-4)) * 0.75 + 0.25, 0.0, 1.0);
                direct += pointColor[i] * facing * reach * reach;
            }
            vec3 light = ambient + (vec3(1.0) - ambient) * direct;
            finalColor = vec4(base.rgb * min(light, vec3(1.3)), base.a);
        #endif
        }
        """;

    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc, pointCountLoc, pointPositionLoc, pointColorLoc, pointRangeLoc;
    private readonly Vector3[] pointPositions = new Vector3[RenderScene.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[RenderScene.MaxPointLights];
    private readonly float[] pointRanges = new float[RenderScene.MaxPointLights];

    public LitShader()
    {
        var fragment = Fragment.Replace("#version 330", "#version 330\n#define MAX_POINTS " + RenderScene.MaxPointLights);
        Lit = Raylib.LoadShaderFromMemory(Vertex, fragment);
        Unlit = Raylib.LoadShaderFromMemory(Vertex, fragment.Replace("#version 330", "#version 330\n#define UNLIT"));
        lightDirectionLoc = Raylib.GetShaderLocation(Lit, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Lit, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Lit, "ambient");
        pointCountLoc = Raylib.GetShaderLocation(Lit, "pointCount");
        pointPositionLoc = Raylib.GetShaderLocation(Lit, "pointPosition");
        pointColorLoc = Raylib.GetShaderLocation(Lit, "pointColor");
        pointRangeLoc = Raylib.GetShaderLocation(Lit, "pointRange");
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

    /// <summary>
    /// Sets the frame's point lights (positions in the renderer's space, colours already scaled by intensity,
    /// ranges in metres); only the first <paramref name="count"/> entries count.
    /// </summary>
    public unsafe void SetPointLights(int count, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges)
    {
        count = Math.Clamp(count, 0, RenderScene.MaxPointLights);
        Raylib.SetShaderValue(Lit, pointCountLoc, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        positions[..count].CopyTo(pointPositions);
        colors[..count].CopyTo(pointColors);
        ranges[..count].CopyTo(pointRanges);
        fixed (Vector3* p = pointPositions)
        fixed (Vector3* c = pointColors)
        fixed (float* r = pointRanges)
        {
            Raylib.SetShaderValueV(Lit, pointPositionLoc, p, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Lit, pointColorLoc, c, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Lit, pointRangeLoc, r, ShaderUniformDataType.Float, count);
        }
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
