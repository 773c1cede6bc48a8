using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>
/// Toggles the ad inspector overlay with F3, in whatever scene is loaded: it lives on the ad controller's object,
/// which survives every load. One inspector answers the key; a copy on a duplicate controller stays idle.
/// </summary>
public sealed class AdInspector : Behaviour
{
    public KeyCode toggleKey = KeyCode.F3;

    private static AdInspector? active;

    private AdInspectorOverlay? overlay;

    /// <summary>The overlay is in the world's overlay list.</summary>
    public bool IsShown => overlay is not null && World.Current is { } w && w.Overlays.Contains(overlay);

    public AdInspectorOverlay? Overlay => overlay;

    protected override void OnEnable()
    {
        if (active == null) active = this;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(active, this))
        {
            if (active != null) return;
            active = this;
        }
        if (Input.GetKeyDown(toggleKey)) Toggle();
    }

    public void Toggle()
    {
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        var world = World.Current;
        if (world is null || IsShown) return;
        overlay ??= new AdInspectorOverlay(world);
        overlay.Refresh();
        var list = world.Overlays;
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > overlay.Order) i--;
        list.Insert(i, overlay);
    }

    public void Hide()
    {
        if (overlay is not null) World.Current?.Overlays.Remove(overlay);
    }

    protected override void OnDisable()
    {
        Hide();
        if (ReferenceEquals(active, this)) active = null;
    }
}
