namespace Harbor.Engine;

/// <summary>
/// Fades and gates a whole UI subtree: alpha multiplies into every graphic beneath (nested groups multiply), a
/// non-interactable group makes every control beneath non-interactable, and a group that does not block raycasts
/// lets the pointer through its graphics to whatever lies below. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true, ignoreParentGroups;

    /// <summary>0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            OwnerWorld?.Ui.MarkHitDirty();
        }
    }

    /// <summary>True: groups further up do not apply beneath this one.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            OwnerWorld?.Ui.MarkHitDirty();
        }
    }

    internal bool Active => Enabled && !destroyed && IsAttached && GameObject.activeInHierarchy;
}
