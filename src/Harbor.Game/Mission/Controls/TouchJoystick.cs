using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// An on-screen stick for the mouse or a finger: press anywhere on its base and drag; <see cref="Direction"/> is the
/// knob's offset from the centre over <see cref="Radius"/> (−1..1 each way, +y up), back to zero on release. The
/// knob (<see cref="Knob"/>) follows the pointer inside the base. Pushed to the rim (past <see cref="RunAt"/>) it runs.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas units from the centre to the rim.</summary>
    public float Radius = 70f;

    /// <summary>Share of the radius beyond which the stick counts as pushed to run.</summary>
    public float RunAt = 0.9f;

    public RectTransform? Knob;

    public Vector2 Direction { get; private set; }

    public bool IsHeld { get; private set; }

    public bool Running => IsHeld && Direction.Length() >= RunAt;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        if (Transform is not RectTransform rect || !rect.ScreenPointToLocal(screen, out var local)) return;
        // the base's own space has its origin at the pivot: centre the offset on the rectangle's middle
        var offset = local - rect.Rect.Center;
        float length = offset.Length();
        if (length > Radius) offset *= Radius / length;
        Direction = Radius > 0 ? offset / Radius : Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = offset;
    }

    private void Release()
    {
        IsHeld = false;
        Direction = Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }
}
