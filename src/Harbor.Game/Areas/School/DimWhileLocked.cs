using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Shows a button as locked while its button behaviour is switched off (a book that cannot be bought yet): its
/// face and words at <see cref="LockedAlpha"/>, full again once the behaviour is switched on.
/// </summary>
public sealed class DimWhileLocked : Behaviour
{
    public const float LockedAlpha = 0.45f;

    private Button? button;
    private CanvasGroup? group;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        if (button == null || group == null) return;
        float alpha = button.Enabled ? 1f : LockedAlpha;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
