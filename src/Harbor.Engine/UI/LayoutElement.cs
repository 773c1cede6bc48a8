namespace Harbor.Engine;

/// <summary>
/// Sizes its object asks of a parent layout group (or of a <see cref="ContentSizeFitter"/> on the object), in
/// canvas units; -1 (the default) leaves that size to the object's other components. With
/// <see cref="IgnoreLayout"/> the parent group leaves the object where it is (a backdrop, a badge over a card).
/// It outranks a text's or a group's own sizes (<see cref="LayoutPriority"/> 1).
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1, minHeight = -1;
    private float preferredWidth = -1, preferredHeight = -1;
    private float flexibleWidth = -1, flexibleHeight = -1;
    private int layoutPriority = 1;

    /// <summary>The parent group neither places nor sizes this object, and leaves no room for it.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    /// <summary>Share of the surplus width (relative to the siblings'); 0 or -1: none.</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => layoutPriority;
        set => Set(ref layoutPriority, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty() => LayoutScheduler.Mark(this);

    internal override void EngineEnable() => MarkDirty();

    internal override void EngineDisable() => MarkDirty();
}
