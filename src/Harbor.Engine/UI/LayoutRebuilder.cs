namespace Harbor.Engine;

/// <summary>
/// Asks for layout outside the automatic marks. Layout groups, fitters, layout elements, texts, rect sizes and
/// changes of a group's children (added, removed, reordered, switched on or off) mark their layout by themselves;
/// the UI lays out what is marked before it hit-tests and before it draws, and before any rect query.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Marks the layout that <paramref name="rect"/> takes part in (its outermost chain of groups) for the next pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.LayoutScheduler?.MarkForRebuild(rect);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything under it now, marked or not.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.LayoutScheduler?.RebuildNow(rect);
    }
}
