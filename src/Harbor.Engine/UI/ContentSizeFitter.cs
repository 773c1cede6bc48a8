namespace Harbor.Engine;

/// <summary>
/// Sizes its own rectangle to its content along each axis: the minimum or preferred size of its object's layout
/// elements — a layout group on the same object (a column as tall as its children), a text (a label as wide as
/// its words). The anchors and pivot are kept: the pivot is the point that stays put. Inside a layout group, let
/// the group size the object instead (its child-control settings).
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode horizontalFit = FitMode.Unconstrained;
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set { if (horizontalFit != value) { horizontalFit = value; MarkDirty(); } }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set { if (verticalFit != value) { verticalFit = value; MarkDirty(); } }
    }

    private RectTransform? Rect => Transform as RectTransform;

    internal void SetLayout(RectAxis axis)
    {
        if (Rect is not { } rt) return;
        var fit = axis == RectAxis.Horizontal ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained) return;
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeDriven(axis, size);
    }

    private void MarkDirty() => LayoutScheduler.Mark(this);

    internal override void EngineEnable() => LayoutScheduler.ControllerEnabled(this);

    internal override void EngineDisable() => LayoutScheduler.ControllerDisabled(this);

    internal override void EngineDestroy() => LayoutScheduler.ControllerDestroyed(this);
}
