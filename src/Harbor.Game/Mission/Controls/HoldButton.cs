using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// An on-screen button that acts while held (climb, descend, the car's pedals): <see cref="IsHeld"/> from press to
/// release, <see cref="WasPressed"/> on the frame it went down. Its image darkens while held.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private int pressedFrame = -1;
    private Color normal;
    private Image? image;

    /// <summary>Multiplier of the image's colour while held.</summary>
    public float HeldShade = 0.8f;

    public bool IsHeld { get; private set; }

    public bool WasPressed => pressedFrame == Time.FrameCount;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        pressedFrame = Time.FrameCount;
        image ??= GetComponent<Image>();
        if (image == null) return;
        normal = image.Color;
        image.Color = new Color(normal.R * HeldShade, normal.G * HeldShade, normal.B * HeldShade, normal.A);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (image != null) image.Color = normal;
    }
}
