/*
 * Times the full showcase frame against a plain loop over the same meshes, in one window. Run
 * warms the scene up, has Capture turn what is visible into a flat array of RawDraw once, and then
 * alternates blocks of host.Frame and DrawRaw, so that slow drift of the machine falls on both
 * alike. The raw loop borrows the renderer's shader, meshes and textures, so the host must stay
 * alive while it runs. The medians and their ratio are printed last.
 */
using System.Diagnostics;
using System.Numerics;
using Harbor.Desktop;
using Harbor.Desktop.Showcase;
using Harbor.Engine;
using Raylib_cs;
using Color = Harbor.Engine.Color;
using Material = Harbor.Engine.Material;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Harbor.Bench;

/// <summary>
/// Frame time of the showcase with 2,000 extra primitives on its lawn, against a bare raylib loop that draws the
/// same primitives (the same meshes, shader, materials and matrices, captured from the showcase once) with no
/// engine, UI or text around it. Both run in the same window, in alternating blocks, vsync off and unthrottled.
/// Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
internal static class RenderFrameBench
{
    private const int Extra = 2000;
    private const int WarmUp = 120;
    private const int Rounds = 10;
    /// <summary>
    /// Ten rounds of 60 frames give 600 samples for each side.
    /// </summary>
    private const int FramesPerBlock = 60;

    /// <summary>
    /// One mesh draw with its matrix, colour and texture id already worked out, so that DrawRaw
    /// does no culling, sorting or material lookup while it is timed.
    /// </summary>
    private struct RawDraw
    {
        public PrimitiveType Mesh;
        public Matrix4x4 Transform;
        public Raylib_cs.Color Color;
        public uint Texture;
        public bool Unlit;
        public bool Transparent;
    }

    public static int Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("render: needs a display (DISPLAY is not set); run it under xvfb-run");
            return 2;
        }
        // The process id keeps the data of two runs at the same time apart; the directory is
        // deleted at the end.
        var data = Path.Combine(Path.GetTempPath(), "harbor-render-bench-" + Environment.ProcessId);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            VSync = false,
            TargetFps = 0,
            DataDirectory = data,
            LogToConsole = false,
            Audio = false,
        });
        var world = host.World;
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.LoadImmediately(ShowcaseScene.Name);
        AddPrimitives();
        for (int i = 0; i < WarmUp; i++) host.Frame();

        var renderer = host.Renderer;
        // Taken once after the warm-up. The raw loop repeats this one view in every round, while
        // the showcase itself goes on running.
        var raw = Capture(world, renderer, out var camera, out var near, out var far);
        int engineDraws = renderer.Scene.DrawnMeshes;

        // Sized for every sample up front, so that adding a time does not grow the list and count
        // as a frame's allocation.
        var engineTimes = new List<double>(Rounds * FramesPerBlock);
        var rawTimes = new List<double>(Rounds * FramesPerBlock);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Read round the engine's block only, so the raw loop adds nothing to the bytes per
            // frame. The counter covers this thread alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < FramesPerBlock; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Frame();
                engineTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int f = 0; f < FramesPerBlock; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                DrawRaw(renderer, raw, camera, near, far, world.Rendering);
                rawTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }

        double engine = Median(engineTimes), bare = Median(rawTimes);
        Console.WriteLine($"render: showcase + {Extra} primitives, {engineDraws} meshes drawn per frame (characters' parts included), {renderer.Ui.LastItemCount} UI items; raw loop {raw.Length} meshes");
        Console.WriteLine($"render.alloc_bytes_per_frame {allocated / (Rounds * FramesPerBlock)}");
        Console.WriteLine($"render.frame_ms_median {engine:F3}");
        Console.WriteLine($"render.raw_frame_ms_median {bare:F3}");
        Console.WriteLine($"render.ratio_vs_raw {engine / bare:F3}");
        // A directory that cannot be removed because of an I/O error is left behind and does not
        // fail the run.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>A field of small primitives over the lawn, four shared materials, all in the camera's view.</summary>
    private static void AddPrimitives()
    {
        Material[] materials =
        [
            new("Bench A") { Color = new Color(0.95f, 0.45f, 0.4f) },
            new("Bench B") { Color = new Color(0.35f, 0.6f, 0.95f) },
            new("Bench C") { Color = new Color(0.98f, 0.8f, 0.3f) },
            new("Bench D") { MainTexture = ProceduralTextures.Checker(32, 4, Color.White, new Color(0.6f, 0.3f, 0.8f)) },
        ];
        PrimitiveType[] types = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule];
        const int columns = 50;
        for (int i = 0; i < Extra; i++)
        {
            int c = i % columns, r = i / columns;
            // The type changes with each object and the material with every third, so the two mix:
            // object 7 is a capsule (7 % 4 = 3) in Bench C (7 / 3 = 2).
            var go = Primitives.Create(types[i % types.Length], "Bench " + i, material: materials[(i / 3) % materials.Length], withCollider: false);
            // Fifty columns by forty rows: object 123 is in column 23, row 2, at x 1.94 and z
            // 1.52.
            go.Transform.Position = new Vector3(-4.5f + c * 0.28f, 0.12f, 0.8f + r * 0.36f);
            go.Transform.LocalScale = new Vector3(0.16f, types[i % types.Length] is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 0.1f : 0.16f, 0.16f);
        }
    }

    /// <summary>The meshes the showcase draws this frame, as raylib calls: same culling, same order of opaque then transparent.</summary>
    private static RawDraw[] Capture(World world, RaylibRenderer renderer, out Camera3D camera, out float near, out float far)
    {
        var scene = world.Rendering;
        var cam = scene.MainCamera!;
        camera = SceneRenderer.ToRaylib(cam);
        near = cam.NearClipPlane;
        far = cam.FarClipPlane;
        // Tested against world bounds below, in engine space, before any Z flip.
        var frustum = new Frustum(cam.ViewProjectionMatrix);
        var opaque = new List<RawDraw>();
        var transparent = new List<(float, RawDraw)>();
        var eye = cam.Transform.Position;
        void Add(PrimitiveType mesh, Matrix4x4 m, Material material)
        {
            // FlipZ mirrors the matrix for raylib's coordinates. The transpose is needed because
            // System.Numerics keeps the translation in the fourth row and raylib in the fourth
            // column. A material without a texture gets raylib's default one, so that there is
            // always an id to bind.
            var d = new RawDraw
            {
                Mesh = mesh,
                Transform = Matrix4x4.Transpose(RenderMath.FlipZ(m)),
                Color = SceneRenderer.ToRaylib(material.Color),
                Texture = material.MainTexture is { } t ? renderer.Textures.Get(t) : Rlgl.GetTextureIdDefault(),
                Unlit = material.Unlit,
                Transparent = material.Transparent,
            };
            // The distance runs from the camera to the object's origin, both in engine space, so
            // it uses m and not the flipped matrix in d.
            if (material.Transparent) transparent.Add((Vector3.Distance(m.Translation, eye), d));
            else opaque.Add(d);
        }
        foreach (var r in scene.MeshRenderers)
        {
            r.GetWorldBounds(out var min, out var max);
            if (!frustum.Intersects(min, max)) continue;
            Add(r.Mesh, r.Transform.LocalToWorldMatrix, r.SharedMaterial ?? scene.DefaultMaterial);
        }
        // Character parts are added without the frustum test made for the mesh renderers above.
        foreach (var rig in scene.Characters)
            foreach (var part in rig.Parts)
                Add(part.Mesh, part.LocalToWorld, part.Material ?? scene.DefaultMaterial);
        // Farthest first, as blending needs what lies behind to be drawn already. Appending the
        // sorted list after the opaque draws gives the order DrawRaw relies on.
        transparent.Sort((a, b) => b.Item1.CompareTo(a.Item1));
        foreach (var (_, d) in transparent) opaque.Add(d);
        return opaque.ToArray();
    }

    private static unsafe void DrawRaw(RaylibRenderer renderer, RawDraw[] draws, Camera3D camera, float near, float far, RenderScene scene)
    {
        var shader = renderer.Shader;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 190, 235, 255));
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        var sun = scene.Sun!;
        // The sun's direction is flipped like the matrices, or the light would come from the
        // mirrored side. Its intensity is multiplied into the colour; the scene must have a sun.
        shader.SetLight(RenderMath.FlipZ(sun.Direction), new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity,
            new Vector3(scene.AmbientColor.R, scene.AmbientColor.G, scene.AmbientColor.B));
        for (int i = 0; i < draws.Length; i++)
        {
            ref var d = ref draws[i];
            // Depth writes go off once, at the first transparent draw, and testing stays on. With
            // 2,010 opaque draws and 3 transparent ones this happens at index 2010 alone, which
            // holds only because the transparent draws are last.
            if (d.Transparent && (i == 0 || !draws[i - 1].Transparent)) Rlgl.DisableDepthMask();
            RlMaterial m = d.Unlit ? shader.UnlitMaterial : shader.LitMaterial;
            m.Maps[0].Color = d.Color;
            m.Maps[0].Texture = new RlTexture { Id = d.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.DrawMesh(renderer.Meshes[d.Mesh], m, d.Transform);
        }
        // Turned on again even if nothing was transparent. With depth writes off, the next frame's
        // clear would leave the old depth in place.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place, so the order of the samples is lost. For an even count
        // it takes the upper of the two middle values: index 300 of 600. The list must not be
        // empty.
        values.Sort();
        return values[values.Count / 2];
    }
}
