using System.Numerics;
using System.Runtime.InteropServices;
using Harbor.Engine;
using Raylib_cs;
using Camera = Harbor.Engine.Camera;
using Color = Harbor.Engine.Color;
using Material = Harbor.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Harbor.Desktop;

/// <summary>
/// Draws what one camera sees: opaque primitives and posed characters (lit by the sun and the point lights nearest
/// the camera over the ambient light), then the soft contact shadows on the ground, then world texts, then
/// transparent surfaces — and faded ones, such as a wall between the camera and the player — from the furthest to
/// the nearest without writing depth. Objects outside the view or on layers the camera does not draw are skipped. The engine's left-handed world is drawn
/// mirrored in z (<see cref="RenderMath"/>), which keeps +X on the right of a camera looking along +Z.
/// </summary>
internal sealed unsafe class SceneRenderer(World world, PrimitiveMeshes meshes, LitShader shader, ShadowShader shadows, TextureCache textures, TextPainter text)
{
    private struct Pending
    {
        public float Distance;
        public PrimitiveType Mesh;
        public Matrix4x4 LocalToWorld;
        public Material Material;
        public float Alpha;
    }

    private sealed class TextRuns
    {
        public int Version = -1;
        public List<RichText.Run> Runs = new();
    }

    /// <summary>The colour of contact shadows; their strength is the alpha.</summary>
    public static readonly Color ShadowColor = new(0.06f, 0.05f, 0.09f);

    private Pending[] transparent = new Pending[64];
    private int transparentCount;
    private readonly Light[] points = new Light[RenderScene.MaxPointLights];
    private readonly Vector3[] pointPositions = new Vector3[RenderScene.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[RenderScene.MaxPointLights];
    private readonly float[] pointRanges = new float[RenderScene.MaxPointLights];
    private readonly Dictionary<TextMesh, TextRuns> textRuns = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> staleTexts = new();

    /// <summary>Meshes drawn by the last <see cref="Draw"/> (character parts included).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Meshes skipped by the view volume in the last <see cref="Draw"/>.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Contact shadows drawn by the last <see cref="Draw"/>.</summary>
    public int DrawnShadows { get; private set; }

    /// <summary>Point lights that lit the last <see cref="Draw"/>.</summary>
    public int PointLights { get; private set; }

    /// <summary>The camera as raylib sees it: position, target and up mirrored in z.</summary>
    public static Camera3D ToRaylib(Camera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        return new Camera3D
        {
            Position = RenderMath.FlipZ(pos),
            Target = RenderMath.FlipZ(pos + t.Forward),
            Up = RenderMath.FlipZ(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Draw(Camera cam)
    {
        DrawnMeshes = CulledMeshes = 0;
        transparentCount = 0;
        var scene = world.Rendering;
        float near = MathF.Max(1e-3f, cam.NearClipPlane), far = MathF.Max(near + 1e-2f, cam.FarClipPlane);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(ToRaylib(cam));
        if (cam.AspectOverride > 0) UseAspect(cam, near, far);
        Rlgl.EnableBackfaceCulling();
        SetLight(scene, cam.Transform.Position);
        var frustum = new Frustum(cam.ViewProjectionMatrix);
        var eye = cam.Transform.Position;

        var renderers = scene.MeshRenderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!cam.DrawsLayer(r.GameObject.Layer)) continue;
            r.GetWorldBounds(out var min, out var max);
            if (!frustum.Intersects(min, max)) { CulledMeshes++; continue; }
            var material = r.SharedMaterial ?? scene.DefaultMaterial;
            var m = r.Transform.LocalToWorldMatrix;
            float fade = r.Fade;
            if (fade <= 0f) continue;
            if (material.Transparent || fade < 1f) Queue(r.Mesh, m, material, Vector3.Distance((min + max) * 0.5f, eye), MathF.Min(fade, 1f));
            else DrawMesh(r.Mesh, m, material);
        }

        var rigs = scene.Characters;
        for (int i = 0; i < rigs.Length; i++)
        {
            var rig = rigs[i];
            if (!cam.DrawsLayer(rig.GameObject.Layer)) continue;
            var p = rig.Transform.Position;
            float reach = 2.2f * MathF.Max(1f, MaxAbs(rig.Transform.LossyScale));
            if (!frustum.Intersects(p - new Vector3(reach), p + new Vector3(reach))) { CulledMeshes++; continue; }
            var parts = rig.Parts;
            for (int k = 0; k < parts.Length; k++)
            {
                ref readonly var part = ref parts[k];
                var material = part.Material ?? scene.DefaultMaterial;
                if (material.Transparent)
                    Queue(part.Mesh, part.LocalToWorld, material, Vector3.Distance(part.LocalToWorld.Translation, eye), 1f);
                else DrawMesh(part.Mesh, part.LocalToWorld, material);
            }
        }

        DrawShadows(cam, scene, frustum);
        DrawTexts(cam);

        if (transparentCount > 0)
        {
            SortFarthestFirst();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
            {
                ref var q = ref transparent[i];
                DrawMesh(q.Mesh, q.LocalToWorld, q.Material, q.Alpha);
                q.Material = null!;
            }
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    /// <summary>Insertion sort by distance, farthest first: few transparent surfaces, nearly sorted from frame to frame, no allocation.</summary>
    private void SortFarthestFirst()
    {
        for (int i = 1; i < transparentCount; i++)
        {
            var item = transparent[i];
            int j = i - 1;
            while (j >= 0 && transparent[j].Distance < item.Distance)
            {
                transparent[j + 1] = transparent[j];
                j--;
            }
            transparent[j + 1] = item;
        }
    }

    /// <summary>raylib projects with the window's aspect; a camera with its own aspect gets its projection replaced.</summary>
    private static void UseAspect(Camera cam, float near, float far)
    {
        double aspect = cam.AspectOverride;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (cam.Orthographic)
        {
            double top = cam.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(Math.Clamp(cam.FieldOfView, 0.01f, 179f) * Math.PI / 360.0), right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Every placed contact shadow in view: dark, soft, on the ground, in front of nothing it lies under.</summary>
    private void DrawShadows(Camera cam, RenderScene scene, in Frustum frustum)
    {
        DrawnShadows = 0;
        var list = scene.ContactShadows;
        if (list.Length == 0) return;
        var target = shadows.Material;
        var map = &target.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = new RlTexture { Id = Draw2D.WhiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < list.Length; i++)
        {
            var s = list[i];
            if (!s.Visible || !cam.DrawsLayer(s.GameObject.Layer)) continue;
            var half = s.HalfExtents;
            float reach = MathF.Max(half.X, half.Y) + s.Softness;
            var at = s.GroundPoint;
            if (!frustum.Intersects(at - new Vector3(reach), at + new Vector3(reach))) continue;
            shadows.SetShape(half, s.CornerRadius, s.Softness);
            map->Color = ToRaylib(ShadowColor with { A = s.Strength });
            Raylib.DrawMesh(meshes[PrimitiveType.Quad], target, Matrix4x4.Transpose(RenderMath.FlipZ(s.Placement)));
            DrawnShadows++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetLight(RenderScene scene, Vector3 eye)
    {
        int count = scene.PointLightsNear(eye, points);
        for (int i = 0; i < count; i++)
        {
            var l = points[i];
            var c = l.Color;
            float k = MathF.Max(0f, l.Intensity);
            pointPositions[i] = RenderMath.FlipZ(l.Transform.Position);
            pointColors[i] = new Vector3(c.R * k, c.G * k, c.B * k);
            pointRanges[i] = l.Range;
            points[i] = null!;
        }
        PointLights = count;
        shader.SetPointLights(count, pointPositions, pointColors, pointRanges);

        var sun = scene.Sun;
        var ambient = scene.AmbientColor;
        Vector3 dir, color;
        if (sun is not null && sun.Enabled)
        {
            dir = RenderMath.FlipZ(Vector3.Normalize(sun.Direction));
            var c = sun.Color;
            float k = MathF.Max(0f, sun.Intensity);
            color = new Vector3(c.R * k, c.G * k, c.B * k);
        }
        else
        {
            // no sun: only the ambient light reaches the surfaces
            dir = -Vector3.UnitY;
            color = Vector3.Zero;
        }
        shader.SetLight(dir, color, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private void Queue(PrimitiveType mesh, in Matrix4x4 m, Material material, float distance, float alpha)
    {
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new Pending { Distance = distance, Mesh = mesh, LocalToWorld = m, Material = material, Alpha = alpha };
    }

    /// <summary>Draws a primitive placed by an engine world matrix with an engine material, its alpha scaled by <paramref name="alpha"/>.</summary>
    public void DrawMesh(PrimitiveType type, in Matrix4x4 localToWorld, Material material, float alpha = 1f)
    {
        RlMaterial target = material.Unlit ? shader.UnlitMaterial : shader.LitMaterial;
        var map = &target.Maps[(int)MaterialMapIndex.Albedo];
        var color = material.Color;
        map->Color = ToRaylib(alpha < 1f ? color with { A = color.A * alpha } : color);
        uint id = material.MainTexture is { } tex ? textures.Get(tex) : Draw2D.WhiteTexture;
        map->Texture = new RlTexture { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var m = RenderMath.FlipZ(localToWorld);
        bool mirrored = m.GetDeterminant() < 0;
        // a mirroring scale turns the triangles' winding: cull the other side for it
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(meshes[type], target, Matrix4x4.Transpose(m));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawnMeshes++;
    }

    public static RlColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private void DrawTexts(Camera cam)
    {
        var texts = world.Rendering.TextMeshes;
        if (texts.Length == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Length; i++)
        {
            var tm = texts[i];
            if (!cam.DrawsLayer(tm.GameObject.Layer) || tm.Text.Length == 0) continue;
            float em = MathF.Max(1, tm.FontSize);
            var style = new TextStyle
            {
                EmPixels = em,
                MaxWidth = float.PositiveInfinity,
                LineSpacing = tm.LineSpacing,
                BaseColor = tm.Color,
                Alpha = tm.Color.A,
            };
            text.Layout.Layout(RunsOf(tm), style);
            float metresPerPixel = tm.CharacterSize / (em * FontLibrary.LineHeightPerEm);
            var toRenderer = tm.Transform.LocalToWorldMatrix * Matrix4x4.CreateScale(1, 1, -1);
            text.DrawOnPlane(toRenderer, metresPerPixel, tm.Anchor);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private ReadOnlySpan<RichText.Run> RunsOf(TextMesh tm)
    {
        if (!tm.RichText) return text.RunsOf(tm.Text, rich: false);
        if (!textRuns.TryGetValue(tm, out var entry))
        {
            entry = new TextRuns();
            textRuns.Add(tm, entry);
        }
        if (entry.Version != tm.Version)
        {
            entry.Version = tm.Version;
            entry.Runs = RichText.Parse(tm.Text, Color.White);
        }
        return CollectionsMarshal.AsSpan(entry.Runs);
    }

    /// <summary>Forgets the parsed texts of destroyed world texts.</summary>
    public void Sweep()
    {
        foreach (var (tm, _) in textRuns)
            if (tm.IsDestroyed) staleTexts.Add(tm);
        for (int i = 0; i < staleTexts.Count; i++) textRuns.Remove(staleTexts[i]);
        staleTexts.Clear();
    }
}
