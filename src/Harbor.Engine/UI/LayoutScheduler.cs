using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// The layout pass of one world's UI. Marks collect layout roots (the outermost group of a chain of nested groups,
/// or a lone group or fitter); <see cref="Update"/> lays each marked root out — sizes bottom-up, then placement
/// top-down, first across, then down, so a text's height can follow the width it was given. Every enabled group
/// and fitter is watched for its own rectangle changing size (its parent stretched it, the screen changed); the
/// watch is read only after a rect size, a parent or a canvas changed. Nothing is marked and nothing is watched in
/// a steady frame, which costs one flag test and allocates nothing.
/// </summary>
internal sealed class LayoutScheduler
{
    private struct Watch
    {
        public Behaviour Owner;
        public RectTransform Rect;
        public int Version;
        public Vector2 Size;
    }

    private readonly List<Watch> watches = new(32);
    private readonly List<RectTransform> dirty = new(16);
    private readonly List<RectTransform> working = new(16);
    private bool pollPending;
    private bool running;
    private ITextMeasurer? textMeasurer;

    /// <summary>Layout roots laid out so far.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Moves on when the measurer or a canvas scale changes, so texts measure again.</summary>
    public int MeasureGeneration { get; private set; }

    public ITextMeasurer? TextMeasurer
    {
        get => textMeasurer;
        set
        {
            if (ReferenceEquals(textMeasurer, value)) return;
            textMeasurer = value;
            MarkAll();
        }
    }

    public void AddWatch(Behaviour owner, RectTransform rect)
    {
        for (int i = 0; i < watches.Count; i++) if (ReferenceEquals(watches[i].Owner, owner)) return;
        watches.Add(new Watch { Owner = owner, Rect = rect, Version = int.MinValue });
    }

    public void RemoveWatch(Behaviour owner)
    {
        for (int i = 0; i < watches.Count; i++)
        {
            if (!ReferenceEquals(watches[i].Owner, owner)) continue;
            watches.RemoveAt(i);
            return;
        }
    }

    /// <summary>A rectangle's size, parent or canvas changed: watched rects are compared at the next pass.</summary>
    public void RequestPoll() => pollPending = true;

    /// <summary>Every watched layout again (a new text measurer, a new canvas scale).</summary>
    public void MarkAll()
    {
        MeasureGeneration++;
        for (int i = 0; i < watches.Count; i++) MarkForRebuild(watches[i].Rect);
    }

    /// <summary>Queues the layout root <paramref name="rect"/> belongs to: up through parents that hold a live group.</summary>
    public void MarkForRebuild(RectTransform rect)
    {
        var root = rect;
        while (root.Parent is RectTransform parent && HasLiveGroup(parent)) root = parent;
        if (ReferenceEquals(root, rect) && !IsController(rect)) return;
        for (int i = 0; i < dirty.Count; i++) if (ReferenceEquals(dirty[i], root)) return;
        dirty.Add(root);
    }

    /// <summary>Lays out what is marked; nothing to do costs two tests. Re-entrant calls (a rect query from inside the pass) return at once.</summary>
    public void Update()
    {
        if (running || (!pollPending && dirty.Count == 0)) return;
        running = true;
        try
        {
            if (pollPending)
            {
                pollPending = false;
                Poll();
            }
            if (dirty.Count == 0) return;
            working.Clear();
            working.AddRange(dirty);
            dirty.Clear();
            SortByDepth(working);
            for (int i = 0; i < working.Count; i++)
            {
                var root = working[i];
                // a root inside one laid out already was laid out with it
                if (HasAncestorIn(root, working, i)) continue;
                Rebuild(root);
            }
            working.Clear();
            Commit();
        }
        finally
        {
            running = false;
        }
    }

    /// <summary>Lays out the tree under <paramref name="rect"/> at once (after what was already marked).</summary>
    public void RebuildNow(RectTransform rect)
    {
        Update();
        if (running) return;
        running = true;
        try
        {
            Rebuild(rect);
            Commit();
        }
        finally
        {
            running = false;
        }
    }

    private void Poll() => CompareWatches(markChanged: true);

    // After a pass every watched rect is where the pass left it: only later changes count.
    private void Commit() => CompareWatches(markChanged: false);

    private void CompareWatches(bool markChanged)
    {
        var span = CollectionsMarshal.AsSpan(watches);
        for (int i = 0; i < span.Length; i++)
        {
            ref var w = ref span[i];
            if (w.Rect.Version == w.Version) continue;
            w.Version = w.Rect.Version;
            var size = w.Rect.RawSize;
            if (size == w.Size) continue;
            w.Size = size;
            if (markChanged) MarkForRebuild(w.Rect);
        }
    }

    private void Rebuild(RectTransform root)
    {
        var go = root.GameObject;
        if (go.destroyed || !go.activeInHierarchy) return;
        RebuildCount++;
        Calculate(root, RectAxis.Horizontal);
        Control(root, RectAxis.Horizontal);
        Calculate(root, RectAxis.Vertical);
        Control(root, RectAxis.Vertical);
    }

    // Children before parents: a group's sizes are made of its children's.
    private static void Calculate(Transform t, RectAxis axis)
    {
        var go = t.GameObject;
        if (!go.activeInHierarchy || go.destroyed) return;
        for (int i = 0; i < t.ChildCount; i++) Calculate(t.GetChild(i), axis);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.CalculateLayoutInput(axis);
    }

    // Parents before children: a fitter sizes its own rect, then a group places its children inside it.
    private static void Control(Transform t, RectAxis axis)
    {
        var go = t.GameObject;
        if (!go.activeInHierarchy || go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.SetLayout(axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.SetLayout(axis);
        for (int i = 0; i < t.ChildCount; i++) Control(t.GetChild(i), axis);
    }

    // ------------------------------------------------------------------ for the layout components

    /// <summary>The layout <paramref name="component"/>'s object takes part in lays out again.</summary>
    internal static void Mark(Component component)
    {
        if (component.Transform is RectTransform rt) rt.LayoutScheduler?.MarkForRebuild(rt);
    }

    /// <summary>A group or fitter went live: its rect is watched, and laid out.</summary>
    internal static void ControllerEnabled(Behaviour controller)
    {
        if (controller.Transform is not RectTransform rt || rt.LayoutScheduler is not { } layout) return;
        layout.AddWatch(controller, rt);
        layout.MarkForRebuild(rt);
    }

    /// <summary>A group or fitter stopped: what it placed stays where it is; a group around it lays out without it.</summary>
    internal static void ControllerDisabled(Behaviour controller)
    {
        if (controller.Transform is not RectTransform rt || rt.LayoutScheduler is not { } layout) return;
        layout.RemoveWatch(controller);
        layout.MarkForRebuild(rt);
    }

    internal static void ControllerDestroyed(Behaviour controller) => controller.GameObject.world?.Ui.Layout.RemoveWatch(controller);

    internal static bool HasLiveGroup(RectTransform rect)
    {
        var comps = rect.GameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) return true;
        return false;
    }

    private static bool IsController(RectTransform rect)
    {
        var comps = rect.GameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup or ContentSizeFitter && ((Behaviour)comps[i]).IsActiveAndEnabled) return true;
        return false;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    // insertion sort, shallow first: stable and allocation-free for the handful of roots a pass sees
    private static void SortByDepth(List<RectTransform> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int depth = Depth(item);
            int j = i - 1;
            while (j >= 0 && Depth(list[j]) > depth) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static bool HasAncestorIn(Transform t, List<RectTransform> list, int count)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            for (int i = 0; i < count; i++)
                if (ReferenceEquals(list[i], p)) return true;
        return false;
    }
}
