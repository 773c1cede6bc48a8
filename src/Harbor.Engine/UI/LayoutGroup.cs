using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Places the children of its object inside its rectangle, less <see cref="Padding"/>. Children that are inactive,
/// that carry an enabled <see cref="LayoutElement"/> with <see cref="LayoutElement.IgnoreLayout"/>, or whose
/// transform is not a rect transform are left alone. Where the children take less room than there is,
/// <see cref="ChildAlignment"/> says where they sit. The group is also a layout element: its minimum, preferred
/// and flexible sizes are its children's put together, so groups nest (a column of rows) and a
/// <see cref="ContentSizeFitter"/> on the same object can size it to its content.
/// <para>
/// A group lays out again only when something marks it: its settings, its rectangle's size, a child added,
/// removed, reordered or switched on or off, a child's size or layout element, a child text's content. The UI
/// lays out what is marked before hit-testing and before drawing.
/// </para>
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;

    // The children laid out in this pass, in sibling order; collected when the horizontal sizes are calculated.
    [NonSerialized] private List<RectTransform> rectChildren = new();

    /// <summary>Space kept free inside the rectangle's edges, in canvas units.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where children sit when they take less room than the rectangle has.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    /// <summary>The children of the last layout pass.</summary>
    internal List<RectTransform> RectChildren => rectChildren;

    internal RectTransform? Rect => Transform as RectTransform;

    // ------------------------------------------------------------------ the pass

    internal void CalculateLayoutInput(RectAxis axis)
    {
        if (Rect is null) return;
        if (axis == RectAxis.Horizontal)
        {
            CollectChildren();
            CalculateHorizontal();
        }
        else CalculateVertical();
    }

    internal void SetLayout(RectAxis axis)
    {
        if (Rect is null) return;
        if (axis == RectAxis.Horizontal) SetLayoutHorizontal();
        else SetLayoutVertical();
    }

    private protected abstract void CalculateHorizontal();
    private protected abstract void CalculateVertical();
    private protected abstract void SetLayoutHorizontal();
    private protected abstract void SetLayoutVertical();

    private void CollectChildren()
    {
        rectChildren.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child) continue;
            var go = child.GameObject;
            if (!go.activeInHierarchy || go.destroyed || Ignores(go)) continue;
            rectChildren.Add(child);
        }
    }

    private static bool Ignores(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } e && e.IsActiveAndEnabled) return true;
        return false;
    }

    // ------------------------------------------------------------------ helpers for the kinds of group

    private protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    private protected float TotalMin(RectAxis axis) => axis == RectAxis.Horizontal ? totalMin.X : totalMin.Y;
    private protected float TotalPreferred(RectAxis axis) => axis == RectAxis.Horizontal ? totalPreferred.X : totalPreferred.Y;
    private protected float TotalFlexible(RectAxis axis) => axis == RectAxis.Horizontal ? totalFlexible.X : totalFlexible.Y;

    private protected float PaddingAlong(RectAxis axis) => axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical;

    /// <summary>Size of the own rectangle along an axis, as the pass has made it so far.</summary>
    private protected float SizeAlong(RectAxis axis)
    {
        var size = Rect!.RawSize;
        return axis == RectAxis.Horizontal ? size.X : size.Y;
    }

    /// <summary>0: children sit at the left (top), 0.5: centred, 1: at the right (bottom).</summary>
    private protected float AlignmentOnAxis(RectAxis axis)
        => axis == RectAxis.Horizontal ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts (from the left or top edge) to sit as aligned.</summary>
    private protected float GetStartOffset(RectAxis axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + PaddingAlong(axis);
        float surplus = SizeAlong(axis) - required;
        return (axis == RectAxis.Horizontal ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> units from the left (top) edge, sized <paramref name="size"/>.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float pos, float size)
        => child.SetInsetAndSizeDriven(axis, pos, size);

    /// <summary>Places a child <paramref name="pos"/> units from the left (top) edge, keeping its own size.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float pos)
        => child.SetInsetAndSizeDriven(axis, pos, Along(child.SizeDelta, axis));

    private protected static float Along(Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;

    // ------------------------------------------------------------------ marking

    /// <summary>Sets a setting and, on a real change, marks the layout.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private protected void MarkDirty() => LayoutScheduler.Mark(this);

    internal override void EngineEnable() => LayoutScheduler.ControllerEnabled(this);

    internal override void EngineDisable() => LayoutScheduler.ControllerDisabled(this);

    internal override void EngineDestroy() => LayoutScheduler.ControllerDestroyed(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        rectChildren = new List<RectTransform>();
    }
}
