namespace Harbor.Engine;

/// <summary>
/// Lays its children out in a line — a row (<see cref="HorizontalLayoutGroup"/>) or a column
/// (<see cref="VerticalLayoutGroup"/>) — <see cref="Spacing"/> units apart.
/// <para>
/// Along each axis a child either keeps its own size (the default) or, with <c>ChildControl…</c>, is given a size
/// from its layout sizes: at least its minimum, its preferred size where the room allows, and a share of what is
/// left by its flexible size. <c>ChildForceExpand…</c> counts every child as flexible, so the children (or, when
/// they keep their own size, their cells) share the whole rectangle. Across the line a controlled child takes the
/// inner size between its minimum and preferred (the whole of it when flexible); a child that keeps its size is
/// aligned in the line by <see cref="LayoutGroup.ChildAlignment"/>.
/// </para>
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth, childControlHeight;
    private bool childForceExpandWidth, childForceExpandHeight;
    private bool reverseArrangement;

    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Children are given a width from their layout sizes; off: each keeps its own width.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    /// <summary>Every child is counted flexible in width, so the children share all the width there is.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    /// <summary>The last child comes first (at the left of a row, the top of a column).</summary>
    public bool ReverseArrangement
    {
        get => reverseArrangement;
        set => Set(ref reverseArrangement, value);
    }

    private protected abstract bool IsVertical { get; }

    private protected override void CalculateHorizontal() => CalcAlongAxis(RectAxis.Horizontal);
    private protected override void CalculateVertical() => CalcAlongAxis(RectAxis.Vertical);
    private protected override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal);
    private protected override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical);

    /// <summary>True when <paramref name="axis"/> runs across the line (the width of a column's children).</summary>
    private bool Across(RectAxis axis) => IsVertical ^ (axis == RectAxis.Vertical);

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;

    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    private void CalcAlongAxis(RectAxis axis)
    {
        float padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        bool across = Across(axis);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(RectAxis axis)
    {
        float size = SizeAlong(axis);
        bool control = Controls(axis);
        float alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        int n = children.Count;
        if (Across(axis))
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < n; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                float required = Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Along(child.SizeDelta, axis)) * alignment);
            }
            return;
        }

        float pos = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        float totalMin = TotalMin(axis), totalPreferred = TotalPreferred(axis), totalFlexible = TotalFlexible(axis);
        float perFlexible = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - PaddingAlong(axis));
            else if (totalFlexible > 0) perFlexible = surplus / totalFlexible;
        }
        // between the minimum and the preferred sizes, every child gets the same fraction of the way
        float t = totalMin == totalPreferred ? 0 : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (int k = 0; k < n; k++)
        {
            var child = children[reverseArrangement ? n - 1 - k : k];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * t + flexible * perFlexible;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - Along(child.SizeDelta, axis)) * alignment);
            pos += childSize + spacing;
        }
    }

    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = Along(child.SizeDelta, axis);
            flexible = 0;
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1);
    }

    /// <summary>Like a clamp, but a minimum above the maximum wins instead of throwing.</summary>
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
