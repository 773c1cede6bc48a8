namespace Harbor.Engine;

/// <summary>
/// Base of the controls (button, toggle, slider, input field): interactable switch, hover / press / selection
/// state, and how that state shows on the target graphic (a tint or a sprite swap the renderer applies through
/// the draw items). A control is interactable when its own switch is on and no enclosing canvas group says
/// otherwise; a non-interactable control is still hit by the pointer (it blocks what lies beneath) but reacts to nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? targetGraphic;
    internal bool pointerInside, pointerDown, selected;

    public bool Interactable { get; set; } = true;

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic the state shows on; when none is set, the first graphic on the same object at creation.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (ReferenceEquals(targetGraphic, value)) return;
            if (targetGraphic is not null && ReferenceEquals(targetGraphic.tintedBy, this)) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value is not null) value.tintedBy = this;
        }
    }

    public bool IsPointerInside => pointerInside;

    /// <summary>The left button went down on this control and has not been released.</summary>
    public bool IsPressed => pointerDown;

    public bool IsSelected => selected;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (selected) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The factor the target graphic's colour is multiplied by now (white unless the transition is a tint).</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition != Transition.ColorTint) return Color.White;
            var c = Colors;
            return c.For(CurrentState) * c.ColorMultiplier;
        }
    }

    /// <summary>The sprite the target image shows now under a sprite swap, or null for its own.</summary>
    public Sprite? CurrentSwapSprite => Transition == Transition.SpriteSwap ? SpriteState.For(CurrentState) : null;

    /// <summary>The own switch and every enclosing canvas group allow interaction (up to a group that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        if (!IsAttached) return true;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.Active)
                {
                    if (!g.Interactable) return false;
                    if (g.IgnoreParentGroups) stop = true;
                }
            }
            if (stop) break;
        }
        return true;
    }

    /// <summary>Makes this the selected object of the UI.</summary>
    public void Select()
    {
        if (IsAttached) GameObject.world?.Ui.SetSelected(GameObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) pointerDown = false;
    }

    public virtual void OnSelect(PointerEventData eventData) => selected = true;

    public virtual void OnDeselect(PointerEventData eventData) => selected = false;

    internal override void EngineAwake()
    {
        if (targetGraphic is null) TargetGraphic = GameObject.GetComponent<Graphic>();
        else targetGraphic.tintedBy = this;
    }

    internal override void EngineDisable()
    {
        pointerInside = pointerDown = false;
        if (selected) GameObject.world?.Ui.SetSelected(null);
        selected = false;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        pointerInside = pointerDown = selected = false;
    }
}
