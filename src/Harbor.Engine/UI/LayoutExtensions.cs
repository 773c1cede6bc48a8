using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Settings of layout groups, fitters and layout elements in one chain, for screens built in code:
/// <code>
/// var menu = UiObject.CreateColumn("Menu", panel, spacing: 12)
///     .Padded(RectOffset.All(16)).Aligned(TextAnchor.UpperCenter)
///     .ControlChildSize(width: true, height: false).ExpandChildren(width: true)
///     .FitContent(vertical: FitMode.PreferredSize);
/// UiObject.CreateButton("Play", menu.Transform, "Play").WithLayout(preferredHeight: 48);
/// UiObject.CreateImage("Glow", menu.Transform, Color.White).IgnoreLayout();
/// </code>
/// Each returns what it was called on.
/// </summary>
public static class LayoutExtensions
{
    public static T Padded<T>(this T group, RectOffset padding) where T : LayoutGroup
    {
        group.Padding = padding;
        return group;
    }

    public static T Padded<T>(this T group, float all) where T : LayoutGroup => group.Padded(RectOffset.All(all));

    public static T Aligned<T>(this T group, TextAnchor childAlignment) where T : LayoutGroup
    {
        group.ChildAlignment = childAlignment;
        return group;
    }

    /// <summary>Children are sized from their layout sizes along the axes given (see <see cref="HorizontalOrVerticalLayoutGroup"/>).</summary>
    public static T ControlChildSize<T>(this T group, bool width, bool height) where T : HorizontalOrVerticalLayoutGroup
    {
        group.ChildControlWidth = width;
        group.ChildControlHeight = height;
        return group;
    }

    /// <summary>Children share all the room along the axes given.</summary>
    public static T ExpandChildren<T>(this T group, bool width, bool height) where T : HorizontalOrVerticalLayoutGroup
    {
        group.ChildForceExpandWidth = width;
        group.ChildForceExpandHeight = height;
        return group;
    }

    /// <summary>Sizes the object to its content (its group's or text's sizes) with a <see cref="ContentSizeFitter"/>.</summary>
    public static T FitContent<T>(this T component, FitMode horizontal = FitMode.Unconstrained, FitMode vertical = FitMode.Unconstrained) where T : Component
    {
        var fitter = component.GetComponent<ContentSizeFitter>() ?? component.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        return component;
    }

    /// <summary>Sets the sizes given (others keep their value) on the object's <see cref="LayoutElement"/>, adding one if needed.</summary>
    public static T WithLayout<T>(this T component, float minWidth = -1, float minHeight = -1, float preferredWidth = -1,
        float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1) where T : Component
    {
        var e = Element(component);
        if (minWidth >= 0) e.MinWidth = minWidth;
        if (minHeight >= 0) e.MinHeight = minHeight;
        if (preferredWidth >= 0) e.PreferredWidth = preferredWidth;
        if (preferredHeight >= 0) e.PreferredHeight = preferredHeight;
        if (flexibleWidth >= 0) e.FlexibleWidth = flexibleWidth;
        if (flexibleHeight >= 0) e.FlexibleHeight = flexibleHeight;
        return component;
    }

    /// <summary>The parent group leaves the object where it is placed.</summary>
    public static T IgnoreLayout<T>(this T component) where T : Component
    {
        Element(component).IgnoreLayout = true;
        return component;
    }

    /// <summary>Sets the object's own size (what a group that does not control its children's size keeps).</summary>
    public static T Sized<T>(this T component, float width, float height) where T : Component
    {
        var rt = component.Transform as RectTransform ?? throw new ArgumentException($"'{component.Name}' has no rect transform", nameof(component));
        rt.SizeDelta = new Vector2(width, height);
        return component;
    }

    private static LayoutElement Element(Component component)
        => component.GetComponent<LayoutElement>() ?? component.GameObject.AddComponent<LayoutElement>();
}
