/*
 * Keeps an object's place in the hierarchy as local position, rotation and scale, and derives its
 * world values on demand. Setters write the local fields and call MarkDirty, which flags this
 * transform and its descendants; the next world read runs Refresh, which refreshes the parent
 * first and so works from the root down. World setters convert back to local values through the
 * parent. Reparenting and reordering also notify the UI, and the marking pass tells physics of the
 * move.
 */
using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. Y is up, +Z forward, +X right; angles in degrees.
/// World values are cached and recomputed after a change anywhere up the parent chain.
/// </summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    internal List<Transform> children = new(0);

    /// <summary>
    /// While set, the three cached world values below are stale. Once marking is done, a dirty
    /// transform has only dirty descendants, because Refresh cleans a parent before its child.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Set by every change; cleared by whoever watches it.</summary>
    public bool HasChanged { get; set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that rounding in repeated products doesn't build up.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            // With a parent at (10, 0, 0) scaled by 2, world (14, 0, 0) is stored as local (2, 0,
            // 0).
            localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // Refresh composes world rotation as parent times local, so the inverse of the
            // parent's rotation goes on the left to undo it.
            localRotation = parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rot.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies scales axis by axis up to the root and ignores rotations, so with a
            // rotated child of an unevenly scaled parent it only approximates the scale in the
            // matrix.
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rot.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Computed from the world X axis, not from the current direction, so the earlier rotation
        // is replaced entirely.
        set => Rotation = Rot.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rot.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            // A zero scale on an axis makes the matrix singular; identity then lets points pass
            // through unchanged.
            return Matrix4x4.Invert(localToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        // IsChildOf counts a transform as its own child, so this also rejects parenting to itself.
        // A cycle would make the upward loops in Root and LossyScale run forever.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'");
            return;
        }
        var go = GameObject;
        var wasActive = go.activeInHierarchy;
        SetParentInternal(newParent, worldPositionStays);
        // DestroySceneObjects tests this flag only on roots. Under a flagged parent the object
        // gives up its own, so if it is detached again it is destroyed with the scene.
        if (newParent is not null && newParent.GameObject.keepAcrossLoads) go.keepAcrossLoads = false;
        // The stored active flag still reflects the old parent, so activation is propagated only
        // when the new parent changes the outcome.
        if (!go.isPrefab && go.world is not null && wasActive != go.ComputeActiveInHierarchy())
            go.world.PropagateActivation(go);
    }

    /// <summary>
    /// Relinks without SetParent's cycle check or activation handling, so the caller must not pass
    /// this transform or a descendant.
    /// </summary>
    internal void SetParentInternal(Transform? newParent, bool worldPositionStays)
    {
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Read before relinking, because LossyScale walks the parent links and a stale cache would
        // be rebuilt through the new parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        var oldParent = parent;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        OwnerWorld?.Ui.HierarchyChanged();
        if (worldPositionStays)
        {
            localPosition = parent is null ? wp : Vector3.Transform(wp, parent.WorldToLocalMatrix);
            localRotation = parent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed even when the local values are kept, since the same values mean another world
        // pose under a new parent.
        MarkDirty();
        if (this is RectTransform || oldParent is RectTransform || newParent is RectTransform) RectTransform.HierarchyChanged(this, oldParent);
    }

    /// <summary>
    /// Div(6, 3) gives 2, while Div(6, 0) gives 6: a flattened parent leaves a finite local scale
    /// instead of infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling order here, so the call does nothing for them and GetSiblingIndex
        // reports 0.
        if (parent is null) return;
        parent.children.Remove(this);
        // The index counts the siblings left after the removal: with A, B, C, moving A to 1 gives
        // B, A, C. Clamping lets SetAsLastSibling pass int.MaxValue.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        OwnerWorld?.Ui.HierarchyChanged();
        MarkDirty();
        if (this is RectTransform) RectTransform.HierarchyChanged(this, null);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a relative path "A/B/C".</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>
    /// Consumes one path part per pass, so a bare name matches only a direct child. The first child
    /// of that name is taken without backtracking: if two are called A, "A/B" looks only under the
    /// first.
    /// </summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var t = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            foreach (var c in t.children) if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            path = path[(slash + 1)..];
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    /// <summary>
    /// Directions are only rotated and keep their length; TransformVector applies scale as well,
    /// and TransformPoint also translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // A self-space delta is rotated but not scaled, so a length of 1 moves one world unit even
        // under a scaled parent.
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(Rot.Euler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float angleDegrees, Space space = Space.Self) => Rotate(Rot.AngleAxis(angleDegrees, axis), space);

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    private void Rotate(Quaternion q, Space space)
    {
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates about a world-space pivot and axis, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Rot.AngleAxis(angleDegrees, axis);
        // Turns the offset from the pivot: (1, 0, 0) taken 180 degrees about Y around the origin
        // lands at (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // Closer than 1e-6 units there is no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rot.LookRotation(dir, worldUp);
    }

    // Colliders of this object taking part in its world's physics, and the physics sync in which this transform was
    // last listed as moved: only moved colliders are brought up to date before a query or step; and the pair update
    // for which it was last listed: only moved colliders have their pairs tested again.
    internal int physicsColliders;
    internal int physicsMovedStamp;
    internal int physicsPairStamp;
    // the first of those colliders (in the order of the object's components; Collider.physicsNext links the rest)
    internal Collider? physicsFirst;
    // the rigid body on this object that hears of every change of this transform (Rigidbody.watched)
    internal Rigidbody? physicsBody;

    // Rectangles moved or resized in this hierarchy, counted on its root (see UiSystem.RectChanged).
    internal int rectChanges;

    /// <summary>
    /// Every change of local values or parent must end here; one UI notice covers the whole
    /// subtree, however many rectangles it holds.
    /// </summary>
    internal void MarkDirty()
    {
        // a rectangle moved or resized: what the pointer is over may be something else now
        if (MarkDirtyTree()) UiSystem.RectChanged(this);
    }

    // True when a rect transform was among those marked.
    private bool MarkDirtyTree()
    {
        Version++;
        HasChanged = true;
        if (physicsBody is not null) physicsBody.movedSinceStep = true;
        if (physicsColliders > 0) OwnerWorld?.Physics.Moved(this);
        bool rect = this is RectTransform;
        // Only a leaf can stop early. A dirty transform with children is still walked, because
        // each descendant needs its Version, HasChanged and physics notices updated again.
        if (worldDirty && children.Count == 0) return rect;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) rect |= children[i].MarkDirtyTree();
        return rect;
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Vectors are rows here, so scale applies first, then rotation, then translation, with the
        // parent's matrix multiplied on the right and the position found in the fourth row.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldPosition = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
            // Composed from the rotations alone, as the matrix also carries scale.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Drops the hierarchy and physics links, which belong to the object copied from. A new list is
    /// assigned rather than the old one cleared, so a list shared with the source stays intact.
    /// </summary>
    internal override void OnCloned()
    {
        parent = null;
        children = new List<Transform>(0);
        worldDirty = true;
        physicsFirst = null;
        physicsBody = null;
    }

    /// <summary>
    /// Leaves the parent alone, so the world pose matches the source's only under an equivalent
    /// parent chain.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }
}

/// <summary>
/// Selects the axes along which Translate and Rotate read their argument; both default to Self.
/// </summary>
public enum Space { World, Self }
