using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A soft dark patch on the ground under its object — a character, a piece of furniture — so that things stand on
/// the floor instead of floating over it, whatever the lights do. Each late frame (once only for a
/// <see cref="IsStatic"/> object) it finds the solid surface below the object's origin by a ray (passing through the
/// object's own colliders) and places itself
/// there, turned with the object; it fades out as the object rises above that surface (a jump, a flight) and hides
/// when nothing is below within <see cref="MaxHeight"/>. The renderer draws it as a rounded rectangle of
/// <see cref="HalfExtents"/> whose edge fades over <see cref="Softness"/> metres. Sizes in metres.
/// </summary>
public sealed class ContactShadow : Behaviour, IRegistryMember
{
    /// <summary>Metres above the origin the ground ray starts, so that a floor it stands a little into is still found.</summary>
    public const float RayLift = 0.3f;

    /// <summary>Metres above the ground the patch is drawn at, clear of the floor's own depth.</summary>
    public const float Lift = 0.012f;

    // hits of the ground rays, nearest first; shared, as every placement runs on the main thread
    private static readonly RaycastHit[] Hits = new RaycastHit[8];

    private int registrySlot = -1;
    private bool placed, isStatic;
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Vector2 size, center;
    private float softness = 0.22f, roundness = 0.35f, opacity = 0.42f, maxHeight = 2.5f;
    private int groundLayers = Physics.AllLayers;

    // What the last placement was made from: the object's transform, the footprint's box, this shadow's settings,
    // and the colliders in the column the ground ray swept. While none of it changed, placing again
    // would give the same patch.
    private bool settingsChanged = true;
    private int placedVersion = -1;
    private BoxCollider? placedBox;
    private Vector3 placedBoxSize, placedBoxCenter;
    private RayCastMemo column;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    /// <summary>
    /// Footprint along the object's own X and Z, in its local units (scaled with it); zero: the footprint of the
    /// <see cref="BoxCollider"/> on the object (its size and centre).
    /// </summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>Middle of the footprint in the object's local X and Z (ignored when the footprint comes from the collider).</summary>
    public Vector2 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>Metres over which the edge fades out, beyond the footprint.</summary>
    public float Softness
    {
        get => softness;
        set => Set(ref softness, value);
    }

    /// <summary>Corner rounding, 0 (square corners) to 1 (round ends: a disc for a square footprint).</summary>
    public float Roundness
    {
        get => roundness;
        set => Set(ref roundness, value);
    }

    /// <summary>Darkness in the middle of the patch, 0 to 1, when the object stands on the ground.</summary>
    public float Opacity
    {
        get => opacity;
        set => Set(ref opacity, value);
    }

    /// <summary>Metres above the ground at which the patch has faded away.</summary>
    public float MaxHeight
    {
        get => maxHeight;
        set => Set(ref maxHeight, value);
    }

    /// <summary>Nothing under this object moves: it is placed once, on its first late frame.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (placed && IsAttached) GameObject.world?.RefreshLateUpdate(this);
        }
    }

    /// <summary>Layers whose colliders can carry the shadow.</summary>
    public int GroundLayers
    {
        get => groundLayers;
        set => Set(ref groundLayers, value);
    }

    /// <summary>Ground was found below in the last placement and the patch shows.</summary>
    public bool Visible { get; private set; }

    /// <summary>Darkness of the patch as placed: <see cref="Opacity"/> faded by the height above the ground.</summary>
    public float Strength { get; private set; }

    /// <summary>Metres above the ground of the object's origin in the last placement.</summary>
    public float Height { get; private set; }

    /// <summary>Half the footprint in world metres (x along the object's right, y along its forward).</summary>
    public Vector2 HalfExtents { get; private set; }

    /// <summary>Corner radius in world metres.</summary>
    public float CornerRadius => MathF.Min(HalfExtents.X, HalfExtents.Y) * Math.Clamp(Roundness, 0f, 1f);

    /// <summary>The point on the ground the patch is centred on (lifted by <see cref="Lift"/>).</summary>
    public Vector3 GroundPoint => placement.Translation;

    /// <summary>
    /// Where the patch lies: a unit square in its local X–Y plane (the <see cref="PrimitiveType.Quad"/>) scaled to the
    /// footprint plus <see cref="Softness"/> on every side, X along the object's right and Y along its forward on the
    /// ground, Z along the ground's normal.
    /// </summary>
    public ref readonly Matrix4x4 Placement => ref placement;

    /// <summary>Places the patch now (the engine does this every late frame).</summary>
    public void Place()
    {
        var t = Transform;
        settingsChanged = false;
        placedVersion = t.Version;
        column.Begin(GameObject);
        var scale = t.LossyScale;
        Vector2 size = Size, center = Center;
        placedBox = size == Vector2.Zero ? GetComponent<BoxCollider>() : null;
        if (placedBox is { } box)
        {
            placedBoxSize = box.Size;
            placedBoxCenter = box.Center;
            size = new Vector2(box.Size.X, box.Size.Z);
            center = new Vector2(box.Center.X, box.Center.Z);
        }
        var right = t.Right;
        var forward = t.Forward;
        var middle = t.Position + right * (center.X * scale.X) + forward * (center.Y * scale.Z);
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Z)) * 0.5f;

        float reach = RayLift + MathF.Max(0f, MaxHeight);
        column.Add(middle + Vector3.UnitY * RayLift, -Vector3.UnitY, reach);
        if (half.X <= 0f || half.Y <= 0f || !Ground(middle + Vector3.UnitY * RayLift, reach, out var hit))
        {
            Visible = false;
            Strength = 0f;
            return;
        }
        float height = MathF.Max(0f, hit.Distance - RayLift);
        float fade = MaxHeight > 0f ? 1f - height / MaxHeight : 0f;
        Height = height;
        HalfExtents = half;
        Strength = Math.Clamp(Opacity, 0f, 1f) * Math.Clamp(fade, 0f, 1f);
        Visible = Strength > 0f;

        // the footprint's axes laid onto the ground's plane
        var normal = hit.Normal;
        var alongX = right - normal * Vector3.Dot(right, normal);
        if (alongX.LengthSquared() < 1e-8f) alongX = Vector3.Cross(normal, Vector3.UnitZ);
        alongX = Vector3.Normalize(alongX);
        var alongY = Vector3.Normalize(Vector3.Cross(alongX, normal));
        float soft = MathF.Max(0f, Softness);
        float sx = 2f * (half.X + soft), sy = 2f * (half.Y + soft);
        var at = hit.Point + normal * Lift;
        placement = new Matrix4x4(
            alongX.X * sx, alongX.Y * sx, alongX.Z * sx, 0,
            alongY.X * sy, alongY.Y * sy, alongY.Z * sy, 0,
            normal.X, normal.Y, normal.Z, 0,
            at.X, at.Y, at.Z, 1);
    }

    /// <summary>The nearest surface below <paramref name="from"/> that is not the object's own (its body, its parts).</summary>
    private bool Ground(Vector3 from, float reach, out RaycastHit ground)
    {
        ground = default;
        int n = Physics.RaycastNonAlloc(new Ray(from, -Vector3.UnitY), Hits, reach, GroundLayers);
        bool found = false;
        var self = Transform;
        for (int i = 0; i < n; i++)
        {
            var hit = Hits[i];
            Hits[i] = default;
            if (found) continue;
            var t = hit.Collider.Transform;
            if (t == self || t.IsChildOf(self)) continue;
            ground = hit;
            found = true;
        }
        return found;
    }

    protected override void LateUpdate()
    {
        if (IsStatic && placed) return;
        var world = GameObject.world;
        if (world is { Options.Unseen: true }) return;
        if (placed && world is not null && Unchanged()) return;
        placed = true;
        Place();
        if (IsStatic) GameObject.world?.RefreshLateUpdate(this);
    }

    // placed for good, or never to be drawn: off the late-update list
    internal override bool LateUpdateIdle => (IsStatic && placed) || GameObject.world is { Options.Unseen: true };

    /// <summary>Nothing the last placement was made from has changed since.</summary>
    private bool Unchanged()
    {
        if (settingsChanged || Transform.Version != placedVersion) return false;
        if (size == Vector2.Zero)
        {
            var box = GetComponent<BoxCollider>();
            if (!ReferenceEquals(box, placedBox) || (box is not null && (box.Size != placedBoxSize || box.Center != placedBoxCenter))) return false;
        }
        // nothing that was or is in the column the ground ray swept changed, nor any collider of this object
        return column.StillHolds();
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        settingsChanged = true;
    }

    internal override void EngineEnable() => GameObject.world?.Rendering.Shadows.Add(this);

    internal override void EngineDisable() => GameObject.world?.Rendering.Shadows.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
        placed = false;
        Visible = false;
        settingsChanged = true;
        placedVersion = -1;
        placedBox = null;
        column = default;
    }
}
