using Harbor.Engine;
using Raylib_cs;
using Color = Harbor.Engine.Color;

namespace Harbor.Desktop;

/// <summary>
/// Draws a world into the window. In the frame loop's render hook it clears to the first camera's colour,
/// draws the camera-mode canvases (behind the 3D view), the 3D view of every enabled camera in depth order and
/// the overlay canvases; after the frame it adds the immediate-mode GUI pass and the overlays (sorted by
/// order) and presents. GPU copies of meshes, textures and fonts are made once and kept by object.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    /// <summary>Shown where no camera clears the screen.</summary>
    public static readonly Color NoCameraColor = new(0.1f, 0.1f, 0.12f);

    private readonly World world;
    private readonly List<IOverlay> overlayOrder = new();
    private readonly ScreenDrawList overlayList = new();
    private bool frameOpen;

    public RaylibRenderer(World world, FontLibrary? fonts = null)
    {
        this.world = world;
        Meshes = new PrimitiveMeshes();
        Shader = new LitShader();
        Shadows = new ShadowBatch();
        Textures = new TextureCache();
        Fonts = fonts ?? new FontLibrary();
        Text = new TextPainter(Fonts);
        Scene = new SceneRenderer(world, Meshes, Shader, Shadows, Textures, Text);
        Ui = new UiRenderer(world, Textures, Text);
        Screen = new ScreenListRenderer(Textures, Text);
        RenderHook = Render;
    }

    public PrimitiveMeshes Meshes { get; }
    public LitShader Shader { get; }
    public ShadowBatch Shadows { get; }
    public TextureCache Textures { get; }
    public FontLibrary Fonts { get; }
    public TextPainter Text { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public ScreenListRenderer Screen { get; }

    /// <summary>The hook to give the world (made once, so installing it allocates nothing per frame).</summary>
    public Action<World> RenderHook { get; }

    /// <summary>Starts the frame and draws canvases and the 3D view; called by the frame loop.</summary>
    public void Render(World w)
    {
        if (!frameOpen)
        {
            Raylib.BeginDrawing();
            frameOpen = true;
        }
        var cameras = w.Rendering.Cameras;
        var clear = cameras.Length > 0 && cameras[0].ClearFlags == CameraClearFlags.SolidColor ? cameras[0].ClearColor : NoCameraColor;
        Raylib.ClearBackground(SceneRenderer.ToRaylib(clear with { A = 1f }));
        FrameCapture.Current?.Add(new CaptureCommand { Kind = CaptureKind.Clear, Color = SceneRenderer.ToRaylib(clear with { A = 1f }) });

        Rlgl.DisableBackfaceCulling();
        Ui.Draw(RenderMode.ScreenSpaceCamera);
        if (w.Rendering.StaticBatches.Enabled) w.Rendering.StaticBatches.Refresh();
        for (int i = 0; i < cameras.Length; i++)
        {
            var cam = cameras[i];
            if (i > 0)
            {
                if (cam.ClearFlags == CameraClearFlags.SolidColor)
                {
                    Raylib.ClearBackground(SceneRenderer.ToRaylib(cam.ClearColor with { A = 1f }));
                    FrameCapture.Current?.Add(new CaptureCommand { Kind = CaptureKind.Clear, Color = SceneRenderer.ToRaylib(cam.ClearColor with { A = 1f }) });
                }
                else
                {
                    DepthClear.Clear();
                    FrameCapture.Current?.Simple(CaptureKind.ClearDepth);
                }
            }
            Scene.Draw(cam);
        }
        Rlgl.DisableBackfaceCulling();
        Ui.Draw(RenderMode.ScreenSpaceOverlay);
    }

    /// <summary>
    /// Ends the frame: the GUI pass's commands, then the overlays, then <paramref name="beforePresent"/> (a
    /// screenshot reads the finished picture there) and the buffer swap.
    /// </summary>
    public void Present(Action? beforePresent = null)
    {
        if (!frameOpen)
        {
            // the world did not render (it was disposed): keep the window alive with an empty frame
            Raylib.BeginDrawing();
            Raylib.ClearBackground(SceneRenderer.ToRaylib(NoCameraColor));
        }
        Rlgl.DisableBackfaceCulling();
        Screen.Draw(world.Gui.DrawList);
        DrawOverlays();
        Rlgl.DrawRenderBatchActive();
        FrameCapture.Current?.Simple(CaptureKind.Flush);
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        frameOpen = false;
        Textures.EndFrame();
        if (world.Time.FrameCount % 600 == 0) Scene.Sweep();
    }

    /// <summary>
    /// Lets go of the GPU copies the scene before left behind: textures not drawn from frame <paramref name="mark"/>
    /// of <see cref="Textures"/> on, merged scenery and characters no longer in the world. Returns the textures released.
    /// </summary>
    public int ReleaseLeftovers(int mark)
    {
        int released = Textures.ReleaseNotDrawnSince(mark);
        Scene.Sweep();
        return released;
    }

    private void DrawOverlays()
    {
        var overlays = world.Overlays;
        if (overlays.Count == 0) return;
        overlayOrder.Clear();
        for (int i = 0; i < overlays.Count; i++)
        {
            // stable insertion by order: equal orders keep their list order
            var o = overlays[i];
            int j = overlayOrder.Count - 1;
            overlayOrder.Add(o);
            while (j >= 0 && overlayOrder[j].Order > o.Order) { overlayOrder[j + 1] = overlayOrder[j]; j--; }
            overlayOrder[j + 1] = o;
        }
        for (int i = 0; i < overlayOrder.Count; i++)
        {
            overlayList.Clear();
            try { overlayOrder[i].Draw(overlayList); }
            catch (Exception e) { Log.Exception(e); }
            Screen.Draw(overlayList);
        }
        overlayOrder.Clear();
        overlayList.Clear();
    }

    public void Dispose()
    {
        Scene.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        Shader.Dispose();
        Shadows.Dispose();
        Meshes.Dispose();
    }
}
