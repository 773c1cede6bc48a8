using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// An on-screen steering wheel for the mouse or a finger: press on it and hold; <see cref="Steer"/> follows where the
/// pointer is across the wheel, from full left at <see cref="Travel"/> canvas units left of its middle to full right
/// as far right (−1 … 1), and the wheel's picture (<see cref="Rim"/>) turns with it up to <see cref="MaxAngle"/>
/// degrees. Let go and it comes back to the middle at <see cref="ReturnRate"/> full locks per second.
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

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    protected override void OnDisable()
    {
        IsHeld = false;
        Steer = 0;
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
        float across = Travel > 0 ? (local.X - rect.Rect.Center.X) / Travel : 0;
        float sign = MathF.Sign(across), size = MathF.Abs(across);
        Steer = size <= DeadZone ? 0 : sign * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
        Turn();
    }

    private void Turn()
    {
        if (Rim != null) Rim.LocalRotation = Rot.Euler(0, 0, Steer * MaxAngle);
    }
}
