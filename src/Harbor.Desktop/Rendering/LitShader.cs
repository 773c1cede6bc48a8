using System.Numerics;
using Raylib_cs;
using RenderScene = Harbor.Engine.RenderScene;

namespace Harbor.Desktop;

/// <summary>
/// The scene shader: texture × material colour × vertex colour (white but in merged static meshes), lit by one directional light (Lambert) and up to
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
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // a posed character in one draw: each vertex is placed by its part's matrix (the part's slot in texture
    // coordinate 2), with that part's normal matrix, as the one-part-per-draw shader would place it
    private const string RigidVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 parts[MAX_PARTS];
        uniform mat4 partNormals[MAX_PARTS];
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            int part = int(vertexTexCoord2.x + 0.5);
            vec4 world = parts[part] * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vec3(world);
            fragNormal = normalize(vec3(partNormals[part] * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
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

    /// <summary>Most parts one rigid draw places (a character rig's most).</summary>
    public const int MaxRigidParts = 24;

    private readonly Uniforms lit, rigidLit;
    private readonly Vector3[] pointPositions = new Vector3[RenderScene.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[RenderScene.MaxPointLights];
    private readonly float[] pointRanges = new float[RenderScene.MaxPointLights];

    /// <summary>Where a lit program keeps the light's uniforms.</summary>
    private readonly record struct Uniforms(Shader Shader, int Direction, int Color, int Ambient, int PointCount, int PointPosition, int PointColor, int PointRange)
    {
        public static Uniforms Of(Shader s) => new(s, Raylib.GetShaderLocation(s, "lightDirection"), Raylib.GetShaderLocation(s, "lightColor"),
            Raylib.GetShaderLocation(s, "ambient"), Raylib.GetShaderLocation(s, "pointCount"), Raylib.GetShaderLocation(s, "pointPosition"),
            Raylib.GetShaderLocation(s, "pointColor"), Raylib.GetShaderLocation(s, "pointRange"));
    }

    public LitShader()
    {
        var fragment = Fragment.Replace("#version 330", "#version 330\n#define MAX_POINTS " + RenderScene.MaxPointLights);
        var unlitFragment = fragment.Replace("#version 330", "#version 330\n#define UNLIT");
        var rigid = RigidVertex.Replace("#version 330", "#version 330\n#define MAX_PARTS " + MaxRigidParts);
        Lit = Raylib.LoadShaderFromMemory(Vertex, fragment);
        Unlit = Raylib.LoadShaderFromMemory(Vertex, unlitFragment);
        RigidLit = Raylib.LoadShaderFromMemory(rigid, fragment);
        RigidUnlit = Raylib.LoadShaderFromMemory(rigid, unlitFragment);
        lit = Uniforms.Of(Lit);
        rigidLit = Uniforms.Of(RigidLit);
        LitMaterial = MakeMaterial(Lit);
        UnlitMaterial = MakeMaterial(Unlit);
        RigidLitMaterial = MakeMaterial(RigidLit);
        RigidUnlitMaterial = MakeMaterial(RigidUnlit);
        rigidParts = [Raylib.GetShaderLocation(RigidLit, "parts"), Raylib.GetShaderLocation(RigidUnlit, "parts")];
        rigidNormals = [Raylib.GetShaderLocation(RigidLit, "partNormals"), Raylib.GetShaderLocation(RigidUnlit, "partNormals")];
    }

    private readonly int[] rigidParts, rigidNormals;

    /// <summary>The programs that place each vertex by its part's matrix (<see cref="SetParts"/>).</summary>
    public Shader RigidLit { get; }

    public Shader RigidUnlit { get; }

    public Material RigidLitMaterial { get; }

    public Material RigidUnlitMaterial { get; }

    /// <summary>
    /// Gives a rigid program its parts' matrices (as <c>DrawMesh</c> takes a model matrix: transposed) and normal
    /// matrices; only the first <paramref name="count"/> count.
    /// </summary>
    public unsafe void SetParts(bool unlit, Matrix4x4* models, Matrix4x4* normals, int count)
    {
        var shader = unlit ? RigidUnlit : RigidLit;
        int k = unlit ? 1 : 0;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrices(rigidParts[k], models, count);
        Rlgl.SetUniformMatrices(rigidNormals[k], normals, count);
        Rlgl.DisableShader();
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
        SetLight(lit, direction, color, ambient);
        SetLight(rigidLit, direction, color, ambient);
    }

    private static void SetLight(in Uniforms u, Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(u.Shader, u.Direction, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(u.Shader, u.Color, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(u.Shader, u.Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Sets the frame's point lights (positions in the renderer's space, colours already scaled by intensity,
    /// ranges in metres); only the first <paramref name="count"/> entries count.
    /// </summary>
    public unsafe void SetPointLights(int count, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges)
    {
        count = Math.Clamp(count, 0, RenderScene.MaxPointLights);
        positions[..count].CopyTo(pointPositions);
        colors[..count].CopyTo(pointColors);
        ranges[..count].CopyTo(pointRanges);
        SetPointLights(lit, count);
        SetPointLights(rigidLit, count);
    }

    private unsafe void SetPointLights(in Uniforms u, int count)
    {
        Raylib.SetShaderValue(u.Shader, u.PointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector3* p = pointPositions)
        fixed (Vector3* c = pointColors)
        fixed (float* r = pointRanges)
        {
            Raylib.SetShaderValueV(u.Shader, u.PointPosition, p, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(u.Shader, u.PointColor, c, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(u.Shader, u.PointRange, r, ShaderUniformDataType.Float, count);
        }
    }

    public unsafe void Dispose()
    {
        // the materials' map arrays are freed here; the shaders are unloaded once each
        Raylib.MemFree(LitMaterial.Maps);
        Raylib.MemFree(UnlitMaterial.Maps);
        Raylib.MemFree(RigidLitMaterial.Maps);
        Raylib.MemFree(RigidUnlitMaterial.Maps);
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
        Raylib.UnloadShader(RigidLit);
        Raylib.UnloadShader(RigidUnlit);
    }
}
