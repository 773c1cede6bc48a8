using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// Canvases of one world and the pointer on them. Once a frame, before Update:
/// <list type="number">
/// <item>overlays (<see cref="World.Overlays"/>, highest <see cref="IOverlay.Order"/> first) are offered left
/// presses and releases; one that takes it hides it from the UI, and while any overlay is modal (or the game is
/// held) the UI gets no pointer at all — presses in progress are cancelled without a click;</item>
/// <item>the top-most raycast target under the pointer is found: canvases from the last drawn to the first
/// (<see cref="Canvases"/>), within a canvas from the last drawn graphic back, skipping inactive objects,
/// disabled graphics, graphics with raycasting off and canvas groups that block nothing; where none is, the
/// collider under the pointer when the main camera has a <see cref="PhysicsRaycaster"/> and the collider's object
/// takes pointer events;</item>
/// <item>hover enter/exit, press, release, click (press and release over the same click handler), drag (after
/// <see cref="DragThreshold"/> pixels unless the handler asks otherwise), drop and wheel events go to the handler
/// interfaces, each to the nearest object at or above the hit one that handles it;</item>
/// <item>the focused input field reads the keyboard.</item>
/// </list>
/// Layout groups lay out what was marked before the pointer is hit-tested and again before the canvases are
/// collected for drawing. The renderer reads <see cref="Canvases"/> and <see cref="CollectGraphics"/> after the
/// frame's updates.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels the pointer must move with a button held before a drag begins.</summary>
    public const float DragThreshold = 5f;

    /// <summary>Seconds of real time within which a second press on the same object counts as a double click.</summary>
    public const double DoubleClickSeconds = 0.3;

    private readonly World world;
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> roots = new();
    private readonly List<IOverlay> overlayOrder = new();
    private readonly PointerState[] pointers = [new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle)];
    private List<GameObject> hovered = new(16);
    private List<GameObject> hoverNext = new(16);
    private bool rootsDirty = true;

    // Changes that can alter what the pointer hits on the canvases (objects switched on or off, behaviours enabled
    // or disabled, components added, the tree reordered, hit settings changed); rectangles that move or resize count
    // on their hierarchy's root instead (Transform.rectChanges), so that an animated control on one canvas does not
    // make the others walked again. A canvas's hit at a pointer that stands still is reused until either count moves.
    private int hitChanges;

    // The last object of a collider under the pointer asked whether it takes pointer events, at which count of
    // changes, and the answer (its components and those above it change only with the count).
    private GameObject? askedTakesPointer;

    // The last ray into the world under the pointer, and the collider it hit (null: none), reused while nothing in
    // its way changed.
    private (Vector3 Origin, Vector3 Direction, float Length, int Mask) worldRay;
    private RayCastMemo worldRayMemo;
    private Collider? worldRayHit;
    private int askedTakesPointerAt = -1;
    private bool takesPointer;
    private GameObject? selected;
    private InputField? selectedField;

    public UiSystem(World world)
    {
        this.world = world;
        world.Screen.Resized += OnScreenResized;
    }

    internal World World => world;

    /// <summary>
    /// Root canvases in draw order: camera-mode canvases first (they go behind the 3D view), then overlay
    /// canvases (over it); within a mode by <see cref="Canvas.SortingOrder"/>, then by creation.
    /// </summary>
    public CanvasList Canvases
    {
        get { RefreshRoots(); return new CanvasList(roots); }
    }

    /// <summary>The selected object (the pressed control, the focused input field), or null.</summary>
    public GameObject? SelectedObject => selected is not null && !selected.destroyed ? selected : null;

    /// <summary>The object of the top-most raycast target under the pointer at the last input pass, or null.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>True when the pointer was over a UI raycast target at the last input pass (game code skips its own clicks then).</summary>
    public bool IsPointerOverUi => HoveredObject is not null;

    /// <summary>True when at the last input pass an overlay took the pointer press or release.</summary>
    public bool PointerTakenByOverlay { get; private set; }

    /// <summary>True when at the last input pass a modal overlay (or a held game) kept the pointer from the UI.</summary>
    public bool Blocked { get; private set; }

    internal LayoutScheduler Layout { get; } = new();

    /// <summary>
    /// Measures texts for layout (their preferred size). The desktop host installs one that sets the text in
    /// the fonts it draws with; without one (headless) sizes are estimated from typical glyph widths.
    /// </summary>
    public ITextMeasurer? TextMeasurer
    {
        get => Layout.TextMeasurer;
        set => Layout.TextMeasurer = value;
    }

    /// <summary>Layout roots (groups and fitters with what they contain) laid out since the world started.</summary>
    public int LayoutRebuildCount => Layout.RebuildCount;

    // ------------------------------------------------------------------ canvases

    internal void Register(Canvas c)
    {
        if (!registered.Contains(c)) registered.Add(c);
        MarkCanvasesDirty();
    }

    internal void Unregister(Canvas c)
    {
        registered.Remove(c);
        MarkCanvasesDirty();
    }

    internal void MarkCanvasesDirty()
    {
        rootsDirty = true;
        hitChanges++;
    }

    /// <summary>Something that may change what the pointer is over on a canvas changed.</summary>
    internal void MarkHitDirty() => hitChanges++;

    /// <summary>A rectangle at or under <paramref name="t"/> moved or resized: the canvases of its hierarchy are walked again.</summary>
    internal static void RectChanged(Transform t) => t.Root.rectChanges++;

    /// <summary>An object changed its parent or its place among its siblings: a canvas may have become nested or a root.</summary>
    internal void HierarchyChanged() => MarkCanvasesDirty();

    private void OnScreenResized(int width, int height)
    {
        hitChanges++;
        for (int i = 0; i < registered.Count; i++) registered[i].Invalidate();
    }

    // The enabled canvases (registered) with no enabled canvas above them: they change only as canvases register,
    // unregister, change their order or move in the hierarchy, each of which marks them dirty.
    private void RefreshRoots()
    {
        if (!rootsDirty) return;
        rootsDirty = false;
        roots.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.IsActiveAndEnabled && !HasCanvasAbove(c)) roots.Add(c);
        }
        // insertion sort: stable, allocation-free, and the list is nearly sorted from frame to frame
        for (int i = 1; i < roots.Count; i++)
        {
            var c = roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(roots[j], c)) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int ma = a.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, mb = b.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ma != mb) return ma > mb;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        return a.InstanceId > b.InstanceId;
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var other = t.GameObject.GetComponent<Canvas>();
            if (other is not null && other.Enabled) return true;
        }
        return false;
    }

    // ------------------------------------------------------------------ drawing order

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the visible graphics of <paramref name="canvas"/> in
    /// draw order and returns their number. Reuse the list from frame to frame: the walk allocates nothing once
    /// its capacity suffices.
    /// </summary>
    public int CollectGraphics(Canvas canvas, List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (canvas is null || !canvas.IsActiveAndEnabled) return 0;
        Layout.Update();
        Collect(canvas, into);
        return into.Count;
    }

    private void Collect(Canvas canvas, List<UiDrawItem> into)
    {
        canvas.Sync();
        var root = canvas.RootLayout;
        Walk(canvas.Transform, canvas, in root, new UiWalkState(1f, true, false, default), into);
    }

    private static void Walk(Transform t, Canvas canvas, in UiLayout layout, UiWalkState s, List<UiDrawItem> into)
    {
        var go = t.GameObject;
        if (!go.activeInHierarchy || go.destroyed) return;
        var comps = go.components;
        if (!Enter(comps, canvas, in layout, ref s)) return;
        if (s.Alpha > 0f)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && !g.hiddenByOwner && g.IsActiveAndEnabled) into.Add(MakeItem(g, canvas, in layout, in s));
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child is RectTransform rt)
            {
                var cl = rt.Layout(in layout);
                Walk(child, canvas, in cl, s, into);
            }
            else Walk(child, canvas, in layout, s, into);
        }
    }

    /// <summary>Applies a node's canvas groups and masks to the walk's state; false when a disabled nested canvas hides the node.</summary>
    private static bool Enter(List<Component> comps, Canvas canvas, in UiLayout layout, ref UiWalkState s)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Active:
                    s = g.IgnoreParentGroups
                        ? s with { Alpha = g.Alpha, Blocks = g.BlocksRaycasts }
                        : s with { Alpha = s.Alpha * g.Alpha, Blocks = s.Blocks && g.BlocksRaycasts };
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                {
                    var bounds = ScreenBounds(canvas, in layout);
                    s = s with { HasClip = true, Clip = s.HasClip ? Rect.Intersect(s.Clip, bounds) : bounds };
                    break;
                }
                case Canvas nested when !ReferenceEquals(nested, canvas) && !nested.Enabled:
                    return false;
            }
        }
        return true;
    }

    private static Rect ScreenBounds(Canvas canvas, in UiLayout layout)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(in layout, c);
        for (int i = 0; i < 4; i++) c[i] = canvas.CanvasToScreen(c[i]);
        return RectTransform.Bounds(c);
    }

    private static UiDrawItem MakeItem(Graphic g, Canvas canvas, in UiLayout layout, in UiWalkState s)
    {
        float sf = canvas.ScaleFactor;
        var m = layout.ToCanvas;
        var r = layout.LocalRect;
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(in layout, c);
        for (int i = 0; i < 4; i++) c[i] = canvas.CanvasToScreen(c[i]);
        var pivot = canvas.CanvasToScreen(new Vector2(m.M31, m.M32));
        float sx = new Vector2(m.M11, m.M12).Length() * sf;
        float sy = new Vector2(m.M21, m.M22).Length() * sf;
        var xAxis = c[3] - c[0];
        float rotation = m.M12 == 0f && m.M21 == 0f ? 0f : MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;

        var color = g.Color;
        var tint = g.tintedBy;
        if (tint is not null && !tint.destroyed && tint.Enabled && ReferenceEquals(tint.TargetGraphic, g)) color *= tint.CurrentTint;
        color = color with { A = color.A * s.Alpha };
        var texture = g.ResolveTexture(out var uv);

        Matrix3x2.Invert(m, out var inverse);
        return new UiDrawItem
        {
            Graphic = g,
            Rect = new Rect(pivot.X + r.X * sx, pivot.Y - r.YMax * sy, r.Width * sx, r.Height * sy),
            Rotation = rotation,
            Pivot = pivot,
            Bounds = RectTransform.Bounds(c),
            Color = color,
            Alpha = s.Alpha,
            Scale = sy,
            Texture = texture,
            Uv = uv,
            HasClip = s.HasClip,
            Clip = s.Clip,
            CanvasToLocal = inverse,
            LocalRect = r,
            Blocks = s.Blocks,
        };
    }

    // ------------------------------------------------------------------ queries

    /// <summary>Centre of a UI object's rectangle in screen pixels (origin top-left). False when it is not on an enabled canvas.</summary>
    public bool TryGetScreenCenter(GameObject go, out Vector2 center)
    {
        center = default;
        if (go is null || go.destroyed) return false;
        var canvas = RectTransform.FindRootCanvas(go.Transform);
        if (canvas is null) return false;
        Layout.Update();
        var l = RectTransform.Resolve(go.Transform, canvas);
        center = canvas.CanvasToScreen(Vector2.Transform(l.LocalRect.Center, l.ToCanvas));
        return true;
    }

    /// <summary>The object of the top-most raycast target at a screen point (pixels, origin top-left), or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        RefreshRoots();
        Layout.Update();
        return Raycast(screenPoint);
    }

    private GameObject? Raycast(Vector2 screen)
    {
        for (int ci = roots.Count - 1; ci >= 0; ci--)
        {
            var canvas = roots[ci];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitCanvas(canvas, screen);
            if (hit is not null) return hit;
        }
        return RaycastWorld(screen);
    }

    private GameObject? HitCanvas(Canvas canvas, Vector2 screen)
    {
        int rectChanges = canvas.Transform.Root.rectChanges;
        if (canvas.lastHit.Matches(hitChanges, rectChanges, screen)) return canvas.lastHit.Hit;
        // counted before the walk: a canvas brought up to the screen's size during it counts as a change
        int changes = hitChanges;
        canvas.Sync();
        var root = canvas.RootLayout;
        var cp = canvas.ScreenToCanvas(screen);
        var hit = HitTest(canvas.Transform, canvas, in root, new UiWalkState(1f, true, false, default), screen, cp);
        canvas.lastHit = new CanvasHit(true, changes, rectChanges, screen, hit);
        return hit;
    }

    /// <summary>
    /// The top-most raycast target at the point in this subtree: the graphics in the reverse of their drawing order
    /// (the children, last first, then the node's own, last first), the walk ending at the first that is hit.
    /// </summary>
    private static GameObject? HitTest(Transform t, Canvas canvas, in UiLayout layout, UiWalkState s, Vector2 screen, Vector2 canvasPoint)
    {
        var go = t.GameObject;
        if (!go.activeInHierarchy || go.destroyed) return null;
        var comps = go.components;
        if (!Enter(comps, canvas, in layout, ref s)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            GameObject? hit;
            if (child is RectTransform rt)
            {
                var cl = rt.Layout(in layout);
                hit = HitTest(child, canvas, in cl, s, screen, canvasPoint);
            }
            else hit = HitTest(child, canvas, in layout, s, screen, canvasPoint);
            if (hit is not null) return hit;
        }
        if (!s.Blocks || (s.HasClip && !s.Clip.Contains(screen))) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || g.hiddenByOwner || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            Matrix3x2.Invert(layout.ToCanvas, out var toLocal);
            var local = Vector2.Transform(canvasPoint, toLocal);
            if (layout.LocalRect.Contains(local) && g.IsRaycastLocationValid(local, layout.LocalRect)) return go;
        }
        return null;
    }

    /// <summary>
    /// The object of the collider under the pointer when the main camera carries a <see cref="PhysicsRaycaster"/>,
    /// if it (or an object above it) takes pointer events: the ground and the walls are no target, so the pointer
    /// over them is over nothing, while they still hide what is behind them.
    /// </summary>
    private GameObject? RaycastWorld(Vector2 screen)
    {
        var camera = world.Rendering.MainCamera;
        if (camera is null) return null;
        var raycaster = camera.GetComponent<PhysicsRaycaster>();
        if (raycaster is null || !raycaster.IsActiveAndEnabled) return null;
        var ray = camera.ScreenPointToRay(screen);
        var key = (ray.Origin, ray.Direction, raycaster.MaxDistance, raycaster.EventMask);
        if (!SameRay(key, worldRay) || !worldRayMemo.StillHolds())
        {
            worldRay = key;
            worldRayMemo.Begin();
            bool found = world.Physics.Raycast(ray.Origin, ray.Direction, out var hit, raycaster.MaxDistance, raycaster.EventMask);
            worldRayHit = found ? hit.Collider : null;
            // what lies beyond the nearest hit cannot change the answer
            worldRayMemo.Add(ray.Origin, ray.Direction, found ? hit.Distance : raycaster.MaxDistance);
        }
        if (worldRayHit is null) return null;
        var go = worldRayHit.GameObject;
        if (!ReferenceEquals(go, askedTakesPointer) || askedTakesPointerAt != hitChanges)
        {
            askedTakesPointer = go;
            askedTakesPointerAt = hitChanges;
            takesPointer = TakesPointer(go);
        }
        return takesPointer ? go : null;
    }

    private static bool SameRay((Vector3 Origin, Vector3 Direction, float Length, int Mask) a, (Vector3 Origin, Vector3 Direction, float Length, int Mask) b)
        => Mathf.Identical(a.Origin, b.Origin) && Mathf.Identical(a.Direction, b.Direction) && Mathf.Identical(a.Length, b.Length) && a.Mask == b.Mask;

    private static bool TakesPointer(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!IsLive(c)) continue;
                if (c is IPointerEnterHandler or IPointerExitHandler or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler
                    or IInitializePotentialDragHandler or IBeginDragHandler or IDragHandler or IEndDragHandler or IDropHandler or IScrollHandler)
                    return true;
            }
        }
        return false;
    }

    // ------------------------------------------------------------------ selection

    /// <summary>Makes <paramref name="go"/> the selected object (null: none), telling the old one and the new one.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go is not null && go.destroyed) go = null;
        var old = SelectedObject;
        if (ReferenceEquals(old, go)) return;
        selected = go;
        selectedField = go?.GetComponent<InputField>();
        var data = pointers[0].Data;
        if (old is not null) Send(old, UiEventKind.Deselect, data);
        if (go is not null && ReferenceEquals(selected, go)) Send(go, UiEventKind.Select, data);
    }

    // ------------------------------------------------------------------ input

    internal void ProcessInput()
    {
        var input = world.Input;
        var pos = input.PointerPosition;
        RefreshRoots();
        Layout.Update();

        bool leftDown = input.GetMouseButtonDown(0), leftUp = input.GetMouseButtonUp(0);
        bool modal = OfferToOverlays(pos, leftDown, leftUp, out bool downTaken, out bool upTaken);
        PointerTakenByOverlay = downTaken || upTaken;
        Blocked = modal || world.Held;
        if (Blocked)
        {
            for (int b = 0; b < pointers.Length; b++) Cancel(pointers[b]);
            UpdateHover(null);
            HoveredObject = null;
            return;
        }

        var hit = Raycast(pos);
        HoveredObject = hit;
        pointers[0].Data.Position = pos;
        UpdateHover(hit);

        for (int b = 0; b < pointers.Length; b++)
        {
            var p = pointers[b];
            bool down = input.GetMouseButtonDown(b) && !(b == 0 && downTaken);
            bool up = input.GetMouseButtonUp(b) && !(b == 0 && upTaken);
            var d = p.Data;
            d.Reset();
            d.Position = pos;
            d.Delta = input.PointerDelta;
            d.PointerCurrentRaycast = hit;
            d.ScrollDelta = Vector2.Zero;
            // an overlay took the release of a press the UI had: that press ends without a click
            if (b == 0 && upTaken) Cancel(p);
            if (down) Press(p, hit);
            if (p.Pressed) Move(p);
            if (up && p.Pressed) Release(p, hit);
        }

        float wheel = input.WheelDelta;
        if (wheel != 0f && hit is not null)
        {
            var d = pointers[0].Data;
            d.ScrollDelta = new Vector2(0, wheel);
            var target = FindHandler(hit, UiEventKind.Scroll);
            if (target is not null) Send(target, UiEventKind.Scroll, d);
        }

        if (selectedField is not null)
        {
            if (selectedField.destroyed || !ReferenceEquals(selectedField.GameObject, SelectedObject)) selectedField = null;
            else selectedField.ProcessKeyboard(input);
        }
    }

    /// <summary>Offers left presses and releases to the overlays; true when one of them is modal afterwards.</summary>
    private bool OfferToOverlays(Vector2 pos, bool down, bool up, out bool downTaken, out bool upTaken)
    {
        downTaken = upTaken = false;
        var overlays = world.Overlays;
        if (overlays.Count == 0) return false;
        overlayOrder.Clear();
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            int j = overlayOrder.Count - 1;
            overlayOrder.Add(o);
            while (j >= 0 && overlayOrder[j].Order < o.Order) { overlayOrder[j + 1] = overlayOrder[j]; j--; }
            overlayOrder[j + 1] = o;
        }
        if (down) downTaken = Offer(pos, true);
        if (up) upTaken = Offer(pos, false);
        bool modal = false;
        for (int i = 0; i < overlayOrder.Count && !modal; i++)
        {
            try { modal = overlayOrder[i].IsModal; }
            catch (Exception e) { Log.Exception(e); }
        }
        overlayOrder.Clear();
        return modal;
    }

    private bool Offer(Vector2 pos, bool pressed)
    {
        for (int i = 0; i < overlayOrder.Count; i++)
        {
            try { if (overlayOrder[i].HandlePointer(pos, pressed)) return true; }
            catch (Exception e) { Log.Exception(e); }
        }
        return false;
    }

    private void Press(PointerState p, GameObject? hit)
    {
        // a release that never arrived (the window lost the pointer) must not leave a control held down
        Cancel(p);
        var d = p.Data;
        d.PressPosition = d.Position;
        d.Dragging = false;
        d.UseDragThreshold = true;
        p.Pressed = true;
        p.EligibleForClick = true;

        if (d.Button == PointerButton.Left)
        {
            var sel = FindHandler(hit, UiEventKind.Select);
            var selectable = sel?.GetComponent<Selectable>();
            SetSelected(selectable is not null && !selectable.IsInteractable() ? null : sel);
        }

        var downTarget = FindHandler(hit, UiEventKind.Down);
        p.ClickTarget = FindHandler(hit, UiEventKind.Click);
        p.PressTarget = downTarget ?? p.ClickTarget;
        double now = world.Time.UnscaledTime;
        d.ClickCount = p.ClickTarget is not null && ReferenceEquals(p.ClickTarget, p.LastClickTarget) && now - p.LastClickTime <= DoubleClickSeconds
            ? d.ClickCount + 1 : 1;
        d.PointerPress = p.PressTarget;
        if (downTarget is not null) Send(downTarget, UiEventKind.Down, d);

        p.DragTarget = FindHandler(hit, UiEventKind.Drag);
        d.PointerDrag = p.DragTarget;
        if (p.DragTarget is not null) Send(p.DragTarget, UiEventKind.InitializePotentialDrag, d);
    }

    private void Move(PointerState p)
    {
        var d = p.Data;
        if (p.DragTarget is null || p.DragTarget.destroyed) return;
        if (!d.Dragging)
        {
            bool start = d.UseDragThreshold
                ? Vector2.DistanceSquared(d.Position, d.PressPosition) >= DragThreshold * DragThreshold
                : d.Delta != Vector2.Zero;
            if (!start) return;
            d.Dragging = true;
            Send(p.DragTarget, UiEventKind.BeginDrag, d);
            if (p.PressTarget is not null && !ReferenceEquals(p.PressTarget, p.DragTarget))
            {
                // dragging something else (a list under a button) is not a click of the pressed object
                Send(p.PressTarget, UiEventKind.Up, d);
                p.PressTarget = null;
                p.EligibleForClick = false;
                d.PointerPress = null;
            }
        }
        if (d.Delta != Vector2.Zero && p.DragTarget is not null) Send(p.DragTarget, UiEventKind.Drag, d);
    }

    private void Release(PointerState p, GameObject? hit)
    {
        var d = p.Data;
        if (p.PressTarget is not null) Send(p.PressTarget, UiEventKind.Up, d);
        var clickHere = FindHandler(hit, UiEventKind.Click);
        if (p.EligibleForClick && p.ClickTarget is not null && ReferenceEquals(clickHere, p.ClickTarget))
        {
            p.LastClickTarget = p.ClickTarget;
            p.LastClickTime = world.Time.UnscaledTime;
            Send(p.ClickTarget, UiEventKind.Click, d);
        }
        if (d.Dragging && p.DragTarget is not null)
        {
            var drop = FindHandler(hit, UiEventKind.Drop);
            if (drop is not null) Send(drop, UiEventKind.Drop, d);
            Send(p.DragTarget, UiEventKind.EndDrag, d);
        }
        p.Clear();
    }

    /// <summary>Ends a press without a click (the UI was covered).</summary>
    private void Cancel(PointerState p)
    {
        if (!p.Pressed) return;
        var d = p.Data;
        if (p.PressTarget is not null) Send(p.PressTarget, UiEventKind.Up, d);
        if (d.Dragging && p.DragTarget is not null) Send(p.DragTarget, UiEventKind.EndDrag, d);
        p.Clear();
    }

    private void UpdateHover(GameObject? hit)
    {
        hoverNext.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) hoverNext.Add(t.GameObject);
        var d = pointers[0].Data;
        for (int i = 0; i < hovered.Count; i++)
            if (!ContainsRef(hoverNext, hovered[i])) Send(hovered[i], UiEventKind.Exit, d);
        for (int i = 0; i < hoverNext.Count; i++)
            if (!ContainsRef(hovered, hoverNext[i])) Send(hoverNext[i], UiEventKind.Enter, d);
        (hovered, hoverNext) = (hoverNext, hovered);
        hoverNext.Clear();
        d.PointerEnter = hit;
    }

    private static bool ContainsRef(List<GameObject> list, GameObject go)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], go)) return true;
        return false;
    }

    // ------------------------------------------------------------------ dispatch

    /// <summary>The nearest object at or above <paramref name="go"/> with a live component that handles <paramref name="kind"/>.</summary>
    private static GameObject? FindHandler(GameObject? go, UiEventKind kind)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (IsLive(comps[i]) && Handles(comps[i], kind)) return t.GameObject;
        }
        return null;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.destroyed;

    private static bool Handles(Component c, UiEventKind kind) => kind switch
    {
        UiEventKind.Enter => c is IPointerEnterHandler,
        UiEventKind.Exit => c is IPointerExitHandler,
        UiEventKind.Down => c is IPointerDownHandler,
        UiEventKind.Up => c is IPointerUpHandler,
        UiEventKind.Click => c is IPointerClickHandler,
        UiEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        UiEventKind.BeginDrag => c is IBeginDragHandler,
        // a drag target is whatever follows the drag; begin/end alone do not make one
        UiEventKind.Drag => c is IDragHandler,
        UiEventKind.EndDrag => c is IEndDragHandler,
        UiEventKind.Drop => c is IDropHandler,
        UiEventKind.Scroll => c is IScrollHandler,
        UiEventKind.Select => c is ISelectHandler,
        UiEventKind.Deselect => c is IDeselectHandler,
        _ => false,
    };

    /// <summary>Delivers an event to every live handler on <paramref name="go"/>; a handler that throws is logged.</summary>
    private static void Send(GameObject go, UiEventKind kind, PointerEventData d)
    {
        if (go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // exit and deselect also reach objects that were just switched off, so their state resets
            bool live = kind is UiEventKind.Exit or UiEventKind.Deselect ? !c.destroyed : IsLive(c);
            if (!live) continue;
            try
            {
                switch (kind)
                {
                    case UiEventKind.Enter: (c as IPointerEnterHandler)?.OnPointerEnter(d); break;
                    case UiEventKind.Exit: (c as IPointerExitHandler)?.OnPointerExit(d); break;
                    case UiEventKind.Down: (c as IPointerDownHandler)?.OnPointerDown(d); break;
                    case UiEventKind.Up: (c as IPointerUpHandler)?.OnPointerUp(d); break;
                    case UiEventKind.Click: (c as IPointerClickHandler)?.OnPointerClick(d); break;
                    case UiEventKind.InitializePotentialDrag: (c as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(d); break;
                    case UiEventKind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(d); break;
                    case UiEventKind.Drag: (c as IDragHandler)?.OnDrag(d); break;
                    case UiEventKind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(d); break;
                    case UiEventKind.Drop: (c as IDropHandler)?.OnDrop(d); break;
                    case UiEventKind.Scroll: (c as IScrollHandler)?.OnScroll(d); break;
                    case UiEventKind.Select: (c as ISelectHandler)?.OnSelect(d); break;
                    case UiEventKind.Deselect: (c as IDeselectHandler)?.OnDeselect(d); break;
                }
            }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
