/*
 * Clicks, IsOn and SetIsOnWithoutNotify all go through Set, which updates the graphic, then the
 * group, then raises the event. The toggle is registered with its group only while active and
 * enabled; outside that the group's rule doesn't bind it. Enabling it while on switches the
 * group's other toggles off.
 */
namespace Harbor.Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>. Its
/// <see cref="Graphic"/> (the checkmark) is drawn only while on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;
    private ToggleGroup? group;
    private UIEvent<bool> onValueChanged = new();

    public UIEvent<bool> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UIEvent<bool>();
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            // Unhides the old graphic first; one replaced while the toggle is off would otherwise
            // stay hidden.
            graphic?.SetHiddenByOwner(false);
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            // While inactive only the reference is kept; EngineEnable registers later.
            if (group is not null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn) group.NotifyToggleOn(this);
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // With A on and B off, switching A off is refused: it stays on and no event fires.
        if (!value && group is not null && !group.AllowSwitchOff && group.IsActiveAndEnabled && IsActiveAndEnabled && group.OnlyOneOn(this))
            return;
        // Stored before the group is told: with B now on, OnlyOneOn(A) is false, so A's Set(false)
        // passes. A raises its event even if B was set without notify.
        isOn = value;
        ShowGraphic();
        if (value && group is not null && IsActiveAndEnabled) group.NotifyToggleOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        graphic?.SetHiddenByOwner(!isOn);
    }

    internal override void EngineEnable()
    {
        ShowGraphic();
        if (group is null) return;
        group.Register(this);
        if (isOn) group.NotifyToggleOn(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        group?.Unregister(this);
    }
}
