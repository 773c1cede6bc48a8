using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed relative to its parent's rectangle.
/// <para>
/// The anchors are fractions of the parent's rectangle (0, 0 = bottom-left, 1, 1 = top-right); when both anchors
/// are equal the rectangle has the fixed size <see cref="SizeDelta"/>, otherwise it stretches between them and
/// <see cref="SizeDelta"/> is added to the stretched size. <see cref="AnchoredPosition"/> is the pivot's offset
/// from the anchors' reference point, in canvas units, y up. The pivot (fractions of the own rectangle) is the point
/// the rectangle is positioned, scaled and rotated about.
/// </para>
/// <para>
/// Placement comes from these values only: <see cref="Transform.LocalScale"/> (x, y) and the rotation about z act
/// about the pivot, and <see cref="Transform.LocalPosition"/> is not used. The canvas's own object always covers
/// the whole canvas; a plain <see cref="Transform"/> inside a UI tree passes its parent's rectangle on.
/// Layout is computed when asked for and kept until something up the chain (or the screen size) changes.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    // Layout cache, valid while Version equals layoutVersion (Version moves on any change of this node or above).
    private int layoutVersion = int.MinValue;
    private UiLayout layout;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; MarkDirty(); SizeMayHaveChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; MarkDirty(); SizeMayHaveChanged(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; MarkDirty(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { if (anchoredPosition != value) { anchoredPosition = value; MarkDirty(); } }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; MarkDirty(); SizeMayHaveChanged(); } }
    }

    /// <summary>Offset of the bottom-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            MarkDirty();
            SizeMayHaveChanged();
        }
    }

    /// <summary>Offset of the top-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            MarkDirty();
            SizeMayHaveChanged();
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (anchorMin == min && anchorMax == max) return;
        anchorMin = min;
        anchorMax = max;
        MarkDirty();
        SizeMayHaveChanged();
    }

    /// <summary>Fills the parent's rectangle exactly (anchors at the corners, no offsets).</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        MarkDirty();
        SizeMayHaveChanged();
    }

    /// <summary>Makes the rectangle <paramref name="size"/> units along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size) => SizeDelta = SizeDeltaFor(axis, size);

    private Vector2 SizeDeltaFor(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        return d;
    }

    /// <summary>The rectangle in its own space: canvas units, y up, origin at the pivot (x, y = bottom-left corner).</summary>
    public Rect Rect
    {
        get
        {
            UpdateLayout();
            return RawRect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The bounds in canvas space (origin bottom-left of the canvas, y up). Zero when not under a canvas.</summary>
    public Rect GetCanvasRect()
    {
        UpdateLayout();
        var canvas = FindRootCanvas(this);
        if (canvas is null) return default;
        var l = Resolve(this, canvas);
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(l, c);
        return Bounds(c);
    }

    /// <summary>The bounds in screen pixels, origin top-left, y down. Zero when not under a canvas.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        return GetScreenCorners(c) ? Bounds(c) : default;
    }

    /// <summary>Writes the four corners in screen pixels — bottom-left, top-left, top-right, bottom-right. False when not under a canvas.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        UpdateLayout();
        var canvas = FindRootCanvas(this);
        if (canvas is null) { corners[..4].Clear(); return false; }
        Corners(Resolve(this, canvas), corners);
        for (int i = 0; i < 4; i++) corners[i] = canvas.CanvasToScreen(corners[i]);
        return true;
    }

    /// <summary>A screen point (pixels, origin top-left) in this rectangle's own space (canvas units, y up, origin at the pivot).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        UpdateLayout();
        var canvas = FindRootCanvas(this);
        if (canvas is null) return false;
        var l = Resolve(this, canvas);
        if (!Matrix3x2.Invert(l.ToCanvas, out var inv)) return false;
        local = Vector2.Transform(canvas.ScreenToCanvas(screenPoint), inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenPointToLocal(screenPoint, out var local) && RawRect.Contains(local);

    private Rect ParentRect()
    {
        var p = Parent;
        if (p is null) return default;
        return Resolve(p, FindRootCanvas(p)).LocalRect;
    }

    // ------------------------------------------------------------------ layout groups

    /// <summary>The layout pass of this node's world; null for a template (prefab) or an unattached transform.</summary>
    internal LayoutScheduler? LayoutScheduler
        => IsAttached && GameObject is { isPrefab: false, destroyed: false, world: { } w } ? w.Ui.Layout : null;

    /// <summary>The rectangle as it stands, without running a pending layout pass (the pass itself reads this).</summary>
    internal Rect RawRect => Resolve(this, FindRootCanvas(this)).LocalRect;

    internal Vector2 RawSize => RawRect.Size;

    private void UpdateLayout() => LayoutScheduler?.Update();

    // A layout group reads its children's sizes and watches its own.
    private void SizeMayHaveChanged()
    {
        var layout = LayoutScheduler;
        if (layout is null) return;
        layout.RequestPoll();
        layout.MarkForRebuild(this);
    }

    /// <summary>
    /// Placement by a layout group: along <paramref name="axis"/>, <paramref name="size"/> units starting
    /// <paramref name="inset"/> units in from the parent's left (horizontal) or top (vertical) edge. The pivot is
    /// kept. Marks no layout: the group is the one laying out.
    /// </summary>
    internal void SetInsetAndSizeDriven(RectAxis axis, float inset, float size)
    {
        var aMin = anchorMin;
        var aMax = anchorMax;
        var d = sizeDelta;
        var p = anchoredPosition;
        if (axis == RectAxis.Horizontal)
        {
            aMin.X = aMax.X = 0;
            d.X = size;
            p.X = inset + size * pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = 1;
            d.Y = size;
            p.Y = -inset - size * (1 - pivot.Y);
        }
        if (aMin == anchorMin && aMax == anchorMax && d == sizeDelta && p == anchoredPosition) return;
        anchorMin = aMin;
        anchorMax = aMax;
        sizeDelta = d;
        anchoredPosition = p;
        MarkDirty();
    }

    /// <summary><see cref="SetSizeWithCurrentAnchors"/> for a fitter: marks no layout.</summary>
    internal void SetSizeDriven(RectAxis axis, float size)
    {
        var d = SizeDeltaFor(axis, size);
        if (d == sizeDelta) return;
        sizeDelta = d;
        MarkDirty();
    }

    /// <summary>Parent or sibling order changed: the old and the new parent's groups lay out again.</summary>
    internal static void HierarchyChanged(Transform t, Transform? oldParent)
    {
        var go = t.GameObject;
        if (go.isPrefab || go.world is null) return;
        var layout = go.world.Ui.Layout;
        layout.RequestPoll();
        if (oldParent is RectTransform op && !op.GameObject.destroyed) layout.MarkForRebuild(op);
        if (t is RectTransform rt && !go.destroyed) layout.MarkForRebuild(rt);
    }

    // ------------------------------------------------------------------ layout

    /// <summary>This node's layout given its parent's (top-down walks pass the parent's on).</summary>
    internal UiLayout Layout(in UiLayout parent)
    {
        if (layoutVersion == Version) return layout;
        var p = parent.LocalRect;
        var pMin = p.Min;
        var pSize = p.Size;
        var aMin = pMin + anchorMin * pSize;
        var aMax = pMin + anchorMax * pSize;
        var size = aMax - aMin + sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        layout = new UiLayout(local, LocalMatrix(pivotPos) * parent.ToCanvas);
        layoutVersion = Version;
        return layout;
    }

    private Matrix3x2 LocalMatrix(Vector2 position)
    {
        var s = LocalScale;
        var q = LocalRotation;
        var m = s.X == 1f && s.Y == 1f ? Matrix3x2.Identity : Matrix3x2.CreateScale(s.X, s.Y);
        if (q != Quaternion.Identity)
        {
            var x = Vector3.Transform(Vector3.UnitX, q);
            float angle = MathF.Atan2(x.Y, x.X);
            if (angle != 0f) m *= Matrix3x2.CreateRotation(angle);
        }
        m.M31 += position.X;
        m.M32 += position.Y;
        return m;
    }

    /// <summary>Layout of any node of a UI tree, from the root canvas (or the top of the chain when there is none) down.</summary>
    internal static UiLayout Resolve(Transform t, Canvas? root)
    {
        if (root is not null && ReferenceEquals(t, root.Transform))
        {
            root.Sync();
            return root.RootLayout;
        }
        var parent = t.Parent is { } p ? Resolve(p, root) : UiLayout.Empty;
        return t is RectTransform rt ? rt.Layout(in parent) : parent;
    }

    /// <summary>The outermost enabled canvas at or above <paramref name="t"/>; null when the node is not on a canvas.</summary>
    internal static Canvas? FindRootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var n = t; n is not null; n = n.Parent)
        {
            var c = n.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) found = c;
        }
        return found;
    }

    internal static void Corners(in UiLayout l, Span<Vector2> c)
    {
        var r = l.LocalRect;
        c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), l.ToCanvas);
        c[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), l.ToCanvas);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), l.ToCanvas);
        c[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), l.ToCanvas);
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        layoutVersion = int.MinValue;
    }
}
