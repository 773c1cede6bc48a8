using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// How a button answers the pointer beyond its tint: it grows a little under the pointer and sinks while pressed,
/// only while it can be pressed. Driven by the pointer events, so it costs nothing between them.
/// </summary>
public sealed class ButtonFeel : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float hoverScale = 1.04f;
    public float pressedScale = 0.96f;

    private Selectable? control;
    private bool inside, down;

    protected override void Awake() => control = GameObject.GetComponent<Selectable>();

    public void OnPointerEnter(PointerEventData eventData)
    {
        inside = true;
        Show();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        inside = false;
        down = false;
        Show();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) down = true;
        Show();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) down = false;
        Show();
    }

    protected override void OnDisable()
    {
        inside = down = false;
        Show();
    }

    private void Show()
    {
        bool live = control == null || control.IsInteractable();
        float s = !live ? 1f : down ? pressedScale : inside ? hoverScale : 1f;
        var scale = new Vector3(s, s, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
