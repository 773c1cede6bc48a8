namespace Harbor.Engine;

/// <summary>
/// A push button: a left press and release over it raises <see cref="OnClick"/> — its persistent bindings first,
/// then the run-time listeners — unless it is not interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UIEvent onClick = new();

    public UIEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new UIEvent();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
