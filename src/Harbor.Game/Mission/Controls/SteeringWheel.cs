using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// An on-screen steering wheel for the mouse or a finger: press on it and hold; <see cref="Steer"/> follows where the
/// pointer is across the wheel, from full left at <see cref="Travel"/> canvas units left of its middle to full right
/// as far right (−1 … 1), and the wheel's picture (<see cref="Rim"/>) turns with it up to <see cref="MaxAngle"/>
/// degrees. Pushed up (or down) it is the gas (or the brake) as well, <see cref="Throttle"/> −1 … 1, so one pointer
/// drives the car. Let go and the throttle is off at once and the wheel comes back to the middle at
/// <see cref="ReturnRate"/> full locks per second.
/// </summary>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    public float Travel = 80f;

    /// <summary>Share of the travel around the middle that steers nothing.</summary>
    public float DeadZone = 0.08f;

    public float MaxAngle = 100f;
    public float ReturnRate = 4f;
    public RectTransform? Rim;

    public float Steer { get; private set; }

    /// <summary>Up is gas, down is brake and reverse: −1 … 1 while held, 0 once let go.</summary>
    public float Throttle { get; private set; }

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        Throttle = 0;
    }

    protected override void OnDisable()
    {
        IsHeld = false;
        Steer = Throttle = 0;
        Turn();
    }

    protected override void Update()
    {
        if (IsHeld || Steer == 0) return;
        float step = ReturnRate * Time.UnscaledDeltaTime;
        Steer = MathF.Abs(Steer) <= step ? 0 : Steer - MathF.Sign(Steer) * step;
        Turn();
    }

    private void Follow(Vector2 screen)
    {
        if (Transform is not RectTransform rect || !rect.ScreenPointToLocal(screen, out var local)) return;
        var offset = local - rect.Rect.Center;
        Steer = Axis(offset.X);
        Throttle = Axis(offset.Y);
        Turn();
    }

    /// <summary>Canvas units from the middle to −1 … 1, with the dead zone taken out.</summary>
    private float Axis(float units)
    {
        float across = Travel > 0 ? units / Travel : 0;
        float size = MathF.Abs(across);
        return size <= DeadZone ? 0 : MathF.Sign(across) * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }

    private void Turn()
    {
        // a right turn turns the wheel clockwise on the screen (the canvas turns positive angles the other way)
        if (Rim != null) Rim.LocalRotation = Rot.Euler(0, 0, -Steer * MaxAngle);
    }
}
