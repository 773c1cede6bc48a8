using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing on the track or dragging
/// along it. The value is always clamped to the range (and rounded with <see cref="WholeNumbers"/>); the slider
/// lays out its <see cref="FillRect"/> (anchored from the start to the value, or a filled image's fill amount)
/// and its <see cref="HandleRect"/> (anchored at the value). Pointer positions are measured over the handle's
/// parent rectangle (the fill's parent when there is no handle; the slider's own otherwise); grabbing the
/// handle keeps the grab offset so the value does not jump.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private UIEvent<float> onValueChanged = new();
    private Vector2 grabOffset;

    public UIEvent<float> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UIEvent<float>();
    }

    public float MinValue
    {
        get => minValue;
        set { if (minValue != value) { minValue = value; Set(this.value, notify: true); } }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (maxValue != value) { maxValue = value; Set(this.value, notify: true); } }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { if (wholeNumbers != value) { wholeNumbers = value; Set(this.value, notify: true); } }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; UpdateVisuals(); } }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            if (hi - lo <= 0f) return 0f;
            float t = (value - minValue) / (maxValue - minValue);
            return Math.Clamp(t, 0f, 1f);
        }
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (!wholeNumbers) return v;
        float r = MathF.Round(v, MidpointRounding.AwayFromZero);
        // a fractional range end must not round the value out of the range
        if (r > hi) r = MathF.Floor(hi);
        if (r < lo) r = MathF.Ceiling(lo);
        return r < lo || r > hi ? v : r;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Lays out the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var fillImage = fillRect.GameObject.GetComponent<Image>();
            if (fillImage is not null && fillImage.Type == ImageType.Filled) fillImage.FillAmount = n;
            else if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            fillRect.SetAnchors(min, max);
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    private RectTransform? TrackRect
        => handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? Transform as RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        grabOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.Position)
            && handleRect.ScreenPointToLocal(eventData.Position, out var local))
        {
            // keep the point of the handle that was grabbed under the pointer
            grabOffset = local - handleRect.Rect.Center;
            return;
        }
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = TrackRect;
        if (track is null || !track.ScreenPointToLocal(screen, out var local)) return;
        var r = track.Rect;
        int axis = Vertical ? 1 : 0;
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        float p = axis == 0 ? local.X - grabOffset.X - r.X : local.Y - grabOffset.Y - r.Y;
        float n = Math.Clamp(p / size, 0f, 1f);
        if (Reversed) n = 1f - n;
        NormalizedValue = n;
    }

    internal override void EngineEnable()
    {
        Set(value, notify: false);
        UpdateVisuals();
    }
}
