namespace Harbor.Engine;

/// <summary>What one pointer button is doing across frames: the press, its click and drag targets.</summary>
internal sealed class PointerState(PointerButton button)
{
    public readonly PointerEventData Data = new(button);
    public bool Pressed;
    /// <summary>Still a click if released over <see cref="ClickTarget"/> (a drag of another object cancels it).</summary>
    public bool EligibleForClick;
    public GameObject? PressTarget;
    public GameObject? ClickTarget;
    public GameObject? DragTarget;
    public GameObject? LastClickTarget;
    public double LastClickTime = double.NegativeInfinity;

    public void Clear()
    {
        Pressed = false;
        EligibleForClick = false;
        PressTarget = ClickTarget = DragTarget = null;
        Data.Dragging = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
    }
}
