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
internal sealed unsafe class SceneRenderer(World world, PrimitiveMeshes meshes, LitShader shader, ShadowBatch shadows, TextureCache textures, TextPainter text) : IDisposable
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

    // raylib binds "vertexColor" to attribute 3 in every shader it loads
    private const int VertexColorLocation = 3;
    private static readonly float* White = AllocWhite();

    private static float* AllocWhite()
    {
        var p = (float*)NativeMemory.Alloc(4 * sizeof(float));
        p[0] = p[1] = p[2] = p[3] = 1f;
        return p;
    }

    private Pending[] transparent = new Pending[64];
    private int transparentCount;
    private readonly Light[] points = new Light[RenderScene.MaxPointLights];
    private readonly Vector3[] pointPositions = new Vector3[RenderScene.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[RenderScene.MaxPointLights];
    private readonly float[] pointRanges = new float[RenderScene.MaxPointLights];
    private readonly Dictionary<TextMesh, TextRuns> textRuns = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> staleTexts = new();

    private readonly List<StaticBatchMesh> batchMeshes = new(64);
    private readonly Dictionary<CharacterRig, CharacterMesh> characterMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<CharacterRig> staleRigs = new();

    /// <summary>Meshes drawn by the last <see cref="Draw"/> (character parts and merged static meshes included).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Merged static meshes among <see cref="DrawnMeshes"/>.</summary>
    public int DrawnBatches { get; private set; }

    /// <summary>Draws of characters among <see cref="DrawnMeshes"/> (a merged character is one or two, else one a part).</summary>
    public int CharacterDraws { get; private set; }

    /// <summary>Triangles of the meshes and shadows drawn by the last <see cref="Draw"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls of the last <see cref="Draw"/>: meshes, merged meshes and contact shadows (texts go in one batch).</summary>
    public int DrawCalls => DrawnMeshes + DrawnShadows;

    /// <summary>Meshes skipped by the view volume in the last <see cref="Draw"/>.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Draws of contact shadows in the last <see cref="Draw"/> (all of them in one, as a rule).</summary>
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
        DrawnMeshes = CulledMeshes = DrawnBatches = CharacterDraws = Triangles = 0;
        transparentCount = 0;
        var scene = world.Rendering;
        float near = MathF.Max(1e-3f, cam.NearClipPlane), far = MathF.Max(near + 1e-2f, cam.FarClipPlane);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(ToRaylib(cam));
        if (cam.AspectOverride > 0) UseAspect(cam, near, far);
        Rlgl.EnableBackfaceCulling();
        var capture = FrameCapture.Current;
        if (capture is not null)
        {
            capture.Add(new CaptureCommand { Kind = CaptureKind.Begin3D, Camera = ToRaylib(cam), Near = near, Far = far });
            capture.Simple(CaptureKind.BackfaceCulling, true);
        }
        SetLight(scene, cam.Transform.Position);
        var frustum = new Frustum(cam.ViewProjectionMatrix);
        var eye = cam.Transform.Position;

        // meshes without vertex colours read this white at the colour attribute; merged meshes bring their own
        Rlgl.SetVertexAttributeDefault(VertexColorLocation, White, (int)ShaderAttributeDataType.Vec4, 4);
        bool batching = scene.StaticBatches.Enabled;
        if (batching) DrawBatches(cam, scene, frustum);

        var renderers = scene.MeshRenderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (batching && r.InStaticBatch) continue;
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
            int drawnBefore = DrawnMeshes;
            bool merged = CharacterMesh.Unmirrored(parts);
            if (merged)
            {
                if (!characterMeshes.TryGetValue(rig, out var gpu))
                {
                    gpu = new CharacterMesh();
                    characterMeshes.Add(rig, gpu);
                }
                if (!gpu.Matches(parts, scene.DefaultMaterial)) gpu.Build(parts, meshes, scene.DefaultMaterial);
                int draws = 0;
                Triangles += gpu.Draw(parts, shader, textures, ref draws);
                DrawnMeshes += draws;
            }
            for (int k = 0; k < parts.Length; k++)
            {
                ref readonly var part = ref parts[k];
                var material = part.Material ?? scene.DefaultMaterial;
                if (material.Transparent)
                    Queue(part.Mesh, part.LocalToWorld, material, Vector3.Distance(part.LocalToWorld.Translation, eye), 1f);
                else if (!merged) DrawMesh(part.Mesh, part.LocalToWorld, material);
            }
            CharacterDraws += DrawnMeshes - drawnBefore;
        }

        DrawShadows(cam, scene, frustum);
        DrawTexts(cam);

        if (transparentCount > 0)
        {
            SortFarthestFirst();
            Rlgl.DisableDepthMask();
            capture?.Simple(CaptureKind.DepthMask, false);
            for (int i = 0; i < transparentCount; i++)
            {
                ref var q = ref transparent[i];
                DrawMesh(q.Mesh, q.LocalToWorld, q.Material, q.Alpha);
                q.Material = null!;
            }
            Rlgl.EnableDepthMask();
            capture?.Simple(CaptureKind.DepthMask, true);
        }
        Raylib.EndMode3D();
        capture?.Simple(CaptureKind.End3D);
    }

    /// <summary>The merged static meshes in view, each rebuilt first if its members changed since it was built.</summary>
    private void DrawBatches(Camera cam, RenderScene scene, in Frustum frustum)
    {
        var batches = scene.StaticBatches.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            var b = batches[i];
            if (b.DrawnCount == 0 || !cam.DrawsLayer(b.Layer)) continue;
            if (!frustum.Intersects(b.Min, b.Max)) { CulledMeshes++; continue; }
            if (b.RendererData is not StaticBatchMesh gpu)
            {
                gpu = new StaticBatchMesh();
                b.RendererData = gpu;
                batchMeshes.Add(gpu);
            }
            if (gpu.BuiltVersion != b.Version) gpu.Rebuild(b, meshes);
            // the colours are in the vertices: the material's own colour is white
            RlMaterial target = b.Unlit ? shader.UnlitMaterial : shader.LitMaterial;
            var map = &target.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = new RlColor(255, 255, 255, 255);
            uint id = b.Texture is { } tex ? textures.Get(tex) : Draw2D.WhiteTexture;
            map->Texture = new RlTexture { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            for (int k = 0; k < gpu.PartCount; k++)
            {
                var part = gpu.Part(k);
                Raylib.DrawMesh(part, target, Matrix4x4.Identity);
                FrameCapture.Current?.Add(new CaptureCommand
                {
                    Kind = CaptureKind.Mesh, Mesh = part, Transform = Matrix4x4.Identity, Shader = b.Unlit ? 1 : 0, Color = map->Color, Texture = id,
                });
                Triangles += part.TriangleCount;
                DrawnMeshes++;
                DrawnBatches++;
            }
        }
    }

    /// <summary>Lets go of the GPU copies of batches the world no longer has.</summary>
    private void SweepBatches()
    {
        var batches = world.Rendering.StaticBatches.Batches;
        for (int i = batchMeshes.Count - 1; i >= 0; i--)
        {
            var gpu = batchMeshes[i];
            bool live = false;
            for (int k = 0; k < batches.Length && !live; k++) live = ReferenceEquals(batches[k].RendererData, gpu);
            if (live) continue;
            gpu.Dispose();
            batchMeshes.RemoveAt(i);
        }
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

    /// <summary>Every placed contact shadow in view, in one draw: dark, soft, on the ground, in front of nothing it lies under.</summary>
    private void DrawShadows(Camera cam, RenderScene scene, in Frustum frustum)
    {
        DrawnShadows = 0;
        var list = scene.ContactShadows;
        if (list.Length == 0) return;
        shadows.Begin();
        for (int i = 0; i < list.Length; i++)
        {
            var s = list[i];
            if (!s.Visible || !cam.DrawsLayer(s.GameObject.Layer)) continue;
            var half = s.HalfExtents;
            float reach = MathF.Max(half.X, half.Y) + s.Softness;
            var at = s.GroundPoint;
            if (!frustum.Intersects(at - new Vector3(reach), at + new Vector3(reach))) continue;
            if (shadows.Full) FlushShadows();
            shadows.Add(RenderMath.FlipZ(s.Placement), half, s.CornerRadius, s.Softness, ToRaylib(ShadowColor with { A = s.Strength }));
        }
        FlushShadows();
    }

    private void FlushShadows()
    {
        if (shadows.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var drawn = shadows.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawnShadows++;
        Triangles += drawn.TriangleCount;
        if (FrameCapture.Current is { } capture)
        {
            capture.Simple(CaptureKind.BackfaceCulling, false);
            capture.Simple(CaptureKind.DepthMask, false);
            capture.Add(new CaptureCommand { Kind = CaptureKind.Shadow, Mesh = drawn, Transform = Matrix4x4.Identity, Shader = 2 });
            capture.Simple(CaptureKind.DepthMask, true);
            capture.Simple(CaptureKind.BackfaceCulling, true);
        }
        shadows.Begin();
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
        FrameCapture.Current?.Lights(dir, color, new Vector3(ambient.R, ambient.G, ambient.B), pointPositions, pointColors, pointRanges, count);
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
        var mesh = meshes[type];
        Raylib.DrawMesh(mesh, target, Matrix4x4.Transpose(m));
        FrameCapture.Current?.Add(new CaptureCommand
        {
            Kind = CaptureKind.Mesh, Mesh = mesh, Transform = Matrix4x4.Transpose(m), Shader = material.Unlit ? 1 : 0, Color = map->Color, Texture = id, Flag = mirrored,
        });
        if (mirrored) Rlgl.SetCullFace(1);
        DrawnMeshes++;
        Triangles += mesh.TriangleCount;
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
        FrameCapture.Current?.Simple(CaptureKind.BackfaceCulling, false);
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
        if (FrameCapture.Current is { } capture)
        {
            capture.Simple(CaptureKind.Flush);
            capture.Simple(CaptureKind.BackfaceCulling, true);
        }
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

    /// <summary>Forgets the parsed texts of destroyed world texts and the GPU copies of batches gone.</summary>
    public void Sweep()
    {
        SweepBatches();
        foreach (var (rig, gpu) in characterMeshes)
            if (rig.IsDestroyed) staleRigs.Add(rig);
        for (int i = 0; i < staleRigs.Count; i++)
        {
            characterMeshes[staleRigs[i]].Dispose();
            characterMeshes.Remove(staleRigs[i]);
        }
        staleRigs.Clear();
        foreach (var (tm, _) in textRuns)
            if (tm.IsDestroyed) staleTexts.Add(tm);
        for (int i = 0; i < staleTexts.Count; i++) textRuns.Remove(staleTexts[i]);
        staleTexts.Clear();
    }

    public void Dispose()
    {
        for (int i = 0; i < batchMeshes.Count; i++) batchMeshes[i].Dispose();
        batchMeshes.Clear();
        foreach (var gpu in characterMeshes.Values) gpu.Dispose();
        characterMeshes.Clear();
    }
}
