using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging and with the wheel, with inertia after a
/// drag (on real time, so lists scroll while the game is paused). The content is expected to be a child of the
/// viewport (positions are compared in the viewport's units), and the viewport usually carries a
/// <see cref="RectMask2D"/>. <see cref="NormalizedPosition"/> is 0..1 per axis: 0 shows the left / bottom end.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UIEvent<Vector2> onValueChanged = new();
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null: this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Canvas units per second the content coasts at.</summary>
    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UIEvent<Vector2>();
    }

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = View;
        if (eventData.Button != PointerButton.Left || Content is null || view is null) return;
        // measured from the press, so the content stays under the finger once the drag threshold is passed
        if (!view.ScreenPointToLocal(eventData.PressPosition, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = View;
        if (!dragging || eventData.Button != PointerButton.Left || Content is null || view is null) return;
        if (!view.ScreenPointToLocal(eventData.Position, out var local)) return;
        var target = contentStart + (local - pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        target += Offset(target - current);
        Move(target);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var wheel = eventData.ScrollDelta;
        // wheel away from the user shows what is above: the content moves down
        var delta = new Vector2(wheel.X, -wheel.Y);
        if (Horizontal && !Vertical && delta.X == 0) delta = new Vector2(-delta.Y, 0);
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var target = Content.AnchoredPosition + delta * ScrollSensitivity;
        target += Offset(target - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        Move(target);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        float dt = GameObject.world?.Time.UnscaledDeltaTime ?? 0f;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia)
            {
                var frameVelocity = (position - previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, Math.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(v.X) < 1f) v.X = 0;
            if (MathF.Abs(v.Y) < 1f) v.Y = 0;
            var target = position + v * dt;
            var offset = Offset(target - position);
            if (offset.X != 0) v.X = 0;
            if (offset.Y != 0) v.Y = 0;
            Velocity = v;
            Move(target + offset);
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        previousPosition = Content.AnchoredPosition;
    }

    private void Move(Vector2 target)
    {
        if (Content is null || Content.AnchoredPosition == target) return;
        Content.AnchoredPosition = target;
        onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Content and viewport bounds in the viewport's own units; the content at least as large as the viewport (grown about its pivot).</summary>
    private bool Bounds(out Rect content, out Rect view)
    {
        content = view = default;
        var vp = View;
        if (Content is null || vp is null) return false;
        var canvas = RectTransform.FindRootCanvas(vp);
        var vl = RectTransform.Resolve(vp, canvas);
        var cl = RectTransform.Resolve(Content, canvas);
        if (!Matrix3x2.Invert(vl.ToCanvas, out var toView)) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(in cl, c);
        for (int i = 0; i < 4; i++) c[i] = Vector2.Transform(c[i], toView);
        content = RectTransform.Bounds(c);
        view = vl.LocalRect;
        var excess = view.Size - content.Size;
        var pivot = Content.Pivot;
        float x0 = content.X, y0 = content.Y, x1 = content.XMax, y1 = content.YMax;
        if (excess.X > 0) { x0 -= excess.X * pivot.X; x1 += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { y0 -= excess.Y * pivot.Y; y1 += excess.Y * (1 - pivot.Y); }
        content = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }

    /// <summary>How far the content must move back after moving by <paramref name="delta"/> to stay within the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || !Bounds(out var c, out var v)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = c.X + delta.X, max = c.XMax + delta.X;
            if (min > v.X) offset.X = v.X - min;
            else if (max < v.XMax) offset.X = v.XMax - max;
        }
        if (Vertical)
        {
            float min = c.Y + delta.Y, max = c.YMax + delta.Y;
            if (max < v.YMax) offset.Y = v.YMax - max;
            else if (min > v.Y) offset.Y = v.Y - min;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var c, out var v)) return 0f;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 1e-4f) return 0f;
        float n = axis == 0 ? (v.X - c.X) / hidden : (v.Y - c.Y) / hidden;
        return Math.Clamp(n, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(out var c, out var v)) return;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 1e-4f) return;
        value = Math.Clamp(value, 0f, 1f);
        float desiredMin = (axis == 0 ? v.X : v.Y) - value * hidden;
        float shift = desiredMin - (axis == 0 ? c.X : c.Y);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        Velocity = Vector2.Zero;
        Move(p);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        dragging = false;
        Velocity = Vector2.Zero;
    }
}
