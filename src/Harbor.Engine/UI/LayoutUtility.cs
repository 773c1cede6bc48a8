namespace Harbor.Engine;

/// <summary>
/// The sizes a layout reads off an object, from its <see cref="ILayoutElement"/> components (a
/// <see cref="LayoutElement"/>, a layout group, a text): the highest priority that answers wins, and among equal
/// priorities the largest answer. An object nothing answers for has minimum, preferred and flexible size 0.
/// </summary>
public static class LayoutUtility
{
    private const int Min = 0, Preferred = 1, Flexible = 2;

    public static float GetMinSize(RectTransform rect, RectAxis axis) => Property(rect, axis, Min);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
        => MathF.Max(Property(rect, axis, Min), Property(rect, axis, Preferred));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Property(rect, axis, Flexible);

    private static float Property(RectTransform rect, RectAxis axis, int which)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var comps = rect.GameObject.components;
        int best = int.MinValue;
        float value = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            int priority = e.LayoutPriority;
            if (priority < best) continue;
            float v = (which, axis) switch
            {
                (Min, RectAxis.Horizontal) => e.MinWidth,
                (Min, _) => e.MinHeight,
                (Preferred, RectAxis.Horizontal) => e.PreferredWidth,
                (Preferred, _) => e.PreferredHeight,
                (_, RectAxis.Horizontal) => e.FlexibleWidth,
                _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            if (priority > best) { value = v; best = priority; }
            else if (v > value) value = v;
        }
        return value;
    }
}
