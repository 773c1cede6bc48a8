using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// What a renderer draws this frame: enabled mesh renderers, world texts, lights, posed characters and cameras of
/// one world, kept up to date by the components' enable and disable hooks. Reading the lists allocates nothing;
/// the spans are valid until the next enable, disable or destroy, so read them in the render hook.
/// </summary>
public sealed class RenderScene
{
    private readonly World world;
    private readonly RegistryList<Camera> cameras = new(8);
    private bool cameraOrderDirty;

    internal RenderScene(World world)
    {
        this.world = world;
        StaticBatches = new StaticBatches(this);
    }

    /// <summary>Static scenery merged by material and chunk; a renderer refreshes it once a frame before drawing.</summary>
    public StaticBatches StaticBatches { get; }

    internal RegistryList<MeshRenderer> Renderers { get; } = new(1024);
    internal RegistryList<TextMesh> Texts { get; } = new(32);
    internal RegistryList<Light> Lights { get; } = new(8);
    internal RegistryList<CharacterRig> Rigs { get; } = new(32);
    internal RegistryList<ContactShadow> Shadows { get; } = new(64);

    /// <summary>Most point lights a renderer lights one view with.</summary>
    public const int MaxPointLights = 8;

    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> MeshRenderers => Renderers.Span;

    public ReadOnlySpan<TextMesh> TextMeshes => Texts.Span;

    public ReadOnlySpan<Light> ActiveLights => Lights.Span;

    /// <summary>Characters to draw from primitives, each with its current pose (<see cref="CharacterRig.Parts"/>).</summary>
    public ReadOnlySpan<CharacterRig> Characters => Rigs.Span;

    /// <summary>Soft shadows under characters and furniture (each placed by its own late frame).</summary>
    public ReadOnlySpan<ContactShadow> ContactShadows => Shadows.Span;

    /// <summary>
    /// The enabled point lights that matter most at <paramref name="point"/> (a camera's position), into
    /// <paramref name="into"/>: those whose reach comes nearest to the point first (a light the point stands in
    /// before one it is outside of, then the nearer); returns how many were written. Allocates nothing.
    /// </summary>
    public int PointLightsNear(Vector3 point, Span<Light> into)
    {
        if (into.Length == 0) return 0;
        Span<float> keys = stackalloc float[into.Length];
        int n = 0;
        var span = Lights.Span;
        for (int i = 0; i < span.Length; i++)
        {
            var l = span[i];
            if (l is null || l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            float d = Vector3.Distance(point, l.Transform.Position);
            // outside its reach: how far beyond the edge; inside: below zero, deeper inside first
            float key = d - l.Range;
            if (n == into.Length && key >= keys[n - 1]) continue;
            int j = n < into.Length ? n++ : n - 1;
            while (j > 0 && keys[j - 1] > key)
            {
                keys[j] = keys[j - 1];
                into[j] = into[j - 1];
                j--;
            }
            keys[j] = key;
            into[j] = l;
        }
        return n;
    }

    /// <summary>Enabled cameras in drawing order: ascending <see cref="Camera.Depth"/>.</summary>
    public ReadOnlySpan<Camera> Cameras
    {
        get
        {
            if (cameraOrderDirty) SortCameras();
            return cameras.Span;
        }
    }

    /// <summary>The camera that <see cref="Camera.Main"/> names; null when no camera is enabled.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            var span = cameras.Span;
            for (int i = 0; i < span.Length; i++)
            {
                var c = span[i];
                if (any is null || c.Depth > any.Depth) any = c;
                if (c.GameObject.CompareTag(Camera.MainCameraTag) && (tagged is null || c.Depth > tagged.Depth)) tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>The brightest enabled directional light (the sun), or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            var span = Lights.Span;
            for (int i = 0; i < span.Length; i++)
            {
                var l = span[i];
                if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>Drawn by renderers that have no material.</summary>
    public Material DefaultMaterial { get; } = new("Default");

    public int RendererCount => Renderers.Count;

    internal void AddCamera(Camera c)
    {
        cameras.Add(c);
        cameraOrderDirty = true;
    }

    internal void RemoveCamera(Camera c)
    {
        cameras.Remove(c);
        cameraOrderDirty = true;
    }

    internal void MarkCameraOrderDirty() => cameraOrderDirty = true;

    private void SortCameras()
    {
        cameraOrderDirty = false;
        int n = cameras.RawCount;
        // few cameras: an insertion sort on the slots keeps the registry indices right and allocates nothing
        for (int i = 1; i < n; i++)
        {
            for (int j = i; j > 0 && cameras[j - 1]!.Depth > cameras[j]!.Depth; j--) cameras.Swap(j - 1, j);
        }
    }

    internal World World => world;
}
