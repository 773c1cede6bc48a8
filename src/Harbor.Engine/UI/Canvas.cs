using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The root of a UI tree and its scaling. Children are laid out in canvas units: with the default scaling the
/// canvas is as large as the reference resolution (1280 × 720) matched to the screen, so anchored UI keeps its
/// place and proportions at any window size. Canvas space has its origin at the bottom-left corner of the screen
/// and y upwards. Canvases are drawn in order of <see cref="SortingOrder"/>, then of creation; a canvas inside
/// another canvas is drawn as part of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    private int sortingOrder;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1280, 720);
    private float matchWidthOrHeight = 0.5f;
    private float constantScaleFactor = 1f;

    // Screen size and factor the current layout was made for; a change marks the tree for layout.
    private int layoutScreenW = -1, layoutScreenH = -1;
    private float scaleFactor = 1f;

    // The pointer's hit on this canvas at its last walk (see UiSystem.Raycast).
    internal CanvasHit lastHit;

    public RenderMode RenderMode
    {
        get => renderMode;
        set { if (renderMode != value) { renderMode = value; OrderChanged(); } }
    }

    /// <summary>Higher is drawn later (on top) within the same render mode, and hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; OrderChanged(); } }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { if (scaleMode != value) { scaleMode = value; Invalidate(); } }
    }

    /// <summary>Canvas size in units at which one unit is one pixel.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            var v = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
            if (referenceResolution != v) { referenceResolution = v; Invalidate(); }
        }
    }

    /// <summary>0: the width decides the scale; 1: the height does; between: a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (matchWidthOrHeight != v) { matchWidthOrHeight = v; Invalidate(); }
        }
    }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            var v = value > 0 ? value : 1f;
            if (constantScaleFactor != v) { constantScaleFactor = v; Invalidate(); }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get { Sync(); return scaleFactor; }
    }

    /// <summary>The canvas size in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size
    {
        get
        {
            Sync();
            return new Vector2(layoutScreenW / scaleFactor, layoutScreenH / scaleFactor);
        }
    }

    /// <summary>Screen size in pixels this canvas covers.</summary>
    public Vector2 ScreenSize
    {
        get { Sync(); return new Vector2(layoutScreenW, layoutScreenH); }
    }

    /// <summary>A canvas-space point (y up) in screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        Sync();
        return new Vector2(p.X * scaleFactor, layoutScreenH - p.Y * scaleFactor);
    }

    public Vector2 ScreenToCanvas(Vector2 p)
    {
        Sync();
        return new Vector2(p.X / scaleFactor, (layoutScreenH - p.Y) / scaleFactor);
    }

    /// <summary>A movement in screen pixels (a pointer delta) in canvas units, y up.</summary>
    public Vector2 ScreenToCanvasDelta(Vector2 d)
    {
        Sync();
        return new Vector2(d.X / scaleFactor, -d.Y / scaleFactor);
    }

    internal UiLayout RootLayout
    {
        get
        {
            var size = Size;
            return new UiLayout(new Rect(0, 0, size.X, size.Y), Matrix3x2.Identity);
        }
    }

    /// <summary>Brings the scale up to the screen size; on a change every node of the tree is laid out again.</summary>
    internal void Sync()
    {
        var screen = GameObject.world?.Screen;
        int w = screen?.Width ?? (int)referenceResolution.X;
        int h = screen?.Height ?? (int)referenceResolution.Y;
        if (w == layoutScreenW && h == layoutScreenH) return;
        layoutScreenW = w;
        layoutScreenH = h;
        float previous = scaleFactor;
        scaleFactor = ComputeScale(w, h);
        Transform.MarkDirty();
        if (GameObject.world is { } world && !GameObject.isPrefab)
        {
            // groups stretched with the canvas change size; texts are measured at the new pixel size
            if (scaleFactor != previous) world.Ui.Layout.MarkAll();
            world.Ui.Layout.RequestPoll();
        }
    }

    private float ComputeScale(int w, int h)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        float logW = MathF.Log2(w / referenceResolution.X);
        float logH = MathF.Log2(h / referenceResolution.Y);
        float s = MathF.Pow(2, logW + (logH - logW) * matchWidthOrHeight);
        return s > 1e-6f ? s : 1e-6f;
    }

    /// <summary>Forces the next query to recompute the scale and the layout of the whole tree.</summary>
    internal void Invalidate()
    {
        layoutScreenW = layoutScreenH = -1;
        if (!IsAttached) return;
        GameObject.world?.Ui.MarkHitDirty();
        Transform.MarkDirty();
        // the next layout pass compares the groups' sizes, which brings the scale up to date first
        if (GameObject.world is { } world && !GameObject.isPrefab) world.Ui.Layout.RequestPoll();
    }

    private void OrderChanged()
    {
        if (IsAttached) GameObject.world?.Ui.MarkCanvasesDirty();
    }

    internal override void EngineEnable()
    {
        Invalidate();
        GameObject.world?.Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        Invalidate();
        GameObject.world?.Ui.Unregister(this);
    }

    internal override void EngineDestroy() => GameObject.world?.Ui.Unregister(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        layoutScreenW = layoutScreenH = -1;
        lastHit = default;
    }
}
