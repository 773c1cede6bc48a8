using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>The settings' full-screen switch: shows the window's state when shown, and asks the host to change it.</summary>
public sealed class ScreenModeToggle : Behaviour
{
    public Toggle? toggle;

    protected override void OnEnable()
    {
        if (toggle != null) toggle.SetIsOnWithoutNotify(Screen.FullScreen);
    }

    /// <summary>Bound to the toggle's value change.</summary>
    public void SetFullScreen(bool on)
    {
        if (Screen.FullScreen == on) return;
        Screen.FullScreen = on;
        Log.Info(on ? "Full screen on" : "Full screen off");
    }
}
