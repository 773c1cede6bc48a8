using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// A panel of a screen as the keyboard sees it: while it is the top-most open panel, Enter presses
/// <see cref="confirm"/> (the focused default, ringed) and Esc presses <see cref="back"/>.
/// </summary>
public sealed class KeyPanel
{
    public GameObject? panel;
    public Button? confirm;
    public Button? back;

    public KeyPanel() { }

    public KeyPanel(GameObject? panel, Button? confirm, Button? back)
    {
        this.panel = panel;
        this.confirm = confirm;
        this.back = back;
    }
}
