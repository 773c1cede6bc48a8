using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The keyboard on a screen: Esc is Back and Enter confirms the focused default, both for the top-most open panel
/// of <see cref="panels"/> (the last one in the list whose object is shown). A panel without a fixed default
/// confirms its first shown button that can be pressed (the daily reward: today's). The default button of the top
/// panel shows its focus ring (a child named <see cref="FocusRingName"/>). Keys do nothing while a modal dialog
/// or a full-screen ad has the screen.
/// </summary>
public sealed class ScreenKeys : Behaviour
{
    /// <summary>Lowest first: a panel later in the list covers the ones before it.</summary>
    public KeyPanel[] panels = [];

    public const string FocusRingName = "Focus";

    private Button? ringed;

    protected override void Update()
    {
        int top = TopPanel();
        var confirm = top < 0 ? null : Confirm(panels[top]);
        if (!ReferenceEquals(confirm, ringed)) Ring(confirm);
        if (top < 0 || World.Current is not { } world || world.Ui.Blocked) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Press(panels[top].back);
        else if (Input.GetKeyDown(KeyCode.Return)) Press(confirm);
    }

    /// <summary>The button Enter presses on <paramref name="entry"/>'s panel.</summary>
    public static Button? Confirm(KeyPanel entry)
    {
        if (entry.confirm != null) return entry.confirm;
        return entry.panel != null ? FirstPressable(entry.panel.Transform) : null;
    }

    private static Button? FirstPressable(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<Button>() is { } b && b.IsInteractable()) return b;
            if (FirstPressable(child.Transform) is { } found) return found;
        }
        return null;
    }

    /// <summary>Index of the top-most shown panel; -1 when none is.</summary>
    public int TopPanel()
    {
        for (int i = panels.Length - 1; i >= 0; i--)
            if (panels[i].panel is { } p && p != null && p.ActiveInHierarchy) return i;
        return -1;
    }

    private static void Press(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable()) return;
        button.OnClick.Invoke();
    }

    private void Ring(Button? confirm)
    {
        if (ringed != null) ringed.Transform.Find(FocusRingName)?.GameObject.SetActive(false);
        ringed = confirm;
        if (confirm != null) confirm.Transform.Find(FocusRingName)?.GameObject.SetActive(true);
    }
}
