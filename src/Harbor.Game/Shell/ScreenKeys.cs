using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The keyboard on a screen: Esc is Back and Enter confirms the focused default, both for the top-most open panel
/// of <see cref="panels"/> (the last one in the list whose object is shown). The default button of that panel
/// shows its focus ring (a child named <see cref="FocusRingName"/>). Keys do nothing while a modal dialog or a
/// full-screen ad has the screen.
/// </summary>
public sealed class ScreenKeys : Behaviour
{
    /// <summary>Lowest first: a panel later in the list covers the ones before it.</summary>
    public KeyPanel[] panels = [];

    public const string FocusRingName = "Focus";

    private int ringed = -2;

    protected override void Update()
    {
        int top = TopPanel();
        if (top != ringed) Ring(top);
        if (top < 0 || World.Current is not { } world || world.Ui.Blocked) return;
        var entry = panels[top];
        if (Input.GetKeyDown(KeyCode.Escape)) Press(entry.back);
        else if (Input.GetKeyDown(KeyCode.Return)) Press(entry.confirm);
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

    private void Ring(int top)
    {
        ringed = top;
        for (int i = 0; i < panels.Length; i++)
        {
            var confirm = panels[i].confirm;
            if (confirm == null) continue;
            var ring = confirm.Transform.Find(FocusRingName);
            ring?.GameObject.SetActive(i == top);
        }
    }
}
