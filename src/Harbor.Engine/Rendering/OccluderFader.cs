using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Lets a camera see its target through what stands in the way: every late frame it casts from the target (at each
/// of <see cref="Heights"/> above its origin, and from the floor around her, <see cref="Spread"/>) to the camera, and
/// the renderers of the solid colliders it meets on
/// <see cref="Layers"/> — the collider's object and its children — fade to <see cref="FadedOpacity"/> over
/// <see cref="FadeSeconds"/>; once out of the way they fade back in. Put it on the camera's object. Runs on
/// unscaled time, so a wall stays faded behind a paused game. Allocates nothing once each collider it met has been
/// seen.
/// </summary>
public sealed class OccluderFader : Behaviour
{
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly List<MeshRenderer> fading = new(32);
    private readonly Dictionary<Collider, MeshRenderer[]> renderersOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> gather = new(8);
    // the renderers the sight lines last met, in the order met, and what they were cast from: while the camera, the
    // target and the colliders on the layers stay as they were, the same lines meet the same renderers
    private readonly List<MeshRenderer> met = new(16);
    private readonly List<float> metHeights = new(4);
    private Vector3 metEye, metOrigin;
    private float metSpread;
    private int metLayers;
    private long metChanged = -1;

    /// <summary>What the camera must keep in sight.</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres above the target's origin the sight lines start from (feet, middle, head).</summary>
    public float[] Heights { get; set; } = [0.3f, 0.95f, 1.6f];

    /// <summary>
    /// Metres around the target the floor is kept in sight too: sight lines also start this far to her left, to her
    /// right and towards the camera (just above the floor), so that a wall between the camera and the ground she
    /// stands on fades as well. 0: sight lines from her only.
    /// </summary>
    public float Spread { get; set; }

    /// <summary>Layers whose colliders fade when in the way; none by default.</summary>
    public int Layers { get; set; }

    /// <summary>What is left of a surface in the way, 0 to 1.</summary>
    public float FadedOpacity { get; set; } = 0.22f;

    /// <summary>Seconds of a full fade out or in.</summary>
    public float FadeSeconds { get; set; } = 0.25f;

    /// <summary>Renderers faded (or fading back) right now.</summary>
    public int FadingCount => fading.Count;

    internal override bool LateUpdateIdle => GameObject.world is { Options.Unseen: true };

    protected override void LateUpdate()
    {
        var world = World.Current;
        if (world is null || world.Options.Unseen) return;
        int frame = world.Time.FrameCount;
        var target = Target;
        if (target is not null && !target.IsDestroyed && Layers != 0) MarkInTheWay(target, frame);

        float dt = world.Time.UnscaledDeltaTime;
        float step = FadeSeconds > 0f ? dt * (1f - FadedOpacity) / FadeSeconds : 1f;
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var r = fading[i];
            if (r.IsDestroyed)
            {
                fading.RemoveAt(i);
                continue;
            }
            bool inTheWay = r.occludedFrame == frame;
            float wanted = inTheWay ? Math.Clamp(FadedOpacity, 0f, 1f) : 1f;
            r.Fade = Mathf.MoveTowards(r.Fade, wanted, step);
            if (!inTheWay && r.Fade >= 1f)
            {
                r.Fade = 1f;
                fading.RemoveAt(i);
            }
        }
    }

    private void MarkInTheWay(Transform target, int frame)
    {
        var eye = Transform.Position;
        var origin = target.Position;
        var heights = Heights;
        long changed = World.Current!.Physics.LayersChanged(Layers);
        if (changed == metChanged && Same(eye, metEye) && Same(origin, metOrigin) && Same(Spread, metSpread) && Layers == metLayers && SameHeights(heights))
        {
            for (int i = 0; i < met.Count; i++) Mark(met[i], frame);
            return;
        }
        met.Clear();
        metChanged = changed;
        metEye = eye;
        metOrigin = origin;
        metSpread = Spread;
        metLayers = Layers;
        metHeights.Clear();
        metHeights.AddRange(heights);
        for (int h = 0; h < heights.Length; h++) Sight(origin + new Vector3(0, heights[h], 0), eye, frame);
        if (Spread <= 0f) return;
        var toward = new Vector3(eye.X - origin.X, 0, eye.Z - origin.Z);
        if (toward.LengthSquared() < 1e-6f) return;
        toward = Vector3.Normalize(toward) * Spread;
        var side = new Vector3(toward.Z, 0, -toward.X);
        var low = new Vector3(0, FloorSight, 0);
        Sight(origin + low + toward, eye, frame);
        Sight(origin + low + side, eye, frame);
        Sight(origin + low - side, eye, frame);
    }

    /// <summary>Metres above her feet the spread sight lines start (clear of the floor she stands on).</summary>
    public const float FloorSight = 0.25f;

    private void Sight(Vector3 from, Vector3 eye, int frame)
    {
        var toEye = eye - from;
        float distance = toEye.Length();
        if (distance < 1e-3f) return;
        int n = Physics.RaycastNonAlloc(new Ray(from, toEye / distance), hits, distance, Layers);
        for (int i = 0; i < n; i++)
        {
            var renderers = RenderersOf(hits[i].Collider);
            for (int k = 0; k < renderers.Length; k++)
            {
                met.Add(renderers[k]);
                Mark(renderers[k], frame);
            }
            hits[i] = default;
        }
    }

    private void Mark(MeshRenderer r, int frame)
    {
        if (r.IsDestroyed) return;
        // listed from its first sighting until it has faded back in (a faded one is listed already)
        if (r.occludedFrame != frame && r.Fade >= 1f && !fading.Contains(r)) fading.Add(r);
        r.occludedFrame = frame;
    }

    private bool SameHeights(float[] heights)
    {
        if (heights.Length != metHeights.Count) return false;
        for (int i = 0; i < heights.Length; i++)
            if (!Same(heights[i], metHeights[i])) return false;
        return true;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private MeshRenderer[] RenderersOf(Collider collider)
    {
        if (renderersOf.TryGetValue(collider, out var found)) return found;
        gather.Clear();
        Collect(collider.Transform, gather);
        found = gather.Count == 0 ? [] : [.. gather];
        gather.Clear();
        renderersOf.Add(collider, found);
        return found;
    }

    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        var r = t.GameObject.GetComponent<MeshRenderer>();
        if (r is not null) into.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    protected override void OnDisable()
    {
        // nothing stays see-through behind a camera that no longer looks
        for (int i = 0; i < fading.Count; i++)
            if (!fading[i].IsDestroyed) fading[i].Fade = 1f;
        fading.Clear();
        metChanged = -1;
    }

    protected override void OnDestroy() => renderersOf.Clear();
}
